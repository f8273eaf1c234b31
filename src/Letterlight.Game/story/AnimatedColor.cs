using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story;

/// <summary>
/// A colour that animations move (the colour of <see cref="Source"/>, a widget that draws nothing),
/// applied every frame to a list of widgets: the focus highlight of a character on stage.
/// </summary>
public sealed class AnimatedColor : Component
{
    private Color _applied = new(-1, -1, -1, -1);

    /// <summary>The animated widget; its colour is the one applied.</summary>
    public Widget? Source;

    /// <summary>The widgets that take the colour (inactive ones included).</summary>
    public List<Widget> Targets { get; } = [];

    public Color Color => Source?.Color ?? Color.White;

    protected override void LateUpdate() => Apply();

    /// <summary>Writes the colour to every target now (only when it changed, or when forced).</summary>
    public void Apply(bool force = false)
    {
        var color = Color;
        if (!force && color.Equals(_applied))
            return;
        _applied = color;
        foreach (var w in Targets)
        {
            if (!w.IsDestroyed)
                w.Color = color;
        }
    }
}
