using Letterlight.Game.Content;
using Letterlight.Game.Save.mClass;
using Letterlight.Game.Shell;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Story;

/// <summary>
/// Where the story reaches the popups, the wallet and the shop. Each call says plainly when the
/// service it needs is not there (logged, false or nothing), so the story can go on without it.
/// </summary>
internal static class StoryShell
{
    private static void Missing(string what) => Log.Error($"[vorn] StoryShell {what} error : not available");

    public static bool UseSkipDebug => false;

    public static void SetTopUI(bool goldBar, bool freeCharge, bool backBtn, bool title, bool bg) => Missing("setTopUI");

    /// <summary>The OK/Cancel question; false when it could not be shown.</summary>
    public static bool OpenOkCancel(string message, Action? ok, string okText, string cancelText, Action? cancel)
    {
        Missing("openOkCancelPopUp");
        return false;
    }

    public static void OpenAnswerBuy() => Missing("openAnswerbuypopup");

    /// <summary>Opens the minicut popup; false when it could not (the caller goes on at once).</summary>
    public static bool OpenMinicut(string imgName, Action onClose)
    {
        Missing("openMinicutpopup");
        return false;
    }

    public static void OpenProfile(int chIdx) => Missing("openProfilepopup");

    public static void OpenIllustShare(string resName, Illust.ResType type) => Missing("openIllustSharePopUp");

    /// <summary>The minicut a man's paid normal-date choice unlocks, or null.</summary>
    public static string? NormalDateMinicut(int boyIdx)
    {
        var list = XmlParser.Read<SingleString>(TransLanguageManager.dataPath + "xml/data/datemap/nm_date_minicut", false, false);
        if (boyIdx >= 0 && boyIdx < list.Count && list[boyIdx].ment.Length > 0)
            return list[boyIdx].ment;
        Log.Error($"[vorn] DialogueManager nm_date_minicut error : no minicut for the man {boyIdx}");
        return null;
    }

    /// <summary>Keeps a closing popup on screen while the story fades out (its close leaves it alone).</summary>
    public static void KeepOnScreen(BCLayer layer) => Missing("dontClose");
}
