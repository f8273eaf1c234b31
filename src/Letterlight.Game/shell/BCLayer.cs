using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell;

/// <summary>An overlay of a scene (a popup); the back key closes the topmost one first.</summary>
public class BCLayer : Component
{
    private BCScene? _parentScene;

    /// <summary>Whether the back key may close this layer.</summary>
    public bool backKeyEnable { get; set; } = true;

    /// <summary>Layers of one group are shown one at a time through the waiting queue.</summary>
    public int groupId { get; set; }

    public BCScene? parentScene
    {
        get => _parentScene;
        set => _parentScene = value;
    }

    public virtual void StartLayer() { }

    public virtual void EndLayer()
    {
        if (_parentScene != null)
        {
            _parentScene.RemoveLayer(this);
            _parentScene = null;
        }
    }
}
