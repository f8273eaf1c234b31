using Letterlight.Game.Shell;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Services;

/// <summary>
/// When the live services run: at start the grants a stopped game left half-applied are finished (before
/// any screen can move gold) and the user id is asked for; each time the title screen opens, the coupons
/// and events waiting for the server are sent again and the current events are checked.
/// </summary>
public static class LiveServices
{
    public static void Start(GameContext context)
    {
        var world = context.World;
        world.Services.Get<RewardGranter>().FinishInterrupted();
        var id = world.Services.Get<CouponID>();
        var stack = world.Services.Get<BCSceneManager>();
        stack.SceneChageEnd += scene =>
        {
            if (scene == nameof(SceneList.main))
                OnTitle(world);
        };
        // An id that came late (the servers were still starting) catches up on what the title would have done.
        id.IdArrived += () =>
        {
            if (stack.SceneCount() > 0 && stack.CurrentScene().name == nameof(SceneList.main))
                OnTitle(world);
        };
        id.Begin();
    }

    public static void OnTitle(GameWorld world)
    {
        var id = world.Services.Get<CouponID>();
        if (!id.HasServer)
            return;
        world.Services.Get<CouponManager>().ResumePending();
        world.Services.Get<TimeEventManager>().ResumePending();
        world.Services.Get<TimeEventManager>().CheckEvent();
    }
}
