using System.Collections;
using Letterlight.Game.Progression;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Collection;

/// <summary>An album picture over the whole screen; a tap shows or hides its buttons; "read" replays its story without moving progress.</summary>
public sealed class albumillustpopup : mLayer, IPopUpSetup<PopUpArgs.Albumillust>
{
    public const float AppearSeconds = 0.4f;

    public GameObject? btns;
    public GameObject? readBtn;
    public Illust? illust;
    public string illustName { get; private set; } = "";
    public albumManager.AlbumType storyType { get; private set; } = albumManager.AlbumType.SpecialDate;
    public int boyIdx { get; private set; }

    public void Setup(PopUpArgs.Albumillust args)
    {
        var type = args.type is albumManager.AlbumType t ? t : (albumManager.AlbumType)(-1);
        setAlbumillustpopup(args.resName, type, args.bIdx, args.deActives);
    }

    public void setAlbumillustpopup(string resName, albumManager.AlbumType type, int bIdx, IReadOnlyList<GameObject>? deActives)
    {
        illustName = resName ?? "";
        storyType = type;
        boyIdx = bIdx;
        if (illust == null)
            return;
        illust.setIllustPopUp(illustName, OnScreenTouch, Illust.ResType.illust);
        illust.deActives.Clear();
        if (deActives != null)
            illust.deActives.AddRange(deActives);
    }

    public override void StartLayer()
    {
        base.StartLayer();
        StartCoroutine(Appear());
    }

    private IEnumerator Appear()
    {
        yield return new WaitForSeconds(AppearSeconds);
        illust?.AppearEnd();
    }

    public void OnScreenTouch()
    {
        if (btns != null)
            btns.SetActive(!btns.ActiveSelf);
    }

    /// <summary>Replays the picture's story over the album; no end handler runs, so progress stays.</summary>
    public void readBtnClick()
    {
        switch (storyType)
        {
            case albumManager.AlbumType.Ending:
                new boyselectManager.Logic { isAlbum = true }.goEndingStory(boyIdx);
                break;
            case albumManager.AlbumType.SpecialDate:
                new datemapManager.Logic { isAlbum = true }.goDateStory(datemapManager.DateType.Special, boyIdx);
                break;
            default:
                Log.Error("[vorn] albumillustpopup readBtnClick storyType error. type : " + storyType);
                break;
        }
        baseObj.Instance.playBtnSound();
    }

    public void CloseClick() => EndLayer();
}
