using Letterlight.Game.Shell;
using Letterlight.Platform.Hosting;

namespace Letterlight.Game.Startup.Layouts;

/// <summary>The start-up scenes: the permission notice, the intro and the title screen.</summary>
public static class StartupLayouts
{
    /// <summary>Every translation key the start-up screens show.</summary>
    public static readonly IReadOnlyList<string> TextKeys =
    [
        "PERMISSION_TITLE", "PERMISSION_MENT_1", "PERMISSION_MENT_2", "PERMISSION_TOUCH",
        "TITLE_START", "TITLE_ALBUM", "TITLE_PUZZLE", "TITLE_EVENT", "TITLE_COUPON", "TITLE_SETTING",
        "COMMON_COMING_SOON", "RESOURCE_PROGRESS", "RESOURCE_NONE", "ATTEND_REWARD_TITLE", "ATTEND_REWARD_MENT", "GOLD",
    ];

    public static void Register(GameHost host)
    {
        host.Scenes.Register(nameof(SceneList.permission), PermissionLayout.Build);
        host.Scenes.Register(nameof(SceneList.intro), IntroLayout.Build);
        host.Scenes.Register(nameof(SceneList.main), TitleLayout.Build);
    }
}
