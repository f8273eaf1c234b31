namespace Letterlight.Platform.Bridges;

/// <summary>Whether the device believes it can reach the internet (a hint: requests still fail on their own).</summary>
public interface IReachability
{
    bool IsInternetReachable { get; }
}
