/*
 * Keeps saved games as JSON files and answers through callbacks and events, so callers use it like
 * a remote service. A public operation queues its work with Later, and the queued step checks the
 * connection and reads the folder afresh, since no snapshot is cached. Loads and writes pass
 * through WithOneVersion, which goes straight on when a title has at most one version. With more,
 * it parks the rest of the operation in _pending and raises Conflict; ResolveConflict then deletes
 * the versions not chosen and runs the parked step. Connect has to succeed before the other
 * operations do anything but report failure.
 */
using System.Collections;
using System.Text;
using System.Text.Json;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;

namespace Letterlight.Game.Save;

/// <summary>
/// A saved-games service of our own standing in for the platform's: snapshots are JSON files in a
/// folder of the user's data directory, one file per version ("title.version.snapshot"). A folder
/// synced between devices can end up with two versions of a title; that is reported as a conflict.
/// Signing in is opening the folder. Results arrive on the next frame, on the main thread.
/// </summary>
public sealed class LocalSavedGames : ISavedGamesBridge
{
    public const string FolderName = "saved-games";
    /// <summary>
    /// Both the search pattern and the part cut off the file name in ReadAll; changing it hides the
    /// snapshots already written.
    /// </summary>
    public const string Extension = ".snapshot";
    public const int ResultOk = 0;
    public const int ResultFolderError = 1;
    public const int ResultNotConfigured = 2;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly string _folder;
    private readonly IDeviceClock _clock;
    private readonly GameWorld _world;
    /// <summary>
    /// The title and remaining step of the operation stopped by a conflict; null when none waits.
    /// </summary>
    private (string Title, Action<SavedGameSnapshot> Continue)? _pending;

    /// <param name="folder">Where the snapshots live; empty leaves the service unconfigured.</param>
    public LocalSavedGames(string folder, IDeviceClock clock, GameWorld world)
    {
        _folder = folder;
        _clock = clock;
        _world = world;
        // A blank folder is final: no later transition leaves Unconfigured.
        State = string.IsNullOrWhiteSpace(folder) ? GameServicesState.Unconfigured : GameServicesState.Disconnected;
    }

    public GameServicesState State { get; private set; }

    public event Action? PlayerConnected;
    public event Action? PlayerDisconnected;
    public event Action<bool, int>? ConnectionResult;
    public event Action<bool, string, SavedGameMetadata?, string>? SnapshotLoaded;
    public event Action<SavedGameSnapshot, SavedGameSnapshot>? Conflict;

    public void Connect()
    {
        // A repeated call raises no second ConnectionResult.
        if (State is GameServicesState.Connected or GameServicesState.Connecting)
            return;
        if (State == GameServicesState.Unconfigured)
        {
            Later(() => ConnectionResult?.Invoke(false, ResultNotConfigured));
            return;
        }
        // Set at once, not in the queued step, so a second Connect in the same frame stops at the
        // check above.
        State = GameServicesState.Connecting;
        Later(() =>
        {
            try
            {
                Directory.CreateDirectory(_folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[vorn] LocalSavedGames Connect error : {e.Message}");
                // Back to Disconnected, so that Connect can be tried again.
                State = GameServicesState.Disconnected;
                ConnectionResult?.Invoke(false, ResultFolderError);
                return;
            }
            // The state changes before the events are raised, so a handler can already start an
            // operation.
            State = GameServicesState.Connected;
            ConnectionResult?.Invoke(true, ResultOk);
            PlayerConnected?.Invoke();
        });
    }

    public void Disconnect()
    {
        if (State != GameServicesState.Connected)
            return;
        // The state changes now and the event follows a frame later; operations queued but not yet
        // run find the service disconnected and report failure.
        State = GameServicesState.Disconnected;
        Later(() => PlayerDisconnected?.Invoke());
    }

    public void CreateSnapshot(string name, string description, TextureAsset? coverImage, string data, long playedTime,
        Action<bool, string> onResult)
    {
        // With two versions, onResult waits until ResolveConflict is called, however many frames
        // that takes. The version chosen is not used here, as the write replaces it.
        Later(() =>
        {
            if (!Connected(out var why))
            {
                onResult(false, why);
                return;
            }
            // Writing opens the snapshot first, as the service does: two versions are settled before the write.
            WithOneVersion(name, _ => onResult(WriteReplacing(name, description, data, playedTime, out var message), message));
        });
    }

    public void ListSnapshots(Action<bool, IReadOnlyList<SavedGameMetadata>> onResult)
    {
        Later(() =>
        {
            if (!Connected(out _))
            {
                onResult(false, []);
                return;
            }
            try
            {
                // Two versions of a title show as one entry, the later one, without raising a
                // conflict. With A at 100 and 300 and B at 200, the list is A (300), B (200).
                var newest = ReadAll().GroupBy(v => v.Metadata.Title, StringComparer.Ordinal)
                    .Select(g => g.MaxBy(v => v.Metadata.LastModifiedTimestamp)!.Metadata)
                    .OrderByDescending(m => m.LastModifiedTimestamp)
                    .ToList();
                onResult(true, newest);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[vorn] LocalSavedGames ListSnapshots error : {e.Message}");
                onResult(false, []);
            }
        });
    }

    public void LoadSnapshot(string title)
    {
        Later(() =>
        {
            if (!Connected(out var why))
            {
                SnapshotLoaded?.Invoke(false, "", null, why);
                return;
            }
            WithOneVersion(title, snapshot =>
            {
                // Null also follows a failed read, which WithOneVersion logs and treats as no
                // versions.
                if (snapshot is null)
                    SnapshotLoaded?.Invoke(false, "", null, $"no snapshot {title}");
                else
                    SnapshotLoaded?.Invoke(true, snapshot.Data, snapshot.Metadata, "loaded");
            });
        });
    }

    /// <summary>Keeps the chosen version of the snapshot in conflict, removes the other, and goes on with the waiting operation.</summary>
    public void ResolveConflict(SavedGameSnapshot chosen)
    {
        if (_pending is not { } pending || pending.Title != chosen.Metadata.Title)
        {
            Log.Warning("[vorn] LocalSavedGames ResolveConflict error : no conflict of that snapshot is waiting");
            return;
        }
        // Cleared before the step goes on, so a second answer is refused and the continued
        // operation finds the slot free.
        _pending = null;
        Later(() =>
        {
            try
            {
                // Versions returns a finished list, so deleting files does not disturb the loop.
                // Any version but the chosen one goes, including a third that the handler was not
                // shown.
                foreach (var v in Versions(pending.Title).Where(v => v.VersionId != chosen.VersionId))
                    File.Delete(PathOf(pending.Title, v.VersionId));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[vorn] LocalSavedGames ResolveConflict error : {e.Message}");
            }
            // Runs even when a delete failed; the chosen object is passed on as given, not read
            // again from disk.
            pending.Continue(chosen);
        });
    }

    /// <summary>Writes one version file as another device would (tests; the file format in one place).</summary>
    internal static void WriteVersion(string folder, SavedGameSnapshot snapshot)
    {
        Directory.CreateDirectory(folder);
        var file = new SnapshotFile(snapshot.Metadata.Title, snapshot.Metadata.Description,
            snapshot.Metadata.LastModifiedTimestamp, snapshot.Metadata.PlayedTime, snapshot.Data);
        var path = Path.Combine(folder, FileName(snapshot.Metadata.Title, snapshot.VersionId));
        // The text goes to a temporary name first, so a failed write leaves no half-written
        // snapshot under the real name. ReadAll passes over names ending in ".tmp".
        var temp = path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(file, Json), Encoding.UTF8);
        File.Move(temp, path, overwrite: true);
    }

    // ---- inside ----

    private sealed record SnapshotFile(string Title, string Description, long LastModified, long PlayedTime, string Data);

    private bool Connected(out string why)
    {
        why = State == GameServicesState.Connected ? "" : $"not connected ({State})";
        return State == GameServicesState.Connected;
    }

    /// <summary>Runs <paramref name="next"/> with the one version of the title (null when none), settling two versions first.</summary>
    private void WithOneVersion(string title, Action<SavedGameSnapshot?> next)
    {
        List<SavedGameSnapshot> versions;
        try
        {
            versions = Versions(title);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[vorn] LocalSavedGames read error : {e.Message}");
            versions = [];
        }
        if (versions.Count < 2)
        {
            next(versions.FirstOrDefault());
            return;
        }
        // Parked before anyone is asked, because a handler may call ResolveConflict from inside
        // the event.
        _pending = (title, chosen => next(chosen));
        if (Conflict is null)
        {
            // Nobody to ask: keep the first, as an unattended service would.
            ResolveConflict(versions[0]);
            return;
        }
        // The handler gets the two lowest version ids, in that order.
        Conflict.Invoke(versions[0], versions[1]);
    }

    private bool WriteReplacing(string title, string description, string data, long playedTime, out string message)
    {
        try
        {
            // Listed before the write, so the new file is not among those deleted; deleting comes
            // last, so a failed write leaves the old versions in place.
            var old = Versions(title);
            // One clock reading dates both the metadata and the version id. The id is 19
            // zero-padded digits, a dash and 8 hex digits of the GUID, 28 characters in all; the
            // padding makes text order equal time order.
            var utc = _clock.UtcNow;
            var metadata = new SavedGameMetadata(title, description, new DateTimeOffset(utc).ToUnixTimeMilliseconds(), playedTime);
            // Versions sort by the time they were written.
            var version = $"{utc.Ticks:D19}-{Guid.NewGuid():N}"[..28];
            WriteVersion(_folder, new SavedGameSnapshot(metadata, data, version));
            foreach (var v in old)
                File.Delete(PathOf(title, v.VersionId));
            message = "saved";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"save failed: {e.Message}";
            return false;
        }
    }

    private List<SavedGameSnapshot> Versions(string title)
    {
        // Matches the title stored in the file, not the file name. ToList makes the reading happen
        // here, inside the caller's try.
        return ReadAll().Where(v => v.Metadata.Title == title)
            .OrderBy(v => v.VersionId, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// Runs lazily: I/O errors surface while the caller enumerates, so callers do that inside their
    /// own try.
    /// </summary>
    private IEnumerable<SavedGameSnapshot> ReadAll()
    {
        if (!Directory.Exists(_folder))
            yield break;
        foreach (var path in Directory.EnumerateFiles(_folder, "*" + Extension).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path)[..^Extension.Length];
            // The last dot parts title from version: "A%0020B.123.snapshot" gives version "123". A
            // name with no dot, or nothing before it, is skipped.
            var dot = name.LastIndexOf('.');
            if (dot <= 0)
                continue;
            SnapshotFile? file;
            try
            {
                file = JsonSerializer.Deserialize<SnapshotFile>(File.ReadAllText(path, Encoding.UTF8), Json);
            }
            catch (JsonException)
            {
                Log.Error($"[vorn] LocalSavedGames read error : {Path.GetFileName(path)} is not a snapshot; it is passed over");
                continue;
            }
            // A file holding just the JSON word null parses without an error.
            if (file is null)
                continue;
            // The title comes from the content and the version from the file name; PathOf builds
            // the path from both, so they must agree for a delete to find the file.
            yield return new SavedGameSnapshot(
                new SavedGameMetadata(file.Title, file.Description, file.LastModified, file.PlayedTime), file.Data ?? "", name[(dot + 1)..]);
        }
    }

    private string PathOf(string title, string version) => Path.Combine(_folder, FileName(title, version));

    /// <summary>
    /// Escape turns a dot into %002E and a percent sign into %0025, so the title part holds no dot
    /// and different titles give different texts.
    /// </summary>
    private static string FileName(string title, string version) => $"{Escape(title)}.{version}{Extension}";

    // A title may hold any character; the file name holds only safe ones.
    private static string Escape(string title) =>
        string.Concat(title.Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c.ToString() : $"%{(int)c:X4}"));

    /// <summary>
    /// The action reads State and the event handlers when it runs, so a handler added right after
    /// the call is still told.
    /// </summary>
    private void Later(Action action) => _world.Routines.Start(NextFrame(action));

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }
}
