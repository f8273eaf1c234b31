using System.Numerics;
using Letterlight.Game.Content;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups.Layouts;

/// <summary>The pieces every popup template is made of: a hidden root with its panel, the dimmed blocker, frame, texts, buttons.</summary>
internal static class PopupParts
{
    /// <summary>Panel depth of popups: above the top bar, below the toast.</summary>
    public const int PopupDepth = 100;

    /// <summary>Render layer of the templates (placed above the scene panel of the same layer).</summary>
    public const string Layer = "Default";

    public static readonly Color Message = Color.FromHex("5F3212");
    public static readonly Color Heading = Color.FromHex("2F6F6A");
    public static readonly Color ButtonText = Color.FromHex("FFFDF8");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>The template's root, hidden until its scene starts it, with its own panel.</summary>
    public static GameObject Root(GameObject? parent, string name)
    {
        var world = parent?.World ?? GameWorld.Current;
        var root = new GameObject(world, name, parent) { Layer = Layer };
        root.SetActive(false);
        root.AddComponent<Panel>().Depth = PopupDepth;
        return root;
    }

    /// <summary>A dimmed full-screen rectangle that takes the taps meant for what lies behind.</summary>
    public static SolidRect Blocker(GameObject root, Color? color = null)
    {
        var blocker = new GameObject(root.World, "Blocker", root).AddComponent<SolidRect>();
        // Larger than the canvas, so a wide window shows no undimmed edge.
        blocker.Size = new Vector2(GameSizes.Width * 2, GameSizes.Height * 2);
        blocker.Color = color ?? Dim;
        blocker.Touchable = true;
        blocker.Depth = -10;
        return blocker;
    }

    public static Sprite Frame(GameObject parent, Vector2 size, Vector2 position, string sprite = "popup_frame")
    {
        var frame = new GameObject(parent.World, "Frame", parent).AddComponent<Sprite>();
        frame.SpriteName = sprite;
        frame.Type = SpriteType.Sliced;
        frame.Size = size;
        frame.Transform.LocalPosition = position;
        return frame;
    }

    public static Sprite Picture(GameObject parent, string name, string sprite, Vector2 size, Vector2 position, int depth = 2)
    {
        var picture = new GameObject(parent.World, name, parent).AddComponent<Sprite>();
        picture.SpriteName = sprite;
        picture.Size = size;
        picture.Transform.LocalPosition = position;
        picture.Depth = depth;
        return picture;
    }

    public static Label Text(GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.Center)
    {
        var label = new GameObject(parent.World, name, parent).AddComponent<Label>();
        label.Transform.LocalPosition = position;
        label.Size = size;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Depth = 4;
        return label;
    }

    /// <summary>A label that shows the translation of <paramref name="key"/> in the current language.</summary>
    public static Label Translated(GameObject parent, string name, string key, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.Center)
    {
        var label = Text(parent, name, position, size, fontSize, color, alignment);
        label.GameObject.AddComponent<TransLanguageWidget>().TextKey = key;
        return label;
    }

    /// <summary>A button face ("btn_normal", darker "btn_pressed") with a centred label named "Label".</summary>
    public static (Button Button, Label Label) TextButton(GameObject parent, string name, Vector2 position, Vector2 size,
        string? key = null, Color? tint = null)
    {
        var obj = new GameObject(parent.World, name, parent);
        obj.Transform.LocalPosition = position;
        var face = obj.AddComponent<Sprite>();
        face.SpriteName = "btn_normal";
        face.Type = SpriteType.Sliced;
        face.Size = size;
        face.Depth = 3;
        if (tint is { } t)
            face.Color = t;
        var button = obj.AddComponent<Button>();
        button.PressedSprite = "btn_pressed";
        var label = key == null
            ? Text(obj, "Label", new Vector2(0, 3), size - new Vector2(24, 12), 32, ButtonText)
            : Translated(obj, "Label", key, new Vector2(0, 3), size - new Vector2(24, 12), 32, ButtonText);
        label.Overflow = LabelOverflow.Shrink;
        label.Shadow = new Color(0.1f, 0.25f, 0.24f, 0.45f);
        label.Depth = 5;
        return (button, label);
    }

    /// <summary>A picture button (close, back) from one atlas sprite.</summary>
    public static Button IconButton(GameObject parent, string name, string sprite, Vector2 size, Vector2 position)
    {
        var face = Picture(parent, name, sprite, size, position, depth: 3);
        return face.GameObject.AddComponent<Button>();
    }
}
