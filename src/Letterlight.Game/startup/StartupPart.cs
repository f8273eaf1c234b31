using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Startup.Layouts;

namespace Letterlight.Game.Startup;

/// <summary>The start-up screens: the permission notice, the intro and the title with its daily attendance.</summary>
public static class StartupPart
{
    /// <summary>Every translation key the start-up screens show.</summary>
    public static readonly IReadOnlyList<string> TextKeys =
    [
        "PERMISSION_TITLE", "PERMISSION_MENT_1", "PERMISSION_MENT_2", "PERMISSION_TOUCH",
        "TITLE_START", "TITLE_ALBUM", "TITLE_PUZZLE", "TITLE_EVENT", "TITLE_COUPON", "TITLE_SETTING",
        "COMMON_COMING_SOON", "RESOURCE_PROGRESS", "RESOURCE_NONE", "ATTEND_REWARD_TITLE", "ATTEND_REWARD_MENT", "GOLD",
    ];

    public static GamePart Declare() => new GamePart("startup")
        .Service(_ => new StartupState())
        .Scene(SceneList.permission, PermissionLayout.Build)
        .Scene(SceneList.intro, IntroLayout.Build)
        .Scene(SceneList.main, TitleLayout.Build)
        .Texts(TextKeys)
        // The title's buttons lead into these.
        .Need<IStoryStart>()
        .Need<ICouponScreen>()
        .Need<IGoldChargeScreen>()
        .Need<DataTable>()
        .Need<TimeManager>()
        .Need<AdvancedBundleManager>()
        .Need<MasterPopUpManager>();
}
