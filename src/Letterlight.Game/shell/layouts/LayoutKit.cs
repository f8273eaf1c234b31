using System.Numerics;
using Letterlight.Game.Content;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Layouts;

/// <summary>
/// The widget shapes every layout is made of. One argument order throughout: parent, name, what it
/// shows (text, key, sprite, picture), position, size, then the style (font size, colour, depth,
/// alignment and the like).
/// </summary>
public static class LayoutKit
{
    /// <summary>An empty object at <paramref name="position"/>, to hold other parts.</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 position = default)
    {
        var obj = new GameObject(parent.World, name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>Gives <paramref name="obj"/> its own panel, drawn by sorting order, then depth.</summary>
    public static Panel AddPanel(GameObject obj, int depth = 0, int sortingOrder = 0)
    {
        var panel = obj.AddComponent<Panel>();
        panel.Depth = depth;
        panel.SortingOrder = sortingOrder;
        return panel;
    }

    /// <summary>A box one line of <paramref name="fontSize"/> high (with its line gap) and <paramref name="width"/> wide.</summary>
    public static Vector2 LineSize(float width, float fontSize) => new(width, fontSize * 1.6f);

    public static Label Label(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
        int depth = 0, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Node(parent, name, position).AddComponent<Label>();
        label.Text = text;
        label.Size = size;
        label.FontSize = fontSize;
        label.Color = color;
        label.Depth = depth;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A label showing the translation of <paramref name="key"/> in the current language's font.</summary>
    public static Label Translated(GameObject parent, string name, string key, Vector2 position, Vector2 size, float fontSize, Color color,
        int depth = 0, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Label(parent, name, "", position, size, fontSize, color, depth, alignment);
        label.GameObject.AddComponent<TransLanguageWidget>().TextKey = key;
        return label;
    }

    /// <summary>An atlas sprite, drawn whole or nine-sliced.</summary>
    public static Sprite Sprite(GameObject parent, string name, string sprite, Vector2 position, Vector2 size, int depth = 0, bool sliced = false)
    {
        var s = Node(parent, name, position).AddComponent<Sprite>();
        s.SpriteName = sprite;
        s.Type = sliced ? SpriteType.Sliced : SpriteType.Simple;
        s.Size = size;
        s.Depth = depth;
        return s;
    }

    /// <summary>A whole picture; a null <paramref name="path"/> leaves it empty until its picture is set.</summary>
    public static UITexture Picture(GameObject parent, string name, string? path, Vector2 position, Vector2 size, int depth = 0)
    {
        var picture = Node(parent, name, position).AddComponent<UITexture>();
        if (path != null)
            picture.TexturePath = path;
        picture.Size = size;
        picture.Depth = depth;
        return picture;
    }

    /// <summary>A rectangle of plain colour.</summary>
    public static SolidRect Rect(GameObject parent, string name, Vector2 position, Vector2 size, Color color, int depth = 0)
    {
        var rect = Node(parent, name, position).AddComponent<SolidRect>();
        rect.Size = size;
        rect.Color = color;
        rect.Depth = depth;
        return rect;
    }

    /// <summary>Makes <paramref name="face"/> a button; set the face's colour first, the button keeps it as its normal colour.</summary>
    public static Button Button(Widget face, Action? onClick = null, string pressedSprite = "")
    {
        var button = face.GameObject.AddComponent<Button>();
        button.PressedSprite = pressedSprite;
        if (onClick != null)
            button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>An invisible touch area (draws nothing, takes taps).</summary>
    public static Button TouchArea(GameObject parent, string name, Vector2 position, Vector2 size, Action onTap, int depth = 0)
    {
        var area = Node(parent, name, position).AddComponent<Widget>();
        area.Size = size;
        area.Depth = depth;
        area.Touchable = true;
        return Button(area, onTap);
    }

    /// <summary>
    /// Adds a scene's manager once its fields can be set, the way a scene file would: the root is
    /// switched off while the manager is added and wired, so it wakes with its references in place.
    /// </summary>
    public static T AttachManager<T>(GameObject root, Action<T> wire) where T : Component, new()
    {
        var wasActive = root.ActiveSelf;
        root.SetActive(false);
        var manager = root.AddComponent<T>();
        wire(manager);
        root.SetActive(wasActive);
        return manager;
    }
}
