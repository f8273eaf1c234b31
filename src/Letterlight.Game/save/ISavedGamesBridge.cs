using Letterlight.Platform.Scenes;

namespace Letterlight.Game.Save;

/// <summary>Connection of the game services; the numbers are the platform's.</summary>
public enum GameServicesState
{
    Unconfigured = 0,
    Disconnected = 1,
    Connecting = 2,
    Connected = 3,
}

/// <summary>What the saved-games service tells about one snapshot. The timestamp is milliseconds since 1970 (UTC).</summary>
public sealed record SavedGameMetadata(string Title, string Description, long LastModifiedTimestamp, long PlayedTime);

/// <summary>One version of a snapshot, as a conflict hands it over.</summary>
public sealed record SavedGameSnapshot(SavedGameMetadata Metadata, string Data, string VersionId);

/// <summary>
/// The game-services bridge: sign-in and saved games. Results arrive later, on the main thread,
/// as the callbacks and events below.
/// </summary>
public interface ISavedGamesBridge
{
    GameServicesState State { get; }

    void Connect();
    void Disconnect();

    event Action? PlayerConnected;
    event Action? PlayerDisconnected;

    /// <summary>Success flag and result code of a connection attempt.</summary>
    event Action<bool, int>? ConnectionResult;

    /// <summary>Writes a snapshot; the callback gets success and a message.</summary>
    void CreateSnapshot(string name, string description, TextureAsset? coverImage, string data, long playedTime,
        Action<bool, string> onResult);

    /// <summary>The player's snapshots; the callback gets success and their metadata.</summary>
    void ListSnapshots(Action<bool, IReadOnlyList<SavedGameMetadata>> onResult);

    /// <summary>Loads a snapshot by title; the result comes as <see cref="SnapshotLoaded"/>.</summary>
    void LoadSnapshot(string title);

    /// <summary>Success flag, snapshot data text, metadata (null on failure), message.</summary>
    event Action<bool, string, SavedGameMetadata?, string>? SnapshotLoaded;

    /// <summary>The service holds two versions of a snapshot; the operation waits for <see cref="ResolveConflict"/>.</summary>
    event Action<SavedGameSnapshot, SavedGameSnapshot>? Conflict;

    void ResolveConflict(SavedGameSnapshot chosen);
}
