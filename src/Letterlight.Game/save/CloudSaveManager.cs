using System.Collections;
using System.Globalization;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.Scenes;

namespace Letterlight.Game.Save;

/// <summary>
/// The cloud copy of the whole save on the game services: sign-in state, writing the one snapshot,
/// loading it back (reported through the four events), and settling two versions by their
/// last-modified time. Listens to the bridge while its object is active.
/// </summary>
public sealed class CloudSaveManager : Component
{
    public const string DATA_NAME = "TavoGamesSaveFile";
    public const string DATE_TIME = "DateTime";
    public const string CURRENT_TICKS = "CurrentTicks";
    public const string DATA = "Data";
    public const string DescriptionFormat = "MM/dd/yyyy H:mm:ss";

    private ISavedGamesBridge? _bridge;
    private bool _listening;

    public static CloudSaveManager Instance => GameWorld.Current.Services.Get<CloudSaveManager>();

    /// <summary>Cover picture of the snapshot.</summary>
    public TextureAsset? TextureIcon { get; set; }

    public IDeviceClock? Clock { get; private set; }

    public ISavedGamesBridge? Bridge => _bridge;

    /// <summary>A sign-in attempt ended: success or not.</summary>
    public event Action<bool>? ActionLogin;

    /// <summary>A snapshot was loaded: data text, description, last-modified timestamp.</summary>
    public event Action<string, string, long>? ActionGameLoadSuccess;

    public event Action? ActionGameLoadFail;
    public event Action? ActionGameLoadEmpty;

    /// <summary>Connects the manager to its bridge and clock (made by the save setup).</summary>
    public void Attach(ISavedGamesBridge bridge, IDeviceClock clock)
    {
        StopListening();
        _bridge = bridge;
        Clock = clock;
        if (IsActiveAndEnabled)
            StartListening();
    }

    public bool IsLogin()
    {
        Log.Debug("CloudSaveManager IsLogin");
        return _bridge?.State == GameServicesState.Connected;
    }

    public void Login()
    {
        Log.Debug("CloudSaveManager Login");
        if (_bridge is null || _bridge.State == GameServicesState.Connected)
            Log.Debug($"CloudSaveManager Login state : {StateText}");
        else
            _bridge.Connect();
    }

    public void Logout()
    {
        Log.Debug("CloudSaveManager Logout");
        if (_bridge?.State == GameServicesState.Connected)
            _bridge.Disconnect();
        else
            Log.Debug($"CloudSaveManager Logout state : {StateText}");
    }

    /// <summary>Writes the whole-save text as the snapshot at the end of this frame, when signed in.</summary>
    public void Save(string saveData)
    {
        saveData ??= "";
        Log.Debug($"CloudSaveManager Save DataLength : {saveData.Length}");
        if (!IsLogin() || !IsActiveAndEnabled)
        {
            Log.Debug($"CloudSaveManager Save state : {StateText}");
            return;
        }
        StartCoroutine(Write(saveData));
    }

    /// <summary>Lists the player's snapshots and loads the first; the result comes as one of the events.</summary>
    public void Load()
    {
        Log.Debug("CloudSaveManager Loading saved games..");
        if (!IsLogin())
        {
            Log.Debug($"CloudSaveManager Load state : {StateText}");
            return;
        }
        _bridge!.ListSnapshots((ok, snapshots) =>
        {
            if (!ok)
                ActionGameLoadFail?.Invoke();
            else if (snapshots.Count > 0)
                _bridge.LoadSnapshot(snapshots[0].Title);
            else
                ActionGameLoadEmpty?.Invoke();
        });
    }

    /// <summary>The version to keep of two: the later last-modified one; the first on a tie.</summary>
    public static SavedGameSnapshot ChooseVersion(SavedGameSnapshot first, SavedGameSnapshot second) =>
        first.Metadata.LastModifiedTimestamp < second.Metadata.LastModifiedTimestamp ? second : first;

    protected override void OnEnable() => StartListening();

    protected override void OnDisable() => StopListening();

    private string StateText => _bridge?.State.ToString() ?? "no game services";

    private IEnumerator Write(string saveData)
    {
        yield return WaitForEndOfFrame.Instance;
        var now = Clock?.Now ?? default;
        var description = now.ToString(DescriptionFormat, CultureInfo.InvariantCulture);
        _bridge?.CreateSnapshot(DATA_NAME, description, TextureIcon, saveData, now.Ticks, (ok, message) =>
        {
            if (ok)
                Log.Debug($"CloudSaveManager ActionGameSaveResult: {message}");
            else
                Log.Error($"[vorn] CloudSaveManager Save error : {message}");
        });
    }

    private void StartListening()
    {
        if (_bridge is null || _listening)
            return;
        _listening = true;
        _bridge.PlayerConnected += OnPlayerConnected;
        _bridge.PlayerDisconnected += OnPlayerDisconnected;
        _bridge.ConnectionResult += OnConnectionResult;
        _bridge.SnapshotLoaded += OnSnapshotLoaded;
        _bridge.Conflict += OnConflict;
    }

    private void StopListening()
    {
        if (_bridge is null || !_listening)
            return;
        _listening = false;
        _bridge.PlayerConnected -= OnPlayerConnected;
        _bridge.PlayerDisconnected -= OnPlayerDisconnected;
        _bridge.ConnectionResult -= OnConnectionResult;
        _bridge.SnapshotLoaded -= OnSnapshotLoaded;
        _bridge.Conflict -= OnConflict;
    }

    private void OnPlayerConnected() => Log.Debug("CloudSaveManager OnPlayerConnected");

    private void OnPlayerDisconnected() => Log.Debug("CloudSaveManager OnPlayerDisconnected");

    private void OnConnectionResult(bool success, int code)
    {
        ActionLogin?.Invoke(success);
        Log.Debug($"CloudSaveManager ConnectionResult : {code}");
    }

    private void OnSnapshotLoaded(bool success, string data, SavedGameMetadata? metadata, string message)
    {
        if (success && metadata is not null)
            ActionGameLoadSuccess?.Invoke(data, metadata.Description, metadata.LastModifiedTimestamp);
        else
            ActionGameLoadFail?.Invoke();
        Log.Debug($"CloudSaveManager ActionGameSaveLoaded: {message}");
    }

    private void OnConflict(SavedGameSnapshot first, SavedGameSnapshot second)
    {
        Log.Debug("CloudSaveManager Conflict Detected: ");
        _bridge?.ResolveConflict(ChooseVersion(first, second));
    }
}
