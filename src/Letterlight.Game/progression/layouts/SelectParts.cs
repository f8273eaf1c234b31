using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Story;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression.Layouts;

/// <summary>Pieces the selection screens share: the backdrop, the man's name plate, the speech bubble.</summary>
internal static class SelectParts
{
    public static readonly Vector2 Canvas = new(Shell.Popups.Layouts.GameSizes.Width, Shell.Popups.Layouts.GameSizes.Height);

    /// <summary>A background picture over the whole canvas with a soft veil, behind everything.</summary>
    public static void Backdrop(GameObject root, string background, Color veil)
    {
        var bg = LayoutKit.Picture(root, "bg", null, Vector2.Zero, Canvas, -100);
        bg.Texture = StoryPictures.Load("bg", background);
        LayoutKit.Rect(root, "bg_veil", Vector2.Zero, Canvas * 1.2f, veil, -90);
    }

    /// <summary>A speech bubble (the text box sprite) with its label, named "MentBubble".</summary>
    public static Label Bubble(GameObject parent, Vector2 position, Vector2 size, int depth)
    {
        var box = LayoutKit.Sprite(parent, "Bubble", "box_text", position, size, depth, sliced: true);
        var label = LayoutKit.Label(box.GameObject, "MentBubble", "", Vector2.Zero, size - new Vector2(60, 36), 26, Palette.StoryInk, depth + 1);
        label.Overflow = LabelOverflow.Shrink;
        label.LineSpacing = 4;
        return label;
    }

    /// <summary>A coral button (buying), in the shape of the popups' text buttons.</summary>
    public static (Button Button, Label Label) CoralButton(GameObject parent, string name, string key, Vector2 position, Vector2 size)
    {
        var (button, label) = Shell.Popups.Layouts.PopupParts.TextButton(parent, name, key, position, size);
        if (button.GameObject.GetComponent<Sprite>() is { } face)
            face.SpriteName = "btn_coral";
        button.NormalSprite = "btn_coral";
        button.PressedSprite = "btn_coral_pressed";
        return (button, label);
    }

    /// <summary>A one-line label that shrinks to fit.</summary>
    public static Label Line(GameObject parent, string name, string text, Vector2 position, float width, float fontSize, Color color, int depth)
    {
        var label = LayoutKit.Label(parent, name, text, position, LayoutKit.LineSize(width, fontSize), fontSize, color, depth);
        label.Overflow = LabelOverflow.Shrink;
        return label;
    }
}
