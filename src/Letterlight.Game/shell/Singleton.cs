using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell;

/// <summary>
/// Base of the long-lived services that live on objects. <see cref="Instance"/> is the running game's one
/// instance from its service container; the catalogue provides it (<see cref="GameWorld.FindOrCreate{T}"/>).
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    public static T Instance => GameWorld.Current.Services.Get<T>();

    /// <summary>Moves the instance's object under the object of that name, made if missing.</summary>
    public void SetParent(string parentGOName)
    {
        if (string.IsNullOrEmpty(parentGOName))
            return;
        var parent = World.FindAll(parentGOName).FirstOrDefault() ?? new GameObject(World, parentGOName);
        GameObject.SetParent(parent);
    }
}
