/*
 * Steps a world by hand and records events received by name, so tests control time exactly.
 */
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Tests.Animation;

internal static class Frames
{
    public const float Dt = 1f / 45;

    /// <summary>
    /// Each frame is one Update closed by EndFrame; a count of zero runs none.
    /// </summary>
    public static void Run(this GameWorld world, int count, float dt = Dt)
    {
        for (var i = 0; i < count; i++)
        {
            world.Update(dt);
            world.EndFrame();
        }
    }
}

/// <summary>Records the animation events the animated object receives by name.</summary>
internal sealed class EventRecorder : Component
{
    public List<string> Calls { get; } = [];

    public void Hit(string name) => Calls.Add(name);

    public void OnEnd() => Calls.Add("OnEnd");
}
