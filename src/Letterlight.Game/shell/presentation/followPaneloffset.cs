using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Presentation;

/// <summary>Keeps a clipping panel's visible window on this object, wherever the panel moves; the panel lives with it.</summary>
public class followPaneloffset : Component
{
    public Panel? targetPanel { get; set; }

    protected override void OnEnable()
    {
        targetPanel?.GameObject.SetActive(true);
        Follow();
    }

    protected override void Update() => Follow();

    protected override void OnDisable()
    {
        if (targetPanel is { IsDestroyed: false })
            targetPanel.GameObject.SetActive(false);
    }

    private void Follow()
    {
        if (targetPanel is not { IsDestroyed: false } panel)
            return;
        var p = Transform.InverseTransformPoint(panel.Transform.Position);
        panel.ClipOffset = -p;
    }
}
