/*
 * Builds the title scene under the root it is given, in an order that matters: the loading layer
 * first, because the manager holds references to it, then the manager, because the buttons call
 * its methods. After that the manager drives the screen, showing or hiding the layer and writing
 * its progress text. Depths decide what covers what: the background at -20, buttons with their
 * icons and labels from 10 to 12, and the loading layer from 100 up.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Startup.Layouts;

/// <summary>
/// The title screen "main": the harbour picture and the game logo, the start button, a row of album,
/// puzzle, event and coupon tiles, the settings button, and the loading layer shown while bundles load.
/// </summary>
public static class TitleLayout
{
    /// <summary>
    /// These names also form the names of child objects, such as btn_start_label, so changing one
    /// renames both.
    /// </summary>
    public const string StartButton = "btn_start";
    public const string AlbumButton = "btn_album";
    public const string PuzzleButton = "btn_puzzle";
    public const string EventButton = "btn_event";
    public const string CouponButton = "btn_coupon";
    public const string SettingButton = "btn_setting";
    public const string LoadingLayer = "loading";
    public const string LoadingLabel = "loading_progress";

    public static void Build(GameObject root)
    {
        LayoutKit.Picture(root, "title_bg", "bg/title", Vector2.Zero, new Vector2(720, 1280), -20);
        var logo = LayoutKit.Picture(root, "title_logo", "logo/game", new Vector2(0, 390), new Vector2(600, 300));
        var bob = logo.GameObject.AddComponent<TweenPosition>();
        // Starts at the logo's own position, so the motion begins without a jump; moving the logo
        // means changing From and To as well. PingPong runs back the same way, making a full cycle
        // 4.8 seconds.
        bob.From = new Vector2(0, 390);
        bob.To = new Vector2(0, 402);
        bob.Duration = 2.4f;
        bob.Style = TweenStyle.PingPong;
        bob.Easing = TweenEasing.EaseInOut;

        var (loading, progress) = LoadingLayerOf(root);
        // Both references are set before the component is added, so they are in place whenever its
        // lifecycle methods run.
        var manager = new mainManager { loadingObj = loading, progress = progress };
        root.AddComponent(manager);

        var start = LayoutKit.Sprite(root, StartButton, "btn_normal", new Vector2(0, -250), new Vector2(400, 116), 10, sliced: true);
        LayoutKit.Button(start, manager.startClick, "btn_pressed");
        var startLabel = LayoutKit.Translated(start.GameObject, StartButton + "_label", "TITLE_START", new Vector2(0, 4), LayoutKit.LineSize(360, 46), 46,
            Color.White, 11);
        startLabel.Shadow = new Color(0.1f, 0.25f, 0.25f, 0.6f);
        var pulse = start.GameObject.AddComponent<TweenScale>();
        // The label is a child of the button and grows with it: at 1.04 the 400-wide face measures
        // 416.
        pulse.From = Vector2.One;
        pulse.To = new Vector2(1.04f, 1.04f);
        pulse.Duration = 1.2f;
        pulse.Style = TweenStyle.PingPong;
        pulse.Easing = TweenEasing.EaseInOut;

        // Centres are 170 apart and tiles 150 wide, leaving gaps of 20; the outer edges fall at
        // ±330, inside the background's ±360.
        Tile(root, AlbumButton, "heart_big", new Vector2(64, 64), "TITLE_ALBUM", -255, manager.albumClick);
        Tile(root, PuzzleButton, "star", new Vector2(60, 60), "TITLE_PUZZLE", -85, manager.puzzleClick);
        Tile(root, EventButton, "gold", new Vector2(62, 62), "TITLE_EVENT", 85, manager.eventClick);
        Tile(root, CouponButton, "envelope", new Vector2(76, 57), "TITLE_COUPON", 255, manager.couponClick);

        var setting = LayoutKit.Sprite(root, SettingButton, "settings_btn", new Vector2(296, 574), new Vector2(88, 88), 10);
        LayoutKit.Button(setting, manager.settingClick);
        // Below the gear with room for Thai tone marks above the line, and drawn over the gear should they reach it.
        var settingLabel = LayoutKit.Translated(root, SettingButton + "_label", "TITLE_SETTING", new Vector2(296, 506), LayoutKit.LineSize(150, 22), 22,
            Color.White, 11);
        settingLabel.Shadow = new Color(0, 0, 0, 0.45f);

        // Literal text, not a translation key, so it reads the same in every language.
        LayoutKit.Label(root, "title_copyright", "© Lumen Works", new Vector2(0, -612), LayoutKit.LineSize(640, 22), 22, new Color(1, 1, 1, 0.7f), 5);
    }

    /// <summary>
    /// Icon and label are children of the face with offsets from its centre, so x alone places the
    /// whole tile.
    /// </summary>
    private static void Tile(GameObject root, string name, string icon, Vector2 iconSize, string key, float x, Action onClick)
    {
        var face = LayoutKit.Sprite(root, name, "panel", new Vector2(x, -430), new Vector2(150, 150), 10, sliced: true);
        LayoutKit.Button(face, onClick);
        LayoutKit.Sprite(face.GameObject, name + "_icon", icon, new Vector2(0, 18), iconSize, 11);
        LayoutKit.Translated(face.GameObject, name + "_label", key, new Vector2(0, -44), LayoutKit.LineSize(140, 25), 25, Palette.Ink, 12);
    }

    private static (GameObject Layer, Label Progress) LoadingLayerOf(GameObject root)
    {
        var layer = LayoutKit.Node(root, LoadingLayer);
        // Takes every touch while bundles load, so no button starts a second check.
        var shade = LayoutKit.Rect(layer, "loading_shade", Vector2.Zero, new Vector2(720, 1280), Palette.Dim, 100);
        shade.Touchable = true;
        LayoutKit.Sprite(layer, "loading_box", "panel_dark", Vector2.Zero, new Vector2(560, 170), 101, sliced: true);
        var progress = LayoutKit.Label(layer, LoadingLabel, "", Vector2.Zero, LayoutKit.LineSize(500, 32), 32, Palette.Cream, 102);
        // Starts hidden, or the shade would block the title; the manager activates it only when
        // cached bundles still have to load. Shade, box and label hang under this one node, so a
        // single switch covers all three.
        layer.SetActive(false);
        return (layer, progress);
    }
}
