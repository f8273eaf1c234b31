/*
 * Registers the popup builders with a host's resources, under the manager's template folder.
 * Register first reads the policy server's address and then ties each path to a function that
 * builds the popup under a given parent.
 */
using Letterlight.Platform.Hosting;

namespace Letterlight.Game.Shell.Popups.Layouts;

/// <summary>Registers the common popup templates ("PopUp/" + name) with the host's resources.</summary>
public static class PopupLayouts
{
    public static readonly IReadOnlyList<string> Templates =
        ["okpopup", "okcancelpopup", "nogoldpopup", "settingpopup", "announcepopup", "loadingpopup", "goldrewardpopup", "couponrewardpopup"];

    /// <param name="environment">Where settings are read (the policy server's address); the process environment when null.</param>
    public static void Register(GameHost host, Func<string, string?>? environment = null)
    {
        // A caller can pass its own lookup, for example one that returns a fixed address, and
        // leave the process environment untouched.
        environment ??= Environment.GetEnvironmentVariable;
        // Read once per call and captured by the setting popup's builder below, so a later change
        // of the variable does not reach popups built afterwards.
        var policyBaseUrl = environment(PrivacyPolicy.BaseUrlVariable);
        var resources = host.Resources;
        resources.RegisterPrefab(Path("okpopup"), MessagePopupLayouts.Ok);
        resources.RegisterPrefab(Path("okcancelpopup"), MessagePopupLayouts.OkCancel);
        resources.RegisterPrefab(Path("nogoldpopup"), MessagePopupLayouts.NoGold);
        resources.RegisterPrefab(Path("settingpopup"), parent => SettingPopupLayout.Build(parent, policyBaseUrl));
        resources.RegisterPrefab(Path("announcepopup"), AnnouncePopupLayout.Build);
        resources.RegisterPrefab(Path("loadingpopup"), LoadingPopupLayout.Build);
        resources.RegisterPrefab(Path("goldrewardpopup"), RewardPopupLayout.Gold);
        resources.RegisterPrefab(Path("couponrewardpopup"), RewardPopupLayout.Coupon);
    }

    private static string Path(string name) => MasterPopUpManager.TemplateFolder + name;
}
