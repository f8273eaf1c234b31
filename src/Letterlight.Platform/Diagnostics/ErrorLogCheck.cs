namespace Letterlight.Platform.Diagnostics;

/// <summary>
/// Watches the error lines of this async flow from its creation on. Lines no expectation takes wait
/// until <see cref="ThrowIfUnexpected"/> or disposal report them, each once. Warnings and lower never count.
/// </summary>
public sealed class ErrorLogCheck : IDisposable
{
    private readonly Lock _gate = new();
    private readonly List<ExpectedLog> _expected = [];
    private readonly List<string> _unexpected = [];
    private readonly LogCapture _watch;
    private volatile bool _enabled = true;

    public ErrorLogCheck() => _watch = Log.Watch(OnLine);

    /// <summary>Off only for runs that are not tests (benchmarks): lines are then neither kept nor reported.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            lock (_gate)
            {
                _enabled = value;
                if (!value)
                    _unexpected.Clear();
            }
        }
    }

    /// <summary>From now on, error lines containing the fragment (ordinal) are expected.</summary>
    public ExpectedLog Expect(string fragment, int? atMost = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(fragment);
        return Expect(line => line.Contains(fragment, StringComparison.Ordinal), $"\"{fragment}\"", atMost);
    }

    /// <summary>From now on, error lines the predicate accepts are expected.</summary>
    public ExpectedLog Expect(Func<string, bool> match, string description, int? atMost = null)
    {
        ArgumentNullException.ThrowIfNull(match);
        var expected = new ExpectedLog(match, description, atMost);
        lock (_gate)
            _expected.Add(expected);
        return expected;
    }

    /// <summary>Throws for the unexpected lines not reported yet; <paramref name="when"/> goes into the message.</summary>
    public void ThrowIfUnexpected(string when)
    {
        string[] lines;
        lock (_gate)
        {
            if (_unexpected.Count == 0)
                return;
            lines = [.. _unexpected];
            _unexpected.Clear();
        }
        throw new UnexpectedLogException(lines, when);
    }

    /// <summary>Stops watching, then reports what is still pending.</summary>
    public void Dispose()
    {
        _watch.Dispose();
        ThrowIfUnexpected("at disposal");
    }

    private void OnLine(LogLevel level, string line)
    {
        if (level < LogLevel.Error || !_enabled)
            return;
        lock (_gate)
        {
            var matched = false;
            var taken = false;
            foreach (var e in _expected)
            {
                if (!e.Matches(line))
                    continue;
                matched = true;
                taken |= e.TryTake(line);
            }
            if (!taken)
                _unexpected.Add(matched ? "(more often than expected) " + line : line);
        }
    }
}
