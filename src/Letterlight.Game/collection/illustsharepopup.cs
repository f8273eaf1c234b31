using System.Collections;
using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Collection;

/// <summary>
/// An illustration or minicut over the whole screen. A tap shows or hides its buttons (close, share with its
/// reward label). The share button shows until the picture has been viewed here once: closing records it.
/// </summary>
public sealed class illustsharepopup : IllustViewerLayer, IPopUpSetup<PopUpArgs.IllustShare>
{
    /// <summary>One share text: the picture it is for, its share picture (in "share") and the text.</summary>
    public sealed class IllustShareMent
    {
        public string imgName = "";
        public string shareImg = "";
        public string shareMent = "";
    }

    public const int rewardGold = 300;

    /// <summary>How long the share button stays locked after a tap.</summary>
    public const float ShareLockSeconds = 1f;

    public GameObject? twitBtn;
    public Label? shareRewardLabel;
    public bool isSharing { get; private set; }

    /// <summary>Kept for callers that know the popup by its picture.</summary>
    public string ResName => illustName;

    public static string commonDataPath => TransLanguageManager.dataPath + "xml/data/sns/";

    /// <summary>The share texts by picture name, read on first use.</summary>
    public static Dictionary<string, IllustShareMent> ShareMentDict
    {
        get
        {
            var kept = GameWorld.Current.Services.Get<AlbumProfiles>();
            if (kept.shareMents == null)
            {
                kept.shareMents = [];
                foreach (var m in XmlParser.Read<IllustShareMent>(commonDataPath + "illust_share_ment", false, false))
                    kept.shareMents.TryAdd(m.imgName, m);
            }
            return kept.shareMents;
        }
    }

    public void Setup(PopUpArgs.IllustShare args)
    {
        var type = args.resType is Illust.ResType t ? t : Illust.ResType.illust;
        setIllustSharePopUp(args.resName, args.deActives, type);
    }

    public void setIllustSharePopUp(string resName, IReadOnlyList<GameObject>? deActives, Illust.ResType resType)
    {
        _ = ShareMentDict;
        ShowIllust(resName, deActives, resType);
        twitBtn?.SetActive(!DataTable.Instance.SharedIllust.ContainsItem(illustName));
        if (shareRewardLabel != null)
            shareRewardLabel.Text = "+" + rewardGold.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnScreenTouch()
    {
        base.OnScreenTouch();
        baseObj.Instance.playBtnSound();
    }

    public void twitBtnClick()
    {
        if (isSharing)
            return;
        isSharing = true;
        baseObj.Instance.playBtnSound();
        StartCoroutine(UnlockLater());
        ShareTwit();
    }

    private IEnumerator UnlockLater()
    {
        yield return new WaitForSeconds(ShareLockSeconds);
        unlockShare();
    }

    public void unlockShare() => isSharing = false;

    /// <summary>The picture's share picture and text, handed to the posting service (which grants nothing).</summary>
    public void ShareTwit()
    {
        if (!ShareMentDict.TryGetValue(illustName, out var ment))
        {
            Log.Error($"[vorn] illustsharepopup ShareTwit error : no share text for {illustName}");
            return;
        }
        var picture = StoryPictures.Load("share", ment.shareImg);
        var file = picture == null ? null : World.Services.Get<ResourceManager>().Resolve(picture.Path, [".png"]);
        if (picture == null || file == null)
        {
            Log.Error($"[vorn] illustsharepopup ShareTwit error : no share picture {ment.shareImg}");
            return;
        }
        var poster = World.Services.Get<ITwitterManager>();
        if (poster is TwitterManager desktop)
            desktop.PictureName = illustName;
        byte[] png;
        try
        {
            png = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[vorn] illustsharepopup ShareTwit error : {ment.shareImg} cannot be read : {e.Message}");
            return;
        }
        poster.TwitterPostSend(ment.shareMent, new SharePicture(picture.Width, picture.Height, png));
    }

    /// <summary>The reward of a post that went out; nothing calls it, as posting reports to nobody.</summary>
    public void OnShared()
    {
        Economy.GoldManager.gainGold(rewardGold, true);
        var shared = DataTable.Instance.SharedIllust;
        if (!shared.ContainsItem(illustName))
            shared.addItem(illustName);
        var words = TransLanguageManager.Instance;
        MasterPopUpManager.Instance.openToastpopup(string.Format(CultureInfo.InvariantCulture, "+{0} {1}", rewardGold, words.getTranslateText("GOLD")));
        twitBtn?.SetActive(false);
    }

    public void CloseClick() => EndLayer();

    /// <summary>Records the picture as seen here, then closes.</summary>
    public override void Close()
    {
        var shared = DataTable.Instance.SharedIllust;
        if (illustName.Length > 0 && !shared.ContainsItem(illustName))
            shared.addItem(illustName);
        base.Close();
    }
}
