using System.Collections.Concurrent;
using System.Reflection;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Routines;
using Letterlight.Platform.Services;

namespace Letterlight.Platform.Objects;

/// <summary>
/// All objects of one running game and the order in which their lifecycle runs each frame:
/// input, Start, Update, routines, LateUpdate, late systems; then (after drawing) end-of-frame
/// routines and deferred destruction.
/// </summary>
public sealed class GameWorld
{
    private static readonly AsyncLocal<GameWorld?> CurrentWorld = new();
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Overrides = new();

    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _live = [];
    // The live components whose type has an Update or a LateUpdate, in the order they came: most have neither.
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<object> _pendingDestroy = [];
    private bool _inFrame;

    public GameWorld()
    {
        Time = new GameTime();
        Routines = new RoutineScheduler(Time);
    }

    /// <summary>The world of this flow of execution (set by the host; tests make their own).</summary>
    public static GameWorld Current
    {
        get => CurrentWorld.Value ?? throw new InvalidOperationException("No current GameWorld: create a host or call GameWorld.MakeCurrent");
        set => CurrentWorld.Value = value;
    }

    public static GameWorld? CurrentOrNull => CurrentWorld.Value;

    public GameWorld MakeCurrent()
    {
        // Setting it copies the execution context: only when it changes (it runs every frame).
        if (!ReferenceEquals(CurrentWorld.Value, this))
            CurrentWorld.Value = this;
        return this;
    }

    public GameTime Time { get; }
    public RoutineScheduler Routines { get; }
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Runs before Start and Update each frame (input routing).</summary>
    public event Action? EarlyUpdate;

    /// <summary>Runs after LateUpdate each frame (scene loading, resource release).</summary>
    public event Action? LateSystems;

    /// <summary>The services of this running game: the host's and the game's.</summary>
    public ServiceContainer Services { get; } = new();

    internal void AddRoot(GameObject obj) => _roots.Add(obj);
    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);
    internal int RootIndex(GameObject obj) => _roots.IndexOf(obj);

    /// <summary>First active object with the name (or the path "a/b/c"), in hierarchy order.</summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var first = name.Split('/', 2);
            foreach (var root in _roots)
            {
                if (root.Name == first[0] && root.ActiveInHierarchy && root.FindChild(first[1]) is { ActiveInHierarchy: true } hit)
                    return hit;
            }
            return null;
        }
        foreach (var root in _roots.ToArray())
        {
            if (FindActive(root, name) is { } found)
                return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        foreach (var child in obj.ChildList)
        {
            if (FindActive(child, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every object with the name, active or not.</summary>
    public IEnumerable<GameObject> FindAll(string name) =>
        _roots.ToArray().SelectMany(r => r.SelfAndDescendants()).Where(o => o.Name == name && !o.IsDestroyed);

    public IEnumerable<T> FindComponents<T>(bool includeInactive = false) where T : class =>
        _roots.ToArray().SelectMany(r => r.GetComponentsInChildren<T>(includeInactive));

    /// <summary>The first live component of that type among the objects, else a new one on an object named after the type.</summary>
    public T FindOrCreate<T>() where T : Component, new() =>
        FindComponents<T>(includeInactive: true).FirstOrDefault(c => !c.IsDestroyed)
        ?? new GameObject(this, typeof(T).Name).AddComponent<T>();

    // ---- lifecycle ----

    internal void OnComponentAdded(Component c)
    {
        _live.Add(c);
        var (update, late) = HasOverride(c);
        if (update)
            _updaters.Add(c);
        if (late)
            _lateUpdaters.Add(c);
        if (c.GameObject.ActiveInHierarchy)
            Activate(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || !c.Awoken)
            return;
        if (c.Enabled)
            CallEnable(c);
        else
            CallDisable(c);
    }

    internal void OnHierarchyActiveChanged(GameObject obj, bool active)
    {
        foreach (var o in obj.SelfAndDescendants().ToArray())
        {
            if (active && !o.ActiveInHierarchy)
                continue;
            if (!active && o != obj && !o.ActiveSelf)
                continue;
            foreach (var c in o.Components.ToArray())
            {
                if (c.IsDestroyed)
                    continue;
                if (active)
                {
                    Activate(c);
                }
                else
                {
                    Routines.StopAll(c);
                    CallDisable(c);
                }
            }
        }
    }

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", c.Awake);
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
                return;
        }
        if (c.Enabled)
            CallEnable(c);
    }

    private void CallEnable(Component c)
    {
        if (c.EnabledCalled)
            return;
        c.EnabledCalled = true;
        Guard(c, "OnEnable", c.OnEnable);
        if (!c.Started && !_pendingStart.Contains(c))
            _pendingStart.Add(c);
    }

    private void CallDisable(Component c)
    {
        if (!c.EnabledCalled)
            return;
        c.EnabledCalled = false;
        Guard(c, "OnDisable", c.OnDisable);
    }

    private static void Guard(Component c, string step, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} {step} failed on {SafeName(c)} : {e}");
        }
    }

    private static string SafeName(Component c) => c.IsDestroyed ? "(destroyed)" : c.GameObject.Name;

    // ---- frame ----

    /// <summary>Advances time and runs one frame up to drawing.</summary>
    public void Update(float unscaledDelta)
    {
        MakeCurrent();
        _inFrame = true;
        Time.Advance(unscaledDelta);
        RunSystem(EarlyUpdate, "GameWorld EarlyUpdate failed");
        RunStarts();
        RunUpdates(_updaters, late: false);
        Routines.ResumeFrame();
        RunUpdates(_lateUpdaters, late: true);
        RunSystem(LateSystems, "GameWorld LateSystems failed");
    }

    // Components added meanwhile wait for the next frame; destroyed ones go at its end. Called here rather
    // than through Guard: a method group would be a new delegate per call.
    private static void RunUpdates(List<Component> components, bool late)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.Started || !c.IsActiveAndEnabled)
                continue;
            try
            {
                if (late)
                    c.LateUpdate();
                else
                    c.Update();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} {(late ? "LateUpdate" : "Update")} failed on {SafeName(c)} : {e}");
            }
        }
    }

    /// <summary>After drawing: end-of-frame routines, then objects destroyed during the frame go away.</summary>
    public void EndFrame()
    {
        Routines.ResumeEndOfFrame();
        FlushDestroyed();
        _inFrame = false;
    }

    private static void RunSystem(Action? systems, string failure) => Handlers.RunEach(systems, failure);

    private void RunStarts()
    {
        // Components created by a Start are started in the same pass, as the engine does.
        for (var guard = 0; _pendingStart.Count > 0 && guard < 16; guard++)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var c in batch)
            {
                if (c.Started || !c.IsActiveAndEnabled)
                    continue;
                c.Started = true;
                Guard(c, "Start", c.Start);
            }
        }
    }

    private static (bool Update, bool LateUpdate) HasOverride(Component c) =>
        c.Overrides ??= Overrides.GetOrAdd(c.GetType(), t =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            var update = t.GetMethod(nameof(Component.Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
            var late = t.GetMethod(nameof(Component.LateUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
            return (update, late);
        });

    // ---- destruction ----

    internal void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyPending)
            return;
        obj.DestroyPending = true;
        if (_inFrame)
            _pendingDestroy.Add(obj);
        else
            DestroyImmediate(obj);
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (_inFrame)
            _pendingDestroy.Add(c);
        else
            DestroyComponentNow(c);
    }

    internal void DestroyImmediate(GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        var wasActive = obj.ActiveInHierarchy;
        // Children first, so a parent's OnDestroy still sees a consistent tree above it.
        foreach (var child in obj.ChildList.ToArray())
            DestroyImmediate(child);
        foreach (var c in obj.Components.ToArray())
        {
            if (wasActive)
            {
                Routines.StopAll(c);
                CallDisable(c);
            }
            DestroyComponentNow(c);
        }
        obj.MarkDestroyed();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        Routines.StopAll(c);
        CallDisable(c);
        if (c.Awoken)
            Guard(c, "OnDestroy", c.OnDestroy);
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
        _live.Remove(c);
        var (update, late) = HasOverride(c);
        if (update)
            _updaters.Remove(c);
        if (late)
            _lateUpdaters.Remove(c);
        _pendingStart.Remove(c);
    }

    private void FlushDestroyed()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var item in batch)
            {
                if (item is GameObject o)
                    DestroyImmediate(o);
                else if (item is Component c)
                    DestroyComponentNow(c);
            }
        }
    }

    // ---- application events ----

    public void ApplicationPause(bool paused)
    {
        foreach (var c in _live.ToArray())
        {
            if (c.IsActiveAndEnabled)
                Guard(c, "OnApplicationPause", () => c.OnApplicationPause(paused));
        }
    }

    /// <summary>Set once the application began to quit: long-lived services are not made again.</summary>
    public bool IsQuitting { get; private set; }

    public void ApplicationQuit()
    {
        IsQuitting = true;
        Services.Close();
        foreach (var c in _live.ToArray())
        {
            if (c.IsActiveAndEnabled)
                Guard(c, "OnApplicationQuit", c.OnApplicationQuit);
        }
    }
}
