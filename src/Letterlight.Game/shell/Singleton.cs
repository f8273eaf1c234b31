using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell;

/// <summary>
/// Base of the long-lived services that live on objects: one instance per running game, taken from
/// the registry (which may know how to make it), from the loaded objects, or made on an object named
/// after the type. Instances belong to the world's <see cref="SingletonRegistry"/>, so each test's game
/// has its own; after the game quits none is made again. Plain (non-object) services use the registry directly.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    /// <summary>The instance of the current game, made on first use; null once the game is quitting.</summary>
    public static T? Instance => GetInstance(GameWorld.CurrentOrNull);

    public static T? GetInstance(GameWorld? world)
    {
        if (world == null || world.IsQuitting)
            return null;
        var registry = SingletonRegistry.For(world);
        if (registry.IsQuit)
            return null;
        if (registry.Get<T>() is { IsDestroyed: false } cached)
            return cached;
        var found = world.FindComponents<T>(includeInactive: true).FirstOrDefault(c => !c.IsDestroyed);
        if (found == null)
        {
            var name = typeof(T).Name;
            var obj = world.FindAll(name).FirstOrDefault() ?? new GameObject(world, name);
            found = obj.AddComponent<T>();
        }
        registry.Set(found);
        return found;
    }

    /// <summary>True when an instance exists (without making one).</summary>
    public static bool Exists => SingletonRegistry.Current?.Has<T>() == true;

    /// <summary>Moves the instance's object under the object of that name, made if missing.</summary>
    public void SetParent(string parentGOName)
    {
        if (string.IsNullOrEmpty(parentGOName))
            return;
        var parent = World.FindAll(parentGOName).FirstOrDefault() ?? new GameObject(World, parentGOName);
        GameObject.SetParent(parent);
    }
}
