using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell;

/// <summary>
/// The single instances of one world and how to make each on first use. A component, so the
/// world's quit reaches it: afterwards no instance is handed out or created again.
/// </summary>
public sealed class SingletonRegistry : Component
{
    public const string ObjectName = "Singletons";

    private readonly Dictionary<Type, Func<object>> _factories = [];
    private readonly Dictionary<Type, object> _instances = [];
    private readonly HashSet<Type> _making = [];

    public bool IsQuit { get; private set; }

    /// <summary>The registry of the current world, or null when there is no world or none was made.</summary>
    public static SingletonRegistry? Current => GameWorld.CurrentOrNull?.GetService<SingletonRegistry>();

    /// <summary>The registry of the world, made on first use.</summary>
    public static SingletonRegistry For(GameWorld world)
    {
        if (world.GetService<SingletonRegistry>() is { } existing)
            return existing;
        var registry = new GameObject(world, ObjectName).AddComponent<SingletonRegistry>();
        world.SetService(registry);
        return registry;
    }

    /// <summary>How to make T when it is first asked for (replaces an earlier way, keeps a made instance).</summary>
    public void Register<T>(Func<T> factory) where T : class => _factories[typeof(T)] = factory;

    /// <summary>Uses <paramref name="instance"/> as the one T from now on.</summary>
    public void Set<T>(T instance) where T : class => _instances[typeof(T)] = instance;

    public T? Get<T>() where T : class
    {
        if (IsQuit)
            return null;
        if (_instances.TryGetValue(typeof(T), out var made))
            return (T)made;
        if (!_factories.TryGetValue(typeof(T), out var factory))
            return null;
        // A factory that asks for its own type would recurse for ever.
        if (!_making.Add(typeof(T)))
        {
            Log.Error($"[vorn] Singleton Get error : {typeof(T).Name} asked for while it is being made");
            return null;
        }
        try
        {
            var instance = (T)factory();
            _instances[typeof(T)] = instance;
            return instance;
        }
        finally
        {
            _making.Remove(typeof(T));
        }
    }

    public bool Has<T>() where T : class => _instances.ContainsKey(typeof(T));

    public void Reset<T>() where T : class => _instances.Remove(typeof(T));

    protected override void OnApplicationQuit()
    {
        IsQuit = true;
        _instances.Clear();
    }
}
