using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Presentation;

/// <summary>Moves a whole widget tree to a new depth: the object's widget lands on <see cref="StartDepth"/>, the rest keep their order.</summary>
public class depthSetting : Component
{
    public int StartDepth { get; set; }

    public void setDepthP(int p)
    {
        StartDepth = p;
        setDepth();
    }

    public void setDepth()
    {
        var own = GetComponent<Widget>();
        var offset = StartDepth - (own?.Depth ?? 0);
        Shift(GameObject, offset);
    }

    private static void Shift(GameObject obj, int offset)
    {
        foreach (var widget in obj.GetComponents<Widget>())
            widget.Depth += offset;
        foreach (var child in obj.Children)
            Shift(child, offset);
    }
}
