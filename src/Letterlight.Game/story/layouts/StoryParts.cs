using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story.Layouts;

/// <summary>Small builders the story layouts share.</summary>
internal static class StoryParts
{
    /// <summary>The brown of the story's texts.</summary>
    public static readonly Color Ink = Color.FromHex("5A3A22");

    public static GameObject Node(GameObject parent, string name, Vector2 position = default)
    {
        var obj = new GameObject(parent.World, name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    public static Panel AddPanel(GameObject obj, int sortingOrder, int depth = 0)
    {
        var panel = obj.AddComponent<Panel>();
        panel.SortingOrder = sortingOrder;
        panel.Depth = depth;
        return panel;
    }

    public static Sprite AddSprite(GameObject parent, string name, string sprite, Vector2 position, Vector2 size, int depth = 0, bool sliced = false)
    {
        var s = Node(parent, name, position).AddComponent<Sprite>();
        s.SpriteName = sprite;
        s.Type = sliced ? SpriteType.Sliced : SpriteType.Simple;
        s.Size = size;
        s.Depth = depth;
        return s;
    }

    public static Label AddLabel(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color color, TextAlignment align = TextAlignment.Center, int depth = 1)
    {
        var l = Node(parent, name, position).AddComponent<Label>();
        l.Text = text;
        l.Size = size;
        l.FontSize = fontSize;
        l.Color = color;
        l.Alignment = align;
        l.Depth = depth;
        return l;
    }

    /// <summary>An invisible touch area (draws nothing, takes taps).</summary>
    public static Button AddTouchArea(GameObject parent, string name, Vector2 position, Vector2 size, Action onTap, int depth = 0)
    {
        var obj = Node(parent, name, position);
        var area = obj.AddComponent<Widget>();
        area.Size = size;
        area.Depth = depth;
        area.Touchable = true;
        var button = obj.AddComponent<Button>();
        button.OnClick.Add(onTap);
        return button;
    }

    /// <summary>A sprite button with a caption.</summary>
    public static Button AddButton(GameObject parent, string name, string sprite, Vector2 position, Vector2 size, string caption,
        float fontSize, Color captionColor, Action? onTap, int depth = 0)
    {
        var face = AddSprite(parent, name, sprite, position, size, depth, sliced: true);
        var button = face.GameObject.AddComponent<Button>();
        if (onTap != null)
            button.OnClick.Add(onTap);
        if (caption.Length > 0 || fontSize > 0)
            AddLabel(face.GameObject, name + "_label", caption, Vector2.Zero, size - new Vector2(40, 10), fontSize, captionColor, depth: depth + 1);
        return button;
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
