namespace Letterlight.Platform.Diagnostics;

/// <summary>An error line a test declared it expects; tells how often it came.</summary>
public sealed class ExpectedLog
{
    private readonly Func<string, bool> _match;
    private readonly Lock _gate = new();
    private readonly List<string> _lines = [];

    internal ExpectedLog(Func<string, bool> match, string description, int? atMost)
    {
        if (atMost < 0)
            throw new ArgumentOutOfRangeException(nameof(atMost), atMost, "cannot be negative");
        _match = match;
        Description = description;
        AtMost = atMost;
    }

    public string Description { get; }

    /// <summary>Matching lines beyond this many are unexpected again; null for any number.</summary>
    public int? AtMost { get; }

    public int Count
    {
        get
        {
            lock (_gate)
                return _lines.Count;
        }
    }

    public bool Seen => Count > 0;

    /// <summary>The matching lines taken so far, in order.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
                return [.. _lines];
        }
    }

    internal bool Matches(string line)
    {
        try
        {
            return _match(line);
        }
        catch (Exception)
        {
            // A faulty predicate must not throw out of the code that logged.
            return false;
        }
    }

    internal bool TryTake(string line)
    {
        lock (_gate)
        {
            if (_lines.Count >= AtMost)
                return false;
            _lines.Add(line);
            return true;
        }
    }

    public override string ToString() => AtMost is { } n ? $"{Description} (at most {n})" : Description;
}
