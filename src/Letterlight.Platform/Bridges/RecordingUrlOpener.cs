namespace Letterlight.Platform.Bridges;

/// <summary>A URL opener for tests: applies the same checks as the desktop one and records what it would open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly Lock _gate = new();
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened
    {
        get
        {
            lock (_gate)
                return [.. _opened];
        }
    }

    public bool Open(string url)
    {
        if (!UrlOpenPolicy.Check(url))
            return false;
        lock (_gate)
            _opened.Add(url);
        return true;
    }
}
