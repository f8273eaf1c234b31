using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.UI;

/// <summary>The blinking bar of a selected text input, drawn in its label's space.</summary>
internal sealed class TextCaret : Widget
{
    public TextInput? Owner { get; set; }

    public TextCaret()
    {
        // No extent of its own, so it never widens the bounds of a grid or scroll view.
        Size = System.Numerics.Vector2.Zero;
    }

    protected internal override void Fill(DrawContext context) => Owner?.DrawCaret(context);
}
