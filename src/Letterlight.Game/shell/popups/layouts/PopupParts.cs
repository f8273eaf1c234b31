using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups.Layouts;

/// <summary>
/// What only popups are made of: a hidden root with its panel, the dimmed blocker, the frame and the
/// text button; the shapes themselves come from <see cref="LayoutKit"/>, in its argument order.
/// </summary>
internal static class PopupParts
{
    /// <summary>Panel depth of popups: above the top bar, below the toast.</summary>
    public const int PopupDepth = 100;

    /// <summary>Render layer of the templates (placed above the scene panel of the same layer).</summary>
    public const string Layer = "Default";

    /// <summary>Depths inside a popup (and the top bar): pictures over the frame, buttons over them, texts on top.</summary>
    public const int PictureDepth = 2;
    public const int ButtonDepth = 3;
    public const int TextDepth = 4;

    /// <summary>The template's root, hidden until its scene starts it, with its own panel.</summary>
    public static GameObject Root(GameObject? parent, string name)
    {
        var world = parent?.World ?? GameWorld.Current;
        var root = new GameObject(world, name, parent) { Layer = Layer };
        root.SetActive(false);
        LayoutKit.AddPanel(root, PopupDepth);
        return root;
    }

    /// <summary>A dimmed full-screen rectangle that takes the taps meant for what lies behind.</summary>
    public static SolidRect Blocker(GameObject root, Color? color = null)
    {
        // Larger than the canvas, so a wide window shows no undimmed edge.
        var blocker = LayoutKit.Rect(root, "Blocker", Vector2.Zero, new Vector2(GameSizes.Width * 2, GameSizes.Height * 2), color ?? Palette.Dim, -10);
        blocker.Touchable = true;
        return blocker;
    }

    /// <summary>A popup's message: ink text with the popups' line spacing, shrunk to fit its box.</summary>
    public static Label Message(GameObject root, Vector2 position, Vector2 size, float fontSize, string name = "Message")
    {
        var label = LayoutKit.Label(root, name, "", position, size, fontSize, Palette.Ink, TextDepth);
        label.LineSpacing = 6;
        label.Overflow = LabelOverflow.Shrink;
        return label;
    }

    /// <summary>The popup's sliced frame, named "Frame".</summary>
    public static Sprite Frame(GameObject root, Vector2 position, Vector2 size) =>
        LayoutKit.Sprite(root, "Frame", "popup_frame", position, size, sliced: true);

    /// <summary>
    /// A button face ("btn_normal", darker "btn_pressed") with a centred label named "Label" showing the
    /// translation of <paramref name="key"/> (no text when null).
    /// </summary>
    public static (Button Button, Label Label) TextButton(GameObject parent, string name, string? key, Vector2 position, Vector2 size,
        Color? tint = null)
    {
        var face = LayoutKit.Sprite(parent, name, "btn_normal", position, size, ButtonDepth, sliced: true);
        if (tint is { } t)
            face.Color = t;
        var button = LayoutKit.Button(face, null, "btn_pressed");
        var labelSize = size - new Vector2(24, 12);
        var label = key == null
            ? LayoutKit.Label(face.GameObject, "Label", "", new Vector2(0, 3), labelSize, 32, Palette.Paper)
            : LayoutKit.Translated(face.GameObject, "Label", key, new Vector2(0, 3), labelSize, 32, Palette.Paper);
        label.Overflow = LabelOverflow.Shrink;
        label.Shadow = new Color(0.1f, 0.25f, 0.24f, 0.45f);
        label.Depth = 5;
        return (button, label);
    }
}
