namespace Letterlight.Platform.Bridges;

/// <summary>Reachability that a test (or the automation script) switches by hand.</summary>
public sealed class ManualReachability(bool reachable = true) : IReachability
{
    private volatile bool _reachable = reachable;

    public bool IsInternetReachable
    {
        get => _reachable;
        set => _reachable = value;
    }
}
