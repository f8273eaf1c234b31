using Letterlight.Game.Shell;
namespace Letterlight.Game.Startup;

/// <summary>The permission notice shown before the intro when the native side asks for it; any touch goes on.</summary>
public class PermissionManager : BCScene
{
    /// <summary>Bound to the full-screen touch area.</summary>
    public void TouchScreen() =>
        // A second touch while the intro opens is refused by the busy stack; nothing else to guard.
        BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_REPLACE, nameof(SceneList.intro), null);
}
