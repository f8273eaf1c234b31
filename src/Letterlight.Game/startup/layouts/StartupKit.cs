/*
 * Builds the start-up widgets in code. Each shape factory makes a child object in the parent's
 * world, adds one widget component, sets its fields and returns that component, so a caller can go
 * on adjusting it. Button differs: it makes no object and attaches to the object of a sprite built
 * beforehand. Positions go to LocalPosition and so count from the parent, and nothing is kept
 * between calls.
 */
using System.Numerics;
using Letterlight.Game.Content;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Startup.Layouts;

/// <summary>The few widget shapes the start-up screens are made of.</summary>
internal static class StartupKit
{
    public static readonly Color Ink = Color.FromHex("5F3212");
    public static readonly Color Cream = Color.FromHex("FFF7E8");
    public static readonly Color Shade = new(0.1f, 0.07f, 0.16f, 0.55f);

    public static Label Label(GameObject parent, string name, string text, Vector2 position, float size, Color color, float width = 640f)
    {
        var label = new GameObject(parent.World, name, parent).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        // The box height follows the font, not the text: size 30 gives 48 units. Longer wording
        // needs a larger width from the caller.
        label.Size = new Vector2(width, size * 1.6f);
        label.Color = color;
        label.Transform.LocalPosition = position;
        return label;
    }

    /// <summary>A label showing the translation of <paramref name="key"/> in the language's font.</summary>
    public static Label Translated(GameObject parent, string name, string key, Vector2 position, float size, Color color, float width = 640f)
    {
        // The key goes on the label's own object, so the text and its translation live and go
        // together.
        var label = Label(parent, name, "", position, size, color, width);
        label.GameObject.AddComponent<TransLanguageWidget>().TextKey = key;
        return label;
    }

    public static UITexture Picture(GameObject parent, string name, string path, Vector2 position, Vector2 size, int depth = 0)
    {
        var picture = new GameObject(parent.World, name, parent).AddComponent<UITexture>();
        picture.TexturePath = path;
        picture.Size = size;
        picture.Depth = depth;
        picture.Transform.LocalPosition = position;
        return picture;
    }

    public static Sprite Sprite(GameObject parent, string name, string sprite, Vector2 position, Vector2 size, int depth = 0, bool sliced = false)
    {
        var s = new GameObject(parent.World, name, parent).AddComponent<Sprite>();
        s.SpriteName = sprite;
        s.Type = sliced ? SpriteType.Sliced : SpriteType.Simple;
        s.Size = size;
        s.Depth = depth;
        s.Transform.LocalPosition = position;
        return s;
    }

    public static Button Button(Sprite face, Action? onClick, string pressedSprite = "")
    {
        var button = face.GameObject.AddComponent<Button>();
        button.PressedSprite = pressedSprite;
        // A null action still yields a button, only with no handler; the caller can add one to the
        // returned OnClick.
        if (onClick != null)
            button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>
    /// Takes no position: the rectangle stays at its new object's default place unless the caller
    /// moves it through Transform.
    /// </summary>
    public static SolidRect Rect(GameObject parent, string name, Vector2 size, Color color, int depth)
    {
        var rect = new GameObject(parent.World, name, parent).AddComponent<SolidRect>();
        rect.Size = size;
        rect.Color = color;
        rect.Depth = depth;
        return rect;
    }
}
