/*
 * Lays out the permission notice once, with all reactions left to the PermissionManager placed on
 * the root. Texts are given as translation keys, which StartupPart.TextKeys must also list. The
 * only input is one touch area over the full 720 by 1280 picture, so the card needs no buttons.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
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
        LayoutKit.Picture(root, "permission_bg", "bg/title", Vector2.Zero, new Vector2(720, 1280), -20);
        LayoutKit.Rect(root, "permission_dim", Vector2.Zero, new Vector2(720, 1280), Palette.Shade, -10);

        var card = LayoutKit.Sprite(root, "permission_card", "popup_frame", new Vector2(0, 70), new Vector2(620, 620), sliced: true);
        var box = card.GameObject;
        LayoutKit.Translated(box, "permission_title", "PERMISSION_TITLE", new Vector2(0, 218), LayoutKit.LineSize(520, 40), 40, Palette.Ink, 2);
        LayoutKit.Rect(box, "permission_rule", new Vector2(0, 168), new Vector2(440, 3), Color.FromHex("E2C9A6"), 2);
        // Item heights are relative to the card, which itself sits at y 70: 50 lands at 120 on the
        // root and -135 at -65.
        AddItem(box, "permission_storage", "envelope", new Vector2(96, 72), "PERMISSION_MENT_1", 50);
        AddItem(box, "permission_network", "network", new Vector2(72, 72), "PERMISSION_MENT_2", -135);

        var touch = LayoutKit.Translated(root, "permission_touch", "PERMISSION_TOUCH", new Vector2(0, -420), LayoutKit.LineSize(640, 34), 34,
            Color.White, 5);
        touch.Shadow = new Color(0, 0, 0, 0.5f);
        // PingPong runs to 0.35 and back, 1.1 seconds each way, so a full blink takes 2.2 seconds
        // and the text never vanishes entirely.
        var blink = touch.GameObject.AddComponent<TweenAlpha>();
        blink.From = 1f;
        blink.To = 0.35f;
        blink.Duration = 1.1f;
        blink.Style = TweenStyle.PingPong;
        blink.Easing = TweenEasing.EaseInOut;

        LayoutKit.TouchArea(root, TouchArea, Vector2.Zero, new Vector2(720, 1280), manager.TouchScreen, 50);
    }

    /// <summary>
    /// Icon and text share a node, so y moves both. The text box spans x -140 to 240, and a 96 wide
    /// icon centred at -210 ends at -162, 22 short of it; a much wider icon would run into the
    /// text.
    /// </summary>
    private static void AddItem(GameObject box, string name, string icon, Vector2 iconSize, string key, float y)
    {
        var item = LayoutKit.Node(box, name, new Vector2(0, y));
        LayoutKit.Sprite(item, name + "_icon", icon, new Vector2(-210, 0), iconSize, 2);
        LayoutKit.Translated(item, name + "_text", key, new Vector2(50, 0), new Vector2(380, 160), 27, Color.FromHex("3B3030"), 2, TextAlignment.Left);
    }
}
