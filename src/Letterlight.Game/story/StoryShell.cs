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

    /// <summary>Pays gold; the callback runs (before the gold is taken) only with enough gold.</summary>
    public static void LoseGold(int gold, Action callback, bool isSound) => Missing("loseGold");

    /// <summary>The pay-choice item of a man: its id and price, or null.</summary>
    public static (string Id, int Price)? PayChoiceItem(int boyIdx)
    {
        Missing("payChoiceData");
        return null;
    }

    /// <summary>The answer-hint item id of a man, or null.</summary>
    public static string? AnswerItem(int boyIdx)
    {
        Missing("answerData");
        return null;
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
        Missing("nm_date_minicut");
        return null;
    }

    /// <summary>Keeps a closing popup on screen while the story fades out (its close leaves it alone).</summary>
    public static void KeepOnScreen(BCLayer layer) => Missing("dontClose");

    /// <summary>Changes a stage character's expression.</summary>
    public static void SetFace(Letterlight.Platform.Objects.GameObject character, int face) => Missing("setFace");

    /// <summary>Puts the masked man's mask on or off.</summary>
    public static void SetMask(Letterlight.Platform.Objects.GameObject character, bool masked) => Missing("setMask");
}
