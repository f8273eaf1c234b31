using Letterlight.Platform.Hosting;

namespace Letterlight.Testing;

/// <summary>Frame stepping for flows that wait on real sockets: frames go on, a little real time passes between them.</summary>
public static class HostWaits
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Runs frames until the condition holds while a real request is under way: each frame gives the
    /// loopback server a moment, so the frame budget is not spent before the reply can arrive.
    /// </summary>
    public static void RunUntilReplied(this HeadlessHost h, Func<bool> condition, string what) => h.RunUntilReal(condition, what);

    public static void RunUntilReal(this HeadlessHost host, Func<bool> condition, string what, Action? eachFrame = null)
    {
        var until = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (until.Elapsed > Deadline)
                Assert.Fail($"never became true: {what}\n--- screen ---\n{host.Dump()}");
            host.Step();
            eachFrame?.Invoke();
            Thread.Sleep(1);
        }
    }
}
