namespace Letterlight.Game.Save;

/// <summary>
/// The one instance of a long-lived service, created on first use. Instances live in the
/// current world's <see cref="SingletonRegistry"/>, not in process-wide statics, so every host
/// (and every test with its own host or world) has its own set; yields null without a world
/// or after the app quit.
/// </summary>
public static class Singleton<T> where T : class
{
    public static T? Instance => SingletonRegistry.Current?.Get<T>();

    /// <summary>Forgets the instance of the current world; the next read creates a new one.</summary>
    public static void Reset() => SingletonRegistry.Current?.Reset<T>();
}
