using Letterlight.Game.Shell;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Progression;

/// <summary>The scene at the top of the scene stack (its object looked up by name when the entry lost it).</summary>
internal static class SceneStack
{
    public static BCScene? TopScene(string who)
    {
        var stack = BCSceneManager.Instance;
        var scene = stack.SceneCount() > 0 ? stack.CurrentScene().scene?.GetComponent<BCScene>() : null;
        if (scene == null)
            Log.Error($"[vorn] {who} error : no scene at the top of the scene stack");
        return scene;
    }
}
