using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;

namespace Letterlight.Game.Shell.Bridges;

/// <summary>
/// Moves to a scene that a later part of the game builds: the move is requested when the scene is
/// registered, and is otherwise reported as not built yet (<see cref="ComingSoon"/>).
/// </summary>
public static class SceneRoutes
{
    public static bool IsBuilt(string sceneName) =>
        GameWorld.Current.Services.Get<SceneRegistry>().IsRegistered(sceneName);

    /// <summary>Puts <paramref name="sceneName"/> above <paramref name="anchor"/> (ACTION_INSERT).</summary>
    public static bool InsertAbove(string anchor, string sceneName, string who)
    {
        if (!IsBuilt(sceneName))
        {
            ComingSoon.Show(who, $"the scene {sceneName}");
            return false;
        }
        if (BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_INSERT, anchor, sceneName, null))
            return true;
        Log.Warning($"{who} : the scene stack is busy; {sceneName} was not opened");
        return false;
    }
}
