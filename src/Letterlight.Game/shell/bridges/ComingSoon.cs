using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Content;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Shell.Bridges;

/// <summary>What a button whose screen is not in this build does: a log line and a short toast.</summary>
public static class ComingSoon
{
    public const string TextKey = "COMMON_COMING_SOON";

    /// <param name="who">Class and operation that was asked, for the log.</param>
    /// <param name="what">The screen that is missing, for the log.</param>
    public static void Show(string who, string what)
    {
        Log.Info($"{who} : {what} is not built yet");
        MasterPopUpManager.Instance.openToastpopup(TransLanguageManager.Instance.getTranslateText(TextKey));
    }
}
