using Letterlight.Game.Progression;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Collection;

/// <summary>An album picture over the whole screen; a tap shows or hides its buttons; "read" replays its story without moving progress.</summary>
public sealed class albumillustpopup : IllustViewerLayer, IPopUpSetup<PopUpArgs.Albumillust>
{
    public GameObject? readBtn;
    public albumManager.AlbumType storyType { get; private set; } = albumManager.AlbumType.SpecialDate;
    public int boyIdx { get; private set; }

    public void Setup(PopUpArgs.Albumillust args)
    {
        var type = args.type is albumManager.AlbumType t ? t : (albumManager.AlbumType)(-1);
        setAlbumillustpopup(args.resName, type, args.bIdx, args.deActives);
    }

    public void setAlbumillustpopup(string resName, albumManager.AlbumType type, int bIdx, IReadOnlyList<GameObject>? deActives)
    {
        storyType = type;
        boyIdx = bIdx;
        ShowIllust(resName, deActives, Illust.ResType.illust);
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
