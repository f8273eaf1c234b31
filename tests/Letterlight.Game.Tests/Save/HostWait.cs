using Letterlight.Platform.Hosting;

namespace Letterlight.Game.Tests.Save;

public static class HostWait
{
    /// <summary>
    /// Runs frames until the condition holds while a real request is under way: each frame gives the
    /// loopback server a moment, so the frame budget is not spent before the reply can arrive.
    /// </summary>
    public static void RunUntilReplied(this HeadlessHost h, Func<bool> condition, string what) =>
        h.RunUntil(() =>
        {
            if (condition())
                return true;
            Thread.Sleep(1);
            return false;
        }, what, timeoutSeconds: 600);
}
