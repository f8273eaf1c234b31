using System.Diagnostics;
using Letterlight.Platform.Hosting;

namespace Letterlight.Desktop;

/// <summary>Runs frames at the host's target rate, sleeping out the rest of each frame.</summary>
internal static class FrameLoop
{
    private static bool _reported;

    // Benchmarks read this line: time from process start to the first frame on screen.
    private static void ReportFirstFrame()
    {
        _reported = true;
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var ms = (DateTime.UtcNow - started).TotalMilliseconds;
        Letterlight.Platform.Diagnostics.Log.Info($"DesktopProgram first frame presented {ms:0} ms after process start");
    }

    /// <summary>Seconds between checks whether pictures came and went, after which the C heap is trimmed.</summary>
    private const double TrimCheckSeconds = 1;

    public static void Run(GameHost host, Func<long>? textureChanges = null, FrameStats? stats = null)
    {
        var trimmedAt = 0.0;
        var changesAtTrim = textureChanges?.Invoke() ?? 0;
        var watch = Stopwatch.StartNew();
        var next = 0.0;
        while (!host.QuitRequested)
        {
            host.RunFrame();
            stats?.Tick(watch.Elapsed.TotalSeconds);
            if (textureChanges != null && watch.Elapsed.TotalSeconds - trimmedAt > TrimCheckSeconds)
            {
                // Once a second at most, and only when pictures came and went (a scene change): about a millisecond.
                trimmedAt = watch.Elapsed.TotalSeconds;
                var changes = textureChanges();
                if (changes != changesAtTrim)
                {
                    changesAtTrim = changes;
                    NativeHeap.Trim();
                    RendererCompilerPages.Release();
                }
            }
            if (host.PresentedFrames == 1 && !_reported)
                ReportFirstFrame();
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
