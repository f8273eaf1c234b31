namespace Letterlight.Platform.Diagnostics;

/// <summary>Lines logged while the capture was open, in order.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Lock _gate = new();
    private readonly List<(LogLevel Level, string Text)> _lines = [];
    private readonly Action<LogLevel, string>? _listener;
    private volatile bool _closed;

    internal LogCapture(LogCapture? outer, Action<LogLevel, string>? listener = null)
    {
        Outer = outer;
        _listener = listener;
    }

    internal LogCapture? Outer { get; }

    internal bool IsClosed => _closed;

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
        // A closed capture still passes lines on: one closed out of order must not cut off the outer ones.
        if (!_closed)
        {
            if (_listener != null)
            {
                _listener(level, text);
            }
            else
            {
                lock (_gate)
                    _lines.Add((level, text));
            }
        }
        Outer?.Add(level, text);
    }

    public void Dispose()
    {
        _closed = true;
        Log.DropClosedCaptures();
    }
}
