using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Startup.Layouts;

/// <summary>
/// The permission notice: the title picture dimmed, a card saying what the game keeps on the device
/// and what it asks the network, and a blinking "touch to continue"; a touch anywhere goes on.
/// </summary>
public static class PermissionLayout
{
    public const string TouchArea = "permission_touch_area";

    public static void Build(GameObject root)
    {
        var manager = root.AddComponent<PermissionManager>();
        StartupKit.Picture(root, "permission_bg", "bg/title", Vector2.Zero, new Vector2(720, 1280), -20);
        StartupKit.Rect(root, "permission_dim", new Vector2(720, 1280), StartupKit.Shade, -10);

        var card = StartupKit.Sprite(root, "permission_card", "popup_frame", new Vector2(0, 70), new Vector2(620, 620), 0, sliced: true);
        var box = card.GameObject;
        StartupKit.Translated(box, "permission_title", "PERMISSION_TITLE", new Vector2(0, 218), 40, StartupKit.Ink, 520).Depth = 2;
        StartupKit.Rect(box, "permission_rule", new Vector2(440, 3), Color.FromHex("E2C9A6"), 2).Transform.LocalPosition = new Vector2(0, 168);
        AddItem(box, "permission_storage", "envelope", new Vector2(96, 72), "PERMISSION_MENT_1", 50);
        AddItem(box, "permission_network", "arrow_down", new Vector2(72, 72), "PERMISSION_MENT_2", -135);

        var touch = StartupKit.Translated(root, "permission_touch", "PERMISSION_TOUCH", new Vector2(0, -420), 34, Color.White);
        touch.Shadow = new Color(0, 0, 0, 0.5f);
        touch.Depth = 5;
        var blink = touch.GameObject.AddComponent<TweenAlpha>();
        blink.From = 1f;
        blink.To = 0.35f;
        blink.Duration = 1.1f;
        blink.Style = TweenStyle.PingPong;
        blink.Easing = TweenEasing.EaseInOut;

        var area = new GameObject(root.World, TouchArea, root).AddComponent<Widget>();
        area.Size = new Vector2(720, 1280);
        area.Depth = 50;
        area.GameObject.AddComponent<Button>().OnClick.Add(manager.TouchScreen);
    }

    private static void AddItem(GameObject box, string name, string icon, Vector2 iconSize, string key, float y)
    {
        var item = new GameObject(box.World, name, box);
        item.Transform.LocalPosition = new Vector2(0, y);
        StartupKit.Sprite(item, name + "_icon", icon, new Vector2(-210, 0), iconSize, 2);
        var text = StartupKit.Translated(item, name + "_text", key, new Vector2(50, 0), 27, Color.FromHex("3B3030"), 380);
        text.Alignment = TextAlignment.Left;
        text.Height = 160;
        text.Depth = 2;
    }
}
