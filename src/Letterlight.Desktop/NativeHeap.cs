using System.Runtime.InteropServices;

namespace Letterlight.Desktop;

/// <summary>
/// The C library's heap, where the software renderer keeps textures and where pictures are decoded.
/// Decoding a scene's pictures leaves large free blocks behind in the heaps of several threads, which
/// the C library keeps; giving them back after pictures came and went keeps the game's memory near
/// what it uses. Only on Linux with glibc; elsewhere nothing happens.
/// </summary>
internal static partial class NativeHeap
{
    private const int M_ARENA_MAX = -8;
    private const int M_MMAP_THRESHOLD = -3;

    /// <summary>Blocks at least this large get pages of their own, given back as soon as they are freed.</summary>
    public const int MapThreshold = 128 * 1024;
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Fewer heaps for the drawing threads (each keeps its own free blocks), and a fixed threshold for
    /// pages of their own: by default the C library raises it to the largest block freed so far, so after
    /// the first picture came and went every decoded picture and texture lands inside the heap, where
    /// the holes it leaves are kept.
    /// </summary>
    public static void Configure()
    {
        if (_unavailable)
            return;
        try
        {
            _ = mallopt(M_ARENA_MAX, 2);
            _ = mallopt(M_MMAP_THRESHOLD, MapThreshold);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    /// <summary>Returns the free memory of every heap to the system.</summary>
    public static void Trim()
    {
        if (_unavailable)
            return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
