/*
 * Declares the popups as one game part. Declare finds or creates the popup manager as a service,
 * pairs template paths with the builders in the layouts namespace, and lists the texts and the
 * services the part needs.
 */
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Popups.Layouts;

namespace Letterlight.Game.Shell.Popups;

/// <summary>The popup manager and the common popups' templates ("PopUp/" + name).</summary>
public static class PopupsPart
{
    /// <summary>
    /// Declare writes these names out again and does not read this list, so a new template has to
    /// be added in both places.
    /// </summary>
    public static readonly IReadOnlyList<string> Templates =
        ["okpopup", "okcancelpopup", "nogoldpopup", "settingpopup", "announcepopup", "loadingpopup", "goldrewardpopup", "couponrewardpopup"];

    /// <summary>
    /// The setting popup takes two steps: the context gives the policy address, and the returned
    /// function then builds under a parent.
    /// </summary>
    public static GamePart Declare() => new GamePart("popups")
        .Service(c => c.World.FindOrCreate<MasterPopUpManager>())
        .Template(Path("okpopup"), MessagePopupLayouts.Ok)
        .Template(Path("okcancelpopup"), MessagePopupLayouts.OkCancel)
        .Template(Path("nogoldpopup"), MessagePopupLayouts.NoGold)
        .Template(Path("settingpopup"), c => parent => SettingPopupLayout.Build(parent, c.Settings.PolicyUrl))
        .Template(Path("announcepopup"), AnnouncePopupLayout.Build)
        .Template(Path("loadingpopup"), LoadingPopupLayout.Build)
        .Template(Path("goldrewardpopup"), RewardPopupLayout.Gold)
        .Template(Path("couponrewardpopup"), RewardPopupLayout.Coupon)
        .Texts(["CONFIRM", "CANCEL", "LOADING", "NOGOLD_TEXT", "COMMON_CELEBRATE", "SETTING_TITLE", "SETTING_BGM", "SETTING_SFX",
            "SETTING_NAME", "SETTING_CLOUD_UPLOAD", "SETTING_PRIVACY", .. PopupKeys.ReadingKeys])
        .Need<DataTable>()
        .Need<CloudSaveManager>()
        .Need<LanguageState>();

    private static string Path(string name) => MasterPopUpManager.TemplateFolder + name;
}
