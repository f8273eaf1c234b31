using Letterlight.Platform.Diagnostics;

namespace Letterlight.Desktop;

/// <summary>Keeps the log of the last run in "letterlight.log" in the data folder, for bug reports.</summary>
internal static class LogFile
{
    private static StreamWriter? _writer;

    public static void Open(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            _writer = new StreamWriter(Path.Combine(folder, "letterlight.log"), append: false) { AutoFlush = true };
            var gate = new Lock();
            Log.AddSink((level, line) =>
            {
                lock (gate)
                    _writer.WriteLine($"{level,-7} {line}");
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"LogFile Open error : {e.Message}");
        }
    }
}
