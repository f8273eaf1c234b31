namespace Letterlight.Platform.Diagnostics;

/// <summary>Lines logged while the capture was open, in order.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogCapture? _outer;
    private readonly Action<LogCapture?> _restore;
    private readonly Lock _gate = new();
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    internal LogCapture(LogCapture? outer, Action<LogCapture?> restore)
    {
        _outer = outer;
        _restore = restore;
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get
        {
            lock (_gate)
                return [.. _lines];
        }
    }

    public IReadOnlyList<string> Texts => [.. Lines.Select(l => l.Text)];

    internal void Add(LogLevel level, string text)
    {
        lock (_gate)
            _lines.Add((level, text));
        _outer?.Add(level, text);
    }

    public void Dispose() => _restore(_outer);
}
