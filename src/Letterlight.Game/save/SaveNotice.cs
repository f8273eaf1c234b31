using System.Collections;
using Letterlight.Game.Content;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Save;

/// <summary>
/// Tells the player, in a popup, what happened to the save when it matters to them: progress cannot be
/// kept (and the folder it should go to), a damaged save was moved aside for a new game, or the save key
/// was made anew so the earlier save could not be read (and where a copy of it is kept). Each is told
/// once per run, on the first screen after it happened, until the player taps OK (a screen that leaves
/// first takes the popup with it, so the next one shows it again). The permission notice and the logos
/// pass first: they leave by themselves.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string CannotSaveKey = "SAVE_CANNOT_SAVE";
    public const string MovedAsideKey = "SAVE_DAMAGED_NEW_GAME";
    public const string KeyRemadeKey = "SAVE_KEY_REMADE_NEW_GAME";

    public static readonly IReadOnlyList<string> TextKeys = [CannotSaveKey, MovedAsideKey, KeyRemadeKey];

    private static readonly HashSet<string> PassingScenes = [nameof(SceneList.permission), nameof(SceneList.intro)];

    private readonly HashSet<string> _told = [];
    private readonly Dictionary<string, OkPopUpManager> _showing = [];
    private string? _keptAfterNewKey;

    /// <summary>The store whose state is told; set by the save part.</summary>
    public IPreferenceStore? Store { get; set; }

    /// <summary>The notices still to be told, by text key, with the path each names.</summary>
    public IEnumerable<(string Key, string Path)> Pending => Current().Where(n => !_told.Contains(n.Key));

    protected override void Awake() => BCScene.SceneCreated += OnSceneCreated;

    protected override void OnDestroy() => BCScene.SceneCreated -= OnSceneCreated;

    // The event is shared by every running game; the world's quit ends this one's interest in it.
    protected override void OnApplicationQuit() => BCScene.SceneCreated -= OnSceneCreated;

    /// <summary>
    /// After the save key was made anew: an earlier save the new key cannot read is copied aside (so it
    /// is never lost, and can be read again with the old key) and taken out of the store, so the new
    /// game starts clean instead of reporting every value as damaged.
    /// </summary>
    public void KeepEarlierSave(MD5Prefs prefs, KeyOrigin origin)
    {
        if (origin is not (KeyOrigin.Made or KeyOrigin.Remade or KeyOrigin.ThisRunOnly))
            return;
        // Every save holds its gold from the first start on.
        if (prefs.TryRead(DataKey.Gold, out _) != StoredState.Damaged)
            return;
        var copy = prefs.Store.KeepCopy("old-key");
        if (copy is null)
        {
            Log.Error("[vorn] SaveNotice KeepEarlierSave error : the save of an earlier key cannot be copied; it stays in the store, unreadable");
            return;
        }
        prefs.Store.Atomically(() =>
        {
            foreach (var key in DataKey.All.Append(DataKey.OldRestoreListKey))
                prefs.mDeleteKey(key);
        });
        prefs.Store.Flush();
        _keptAfterNewKey = copy;
        Log.Warning($"[vorn] SaveNotice KeepEarlierSave : the save key was made anew; the earlier save is kept as {copy} and a new game starts");
    }

    private IEnumerable<(string Key, string Path)> Current()
    {
        if (Store?.MovedAsideTo is { } moved)
            yield return (MovedAsideKey, moved);
        if (_keptAfterNewKey is { } kept)
            yield return (KeyRemadeKey, kept);
        if (Store?.Problem is { } problem)
            yield return (CannotSaveKey, problem.Folder);
    }

    private void OnSceneCreated(BCScene scene)
    {
        if (IsDestroyed || scene.World != World || PassingScenes.Contains(scene.GameObject.SceneName ?? "") || !Pending.Any())
            return;
        StartCoroutine(TellOn(scene));
    }

    // A frame later the new scene is the popups' current scene.
    private IEnumerator TellOn(BCScene scene)
    {
        yield return null;
        if (scene.IsDestroyed)
            yield break;
        var popups = World.Services.Get<MasterPopUpManager>();
        var words = World.Services.Get<LanguageState>();
        foreach (var (key, path) in Pending.ToList())
        {
            if (_showing.TryGetValue(key, out var shown) && !shown.IsDestroyed)
                continue;
            var text = words.getTranslateText(key).Replace("{0}", path, StringComparison.Ordinal);
            var notice = key;
            var popup = popups.openOkpopup(text, () => _told.Add(notice), "", isWait: true);
            if (popup == null)
                continue;
            // Only OK counts as read: the back key would take it away unseen.
            popup.backKeyEnable = false;
            _showing[key] = popup;
        }
    }
}
