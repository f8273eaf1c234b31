/*
 * Implements the saved-games bridge without any service behind it, so tests can inspect which
 * snapshots were requested and when. Callbacks run inside the call itself, before it returns.
 * Listing gives an empty result, and loading or resolving a conflict does nothing.
 */
using Letterlight.Game.Save;
using Letterlight.Platform.Scenes;

namespace Letterlight.Game.Tests.Save;

/// <summary>A signed-in game-services bridge that records the snapshots asked for and answers at once.</summary>
public sealed class RecordingBridge : ISavedGamesBridge
{
    public GameServicesState State { get; set; } = GameServicesState.Connected;

    public List<(string Name, string Description, string Data, long PlayedTime, double At)> Saves { get; } = [];

    /// <summary>
    /// Supplies the At value of each save; it stays 0 unless a test plugs in its own clock.
    /// </summary>
    public Func<double> Now { get; set; } = () => 0;

#pragma warning disable CS0067 // Part of the bridge; this double never raises them.
    public event Action? PlayerConnected;
    public event Action? PlayerDisconnected;
    public event Action<bool, int>? ConnectionResult;
    public event Action<bool, string, SavedGameMetadata?, string>? SnapshotLoaded;
    public event Action<SavedGameSnapshot, SavedGameSnapshot>? Conflict;
#pragma warning restore CS0067

    /// <summary>
    /// Changes State only and raises no event, so code waiting for PlayerConnected is not told.
    /// </summary>
    public void Connect() => State = GameServicesState.Connected;

    public void Disconnect() => State = GameServicesState.Disconnected;

    public void CreateSnapshot(string name, string description, TextureAsset? coverImage, string data, long playedTime,
        Action<bool, string> onResult)
    {
        // Recorded before the callback runs, so a callback that looks at Saves already finds this
        // entry.
        Saves.Add((name, description, data, playedTime, Now()));
        onResult(true, "ok");
    }

    public void ListSnapshots(Action<bool, IReadOnlyList<SavedGameMetadata>> onResult) => onResult(true, []);

    public void LoadSnapshot(string title)
    {
    }

    public void ResolveConflict(SavedGameSnapshot chosen)
    {
    }
}
