using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Scenes;

/// <summary>
/// Scenes by name: a builder fills the scene's root object. Loading builds a scene beside the
/// ones already loaded (the base scene stays) and completes on a later frame; unloading destroys it.
/// </summary>
public sealed class SceneRegistry
{
    private readonly GameWorld _world;
    private readonly Dictionary<string, Action<GameObject>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _loaded = new(StringComparer.Ordinal);
    private readonly List<(SceneLoadOperation Op, long RequestedFrame)> _pending = [];

    public SceneRegistry(GameWorld world)
    {
        _world = world;
        world.LateSystems += CompletePending;
    }

    /// <summary>Registers how to build the scene; a name registered twice is a fault of assembly and throws.</summary>
    public void Register(string name, Action<GameObject> builder)
    {
        if (!_builders.TryAdd(name, builder))
            throw new InvalidOperationException($"the scene {name} is registered twice");
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IReadOnlyCollection<string> LoadedScenes => _loaded.Keys;

    public bool IsLoaded(string name) => _loaded.TryGetValue(name, out var root) && !root.IsDestroyed;

    /// <summary>The root object of a loaded scene (named as the scene).</summary>
    public GameObject? GetRoot(string name) => _loaded.TryGetValue(name, out var r) && !r.IsDestroyed ? r : null;

    /// <summary>Starts loading a scene beside the loaded ones; the operation completes on a later frame.</summary>
    public SceneLoadOperation LoadAdditive(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"SceneRegistry LoadAdditive error : no scene named {name}");
            op.Failed = true;
            op.IsDone = true;
            return op;
        }
        _pending.Add((op, _world.Time.FrameCount));
        return op;
    }

    /// <summary>Builds a scene at once (the first scene of the game, tests).</summary>
    public GameObject? LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            Log.Error($"SceneRegistry LoadNow error : no scene named {name}");
            return null;
        }
        if (GetRoot(name) is { } existing)
        {
            Log.Warning($"SceneRegistry LoadNow : {name} is already loaded");
            return existing;
        }
        var root = new GameObject(_world, name) { SceneName = name };
        _loaded[name] = root;
        try
        {
            builder(root);
        }
        catch (Exception e)
        {
            Log.Error($"SceneRegistry build error : {name} {e}");
        }
        return root;
    }

    public bool Unload(string name)
    {
        if (!_loaded.Remove(name, out var root))
        {
            Log.Warning($"SceneRegistry Unload : {name} is not loaded");
            return false;
        }
        _world.Destroy(root);
        return true;
    }

    private void CompletePending()
    {
        if (_pending.Count == 0)
            return;
        var ready = _pending.Where(p => p.RequestedFrame < _world.Time.FrameCount).ToList();
        foreach (var item in ready)
        {
            _pending.Remove(item);
            var root = LoadNow(item.Op.SceneName);
            item.Op.Failed = root == null;
            item.Op.IsDone = true;
        }
    }
}
