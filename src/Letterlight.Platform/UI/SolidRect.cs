using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.UI;

/// <summary>A rectangle of plain colour (fade curtains, backdrops, blockers).</summary>
public sealed class SolidRect : Widget
{
    protected internal override void Fill(DrawContext context) => context.AddQuad(0, default, Color);
}
