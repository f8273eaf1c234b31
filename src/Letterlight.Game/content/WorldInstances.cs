using Letterlight.Game.Shell;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Content;

/// <summary>
/// The content services' one component per running game, through the shell's per-world registry:
/// the registered one, else one among the loaded objects, else a new one on an object named after the type.
/// </summary>
internal static class WorldInstances
{
    public static T Get<T>(GameWorld world) where T : Component, new() =>
        Singleton<T>.GetInstance(world) ?? new GameObject(world, typeof(T).Name).AddComponent<T>();

    /// <summary>The instance if one exists, without making one.</summary>
    public static T? Find<T>(GameWorld world) where T : Component
    {
        var registry = SingletonRegistry.For(world);
        if (registry.Get<T>() is { IsDestroyed: false } kept)
            return kept;
        var found = world.FindComponents<T>(includeInactive: true).FirstOrDefault(c => !c.IsDestroyed);
        if (found != null)
            registry.Set(found);
        return found;
    }
}
