using System.Diagnostics;
using Letterlight.Platform.Hosting;

namespace Letterlight.Desktop;

/// <summary>Runs frames at the host's target rate, sleeping out the rest of each frame.</summary>
internal static class FrameLoop
{
    public static void Run(GameHost host)
    {
        var watch = Stopwatch.StartNew();
        var next = 0.0;
        while (!host.QuitRequested)
        {
            host.RunFrame();
            var period = 1.0 / Math.Max(1, host.TargetFrameRate);
            next += period;
            var now = watch.Elapsed.TotalSeconds;
            if (next < now - period)
                next = now; // fell behind (a stall): do not race to catch up
            var wait = next - now;
            if (wait > 0)
                Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
    }
}
