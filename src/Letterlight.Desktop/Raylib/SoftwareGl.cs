using System.Runtime.InteropServices;

namespace Letterlight.Desktop.Raylib;

/// <summary>
/// Mesa's software renderer (llvmpipe) starts one drawing thread per core. The canvas redraws only what
/// changed, so each frame's work is small, and waking that many threads costs more than the drawing:
/// one thread draws the same frames with much less CPU. Set before the window's GL context is made;
/// a value the player set is kept. Other GL drivers ignore it.
/// </summary>
internal static partial class SoftwareGl
{
    public const string ThreadsVariable = "LP_NUM_THREADS";
    public const int Threads = 1;

    public static void Configure()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) != null)
            return;
        // Mesa reads the process environment of the C library, which Environment.SetEnvironmentVariable does not change.
        _ = setenv(ThreadsVariable, Threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
