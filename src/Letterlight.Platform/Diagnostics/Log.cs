namespace Letterlight.Platform.Diagnostics;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The one log of the process. Sinks receive every line; a capture scope (tests)
/// sees only the lines written in its own async flow, so parallel tests stay apart.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly List<Action<LogLevel, string>> Sinks = [];
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    static Log()
    {
        AddSink((level, line) =>
        {
            if (level < MinimumLevel)
                return;
            var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
            writer.WriteLine(line);
        });
    }

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
            Sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
            Sinks.Remove(sink);
    }

    /// <summary>Removes the console sink (tests and benchmarks keep output quiet).</summary>
    public static void ClearSinks()
    {
        lock (Gate)
            Sinks.Clear();
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        CurrentCapture.Value?.Add(level, message);
        Action<LogLevel, string>[] sinks;
        lock (Gate)
            sinks = [.. Sinks];
        foreach (var sink in sinks)
        {
            try
            {
                sink(level, message);
            }
            catch (IOException)
            {
                // A closed console must not take the game down.
            }
        }
    }

    /// <summary>Starts collecting the lines of this async flow until disposed.</summary>
    public static LogCapture Capture() => Open(null);

    /// <summary>Like <see cref="Capture"/>, but hands each line to the listener instead of keeping it.</summary>
    internal static LogCapture Watch(Action<LogLevel, string> listener) => Open(listener);

    private static LogCapture Open(Action<LogLevel, string>? listener)
    {
        var capture = new LogCapture(CurrentCapture.Value, listener);
        CurrentCapture.Value = capture;
        return capture;
    }

    // Captures may be closed in any order (a host and a test's own capture): skip every closed one.
    internal static void DropClosedCaptures()
    {
        var current = CurrentCapture.Value;
        while (current is { IsClosed: true })
            current = current.Outer;
        CurrentCapture.Value = current;
    }
}
