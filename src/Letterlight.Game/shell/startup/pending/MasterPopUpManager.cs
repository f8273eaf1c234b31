/*
 * Answers popup and top-bar requests with a log line only, so callers such as the intro can run
 * without anything being drawn.
 */
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Shell;

/// <summary>Stand-in of the popup manager (see README.md in this folder): logs what it is asked to open.</summary>
public sealed class MasterPopUpManager : Singleton<MasterPopUpManager>
{
    public void setTopUI(bool _GoldBar, bool _FreeCharge, bool _backBtn, bool _title, bool _bg) =>
        Log.Debug($"MasterPopUpManager setTopUI : {_GoldBar} {_FreeCharge} {_backBtn} {_title} {_bg}");

    public void openToastpopup(string message) => Log.Info($"MasterPopUpManager openToastpopup : {message}");

    /// <summary>
    /// Only mes is logged: del is not invoked, so no caller may wait for it to go on.
    /// </summary>
    public void openOkpopup(string mes, Action? del, string btnText, bool isWait) =>
        Log.Info($"MasterPopUpManager openOkpopup : {mes}");

    public void openSettingpopup() => Log.Info("MasterPopUpManager openSettingpopup");

    public void openGoldrewardpopup(string tag, string iconName, string name, string detail, bool isWait) =>
        Log.Info($"MasterPopUpManager openGoldrewardpopup : {tag} / {iconName} / {name} / {detail}");
}
