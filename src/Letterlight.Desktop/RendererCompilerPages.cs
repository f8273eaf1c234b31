using System.Globalization;
using System.Runtime.InteropServices;

namespace Letterlight.Desktop;

/// <summary>
/// Mesa's software renderer compiles its shaders with LLVM, and each compile touches tens of megabytes of
/// LLVM's code, which then stays resident though it runs again only when a new shader is needed. Those
/// pages are the library file's own and never written, so they can be let go and are read back from the
/// file (the page cache, as a rule) on the next compile. Only code mappings ("r-xp") are let go: data
/// pages, relocated ones included, are left alone. Only on Linux; a machine without LLVM loaded has
/// nothing to let go.
/// </summary>
internal static partial class RendererCompilerPages
{
    private const int MADV_DONTNEED = 4;
    private const string MapsFile = "/proc/self/maps";
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Lets LLVM's resident code pages go; the number of bytes of code advised.</summary>
    public static long Release()
    {
        if (_unavailable)
            return 0;
        long advised = 0;
        try
        {
            foreach (var line in File.ReadLines(MapsFile))
            {
                if (CodeRange(line) is not var (start, length))
                    continue;
                if (madvise((nint)start, (nuint)length, MADV_DONTNEED) == 0)
                    advised += length;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
        return advised;
    }

    /// <summary>The range of a line of the maps file that maps LLVM's code, else null.</summary>
    internal static (ulong Start, long Length)? CodeRange(string line)
    {
        // "7f3c10000000-7f3c12000000 r-xp 00a00000 08:01 1234   /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1"
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 6 || parts[1] != "r-xp" || !Path.GetFileName(parts[5].Trim()).StartsWith("libLLVM", StringComparison.Ordinal))
            return null;
        var dash = parts[0].IndexOf('-');
        if (dash <= 0
            || !ulong.TryParse(parts[0].AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var start)
            || !ulong.TryParse(parts[0].AsSpan(dash + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end)
            || end <= start)
            return null;
        return (start, (long)(end - start));
    }

    [LibraryImport("libc")]
    private static partial int madvise(nint addr, nuint length, int advice);
}
