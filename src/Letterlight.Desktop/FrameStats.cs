/*
 * Turns running totals from the backend and the process into per-second rates: FrameLoop calls
 * Tick after each frame with its stopwatch time, and the fields hold the totals as of the last
 * report.
 */
using System.Diagnostics;
using Letterlight.Desktop.Raylib;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Desktop;

/// <summary>Every 5 seconds: frames shown, canvas pixels drawn and CPU used, per second (for measuring, not for play).</summary>
internal sealed class FrameStats(RaylibBackend backend)
{
    private const double Period = 5;
    private double _since;
    private long _presented;
    private long _pixels;
    private TimeSpan _cpu = Process.GetCurrentProcess().TotalProcessorTime;

    public void Tick(double now)
    {
        if (now - _since < Period)
            return;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var secs = now - _since;
        // Dividing by the real elapsed time keeps rates right when a tick comes late. CPU time
        // adds up over cores, so 7.5 s used in 5 s prints 150%.
        Log.Info($"FrameStats : {(backend.Presented - _presented) / secs:0.0} frames/s shown, "
            + $"{(backend.DrawnPixels - _pixels) / secs / 1e6:0.00} Mpx/s drawn, {(cpu - _cpu).TotalSeconds / secs * 100:0}% CPU, "
            + $"{Environment.WorkingSet / 1048576} MiB resident, {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576} MiB managed heap, {backend.TextureBytes / 1048576} MiB textures");
        (_since, _presented, _pixels, _cpu) = (now, backend.Presented, backend.DrawnPixels, cpu);
    }
}
