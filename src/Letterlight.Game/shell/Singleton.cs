using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell;

/// <summary>
/// One instance of a long-lived service per running game: taken from the loaded objects, or made on
/// an object named after the type. The instance is kept by the world (so each test's game has its
/// own), and after the game quits none is made again.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    /// <summary>The instance of the current game, made on first use; null once the game is quitting.</summary>
    public static T? Instance => GetInstance(GameWorld.CurrentOrNull);

    public static T? GetInstance(GameWorld? world)
    {
        if (world == null || world.IsQuitting)
            return null;
        if (world.GetService<T>() is { IsDestroyed: false } cached)
            return cached;
        var found = world.FindComponents<T>(includeInactive: true).FirstOrDefault(c => !c.IsDestroyed);
        if (found == null)
        {
            var name = typeof(T).Name;
            var obj = world.FindAll(name).FirstOrDefault() ?? new GameObject(world, name);
            found = obj.AddComponent<T>();
        }
        world.SetService(found);
        return found;
    }

    /// <summary>True when an instance exists (without making one).</summary>
    public static bool Exists => GameWorld.CurrentOrNull?.GetService<T>() is { IsDestroyed: false };

    /// <summary>Moves the instance's object under the object of that name, made if missing.</summary>
    public void SetParent(string parentGOName)
    {
        if (string.IsNullOrEmpty(parentGOName))
            return;
        var parent = World.FindAll(parentGOName).FirstOrDefault() ?? new GameObject(World, parentGOName);
        GameObject.SetParent(parent);
    }
}
