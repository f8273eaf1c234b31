using Letterlight.Platform.Objects;

namespace Letterlight.Game.Content;

/// <summary>
/// One component of a long-lived service per running game, kept as a service of its world (so each
/// test's game has its own): the kept one, else one among the loaded objects, else a new one on an
/// object named after the type. The shell's single-instance base keeps its instances the same way.
/// </summary>
internal static class WorldInstances
{
    public static T Get<T>(GameWorld world) where T : Component, new()
    {
        if (Find<T>(world) is { } known)
            return known;
        var name = typeof(T).Name;
        var obj = world.FindAll(name).FirstOrDefault() ?? new GameObject(world, name);
        var made = obj.AddComponent<T>();
        world.SetService(made);
        return made;
    }

    /// <summary>The instance if one exists, without making one.</summary>
    public static T? Find<T>(GameWorld world) where T : Component
    {
        if (world.GetService<T>() is { IsDestroyed: false } kept)
            return kept;
        var found = world.FindComponents<T>(includeInactive: true).FirstOrDefault(c => !c.IsDestroyed);
        if (found != null)
            world.SetService(found);
        return found;
    }
}
