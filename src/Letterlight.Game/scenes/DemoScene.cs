/*
 * Builds one demo screen in code and registers it with the host under two scene names that differ
 * only in the animated flag. Each time the host runs a registered callback, Build hangs the whole
 * screen under the given root, with AddLabel and AddSlider making the repeated pieces. After that
 * the screen runs by itself: the button and slider handlers rewrite their labels, and Spin turns
 * the heart in the animated variant.
 */
using System.Numerics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Scenes;

/// <summary>
/// A first screen that exercises the runtime: text in the five languages, a sprite, a button
/// and a slider. It goes once the real scenes exist.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    /// <summary>The same screen with a turning heart, so every frame differs (for benchmarks).</summary>
    public const string AnimatedName = "demo_animated";

    public static readonly string[] Lines =
    [
        "English: The letter arrived at dawn.",
        "한국어: 새벽에 편지가 도착했어요.",
        "日本語: 夜明けに手紙が届いた。",
        "中文: 黎明时信到了。",
        "ไทย: จดหมายมาถึงตอนรุ่งสาง",
    ];

    public static void Register(GameHost host)
    {
        host.Scenes.Register(Name, root => Build(root, animated: false));
        host.Scenes.Register(AnimatedName, root => Build(root, animated: true));
    }

    private sealed class Spin : Component
    {
        /// <summary>
        /// Scaling by the frame time keeps the turn at 90 per second whatever the frame rate: at 60
        /// frames a second each frame adds 1.5.
        /// </summary>
        protected override void Update() => Transform.LocalRotation += 90f * Time.DeltaTime;
    }

    private static void Build(GameObject root, bool animated)
    {
        var world = root.World;
        var bg = new GameObject(world, "background", root).AddComponent<SolidRect>();
        bg.Size = new Vector2(720, 1280);
        bg.Color = Color.FromHex("F6EFE4");
        // The lowest depth on this screen, under the card's -5, so that the full-size background
        // does not cover the rest.
        bg.Depth = -10;

        var band = new GameObject(world, "band", root).AddComponent<SolidRect>();
        band.Size = new Vector2(720, 220);
        band.Transform.LocalPosition = new Vector2(0, 520);
        band.Color = Color.FromHex("2F5D62");

        var title = AddLabel(root, "title", "Letterlight", new Vector2(0, 540), 64, TextAlignment.Center);
        title.Color = Color.FromHex("FFF7E8");
        AddLabel(root, "subtitle", "[F2C14E]a detective[-] and [F7A1B5]five letters[-]", new Vector2(0, 460), 30, TextAlignment.Center)
            .Color = Color.FromHex("E8F1EE");

        var card = new GameObject(world, "card", root).AddComponent<Sprite>();
        card.SpriteName = "panel";
        card.Type = SpriteType.Sliced;
        card.Size = new Vector2(660, 400);
        card.Transform.LocalPosition = new Vector2(0, 160);
        card.Depth = -5;

        for (var i = 0; i < Lines.Length; i++)
        {
            // The lines step down by 70 from 300, to 230, 160, 90 and 20, so the middle one shares
            // the card's y of 160. A sixth would land at -50 and run into the typed label at -60.
            var line = AddLabel(root, $"line_{i}", Lines[i], new Vector2(0, 300 - (i * 70)), 34, TextAlignment.Left);
            // Replaces the 640 from AddLabel, leaving 60 of the card's 660 free.
            line.Width = 600;
            line.Color = Color.FromHex("3B3030");
        }

        var typed = AddLabel(root, "typed", "", new Vector2(0, -60), 34, TextAlignment.Center);
        typed.Color = Color.FromHex("2F5D62");
        typed.GameObject.AddComponent<Typewriter>().Play("[D9795B]탐정[-]님, 편지가 왔어요!", 0.06f);

        var heart = new GameObject(world, "heart", root).AddComponent<Sprite>();
        heart.SpriteName = "heart";
        heart.Size = new Vector2(96, 96);
        heart.Transform.LocalPosition = new Vector2(-200, -200);
        heart.MakePixelPerfect();
        if (animated)
            heart.GameObject.AddComponent<Spin>();

        // The click handler captures this local, so the count belongs to one built screen and
        // starts at 0 again with the next Build.
        var count = 0;
        var counter = AddLabel(root, "counter", "Taps: [C0392B]0[-]", new Vector2(120, -200), 34, TextAlignment.Center);
        counter.Width = 300;
        counter.Color = Color.FromHex("3B3030");

        var buttonObj = new GameObject(world, "demo_button", root);
        buttonObj.Transform.LocalPosition = new Vector2(0, -360);
        var face = buttonObj.AddComponent<Sprite>();
        face.SpriteName = "btn_normal";
        face.Type = SpriteType.Sliced;
        face.Size = new Vector2(320, 96);
        var button = buttonObj.AddComponent<Button>();
        button.PressedSprite = "btn_pressed";
        // The count rises before it is formatted, so the first tap shows 1. The text is replaced
        // whole, so its colour tag must be written again here.
        button.OnClick.Add(() => counter.Text = $"Taps: [C0392B]{++count}[-]");
        var caption = AddLabel(buttonObj, "caption", "Tap me", Vector2.Zero, 36, TextAlignment.Center);
        caption.Color = Color.White;
        caption.Depth = 1;

        AddSlider(root);
    }

    private static void AddSlider(GameObject root)
    {
        var world = root.World;
        var sliderObj = new GameObject(world, "volume_slider", root);
        sliderObj.Transform.LocalPosition = new Vector2(0, -520);
        var track = sliderObj.AddComponent<Sprite>();
        track.SpriteName = "slider_track";
        track.Type = SpriteType.Sliced;
        track.Size = new Vector2(440, 18);
        track.Touchable = true;
        var fillObj = new GameObject(world, "fill", sliderObj);
        // Half the track's 440 to the left. Together with the pivot at x 0 this puts the fill's
        // left edge on the track's left end, so a change of width moves only the right end.
        fillObj.Transform.LocalPosition = new Vector2(-220, 0);
        var fill = fillObj.AddComponent<Sprite>();
        fill.SpriteName = "slider_fill";
        fill.Type = SpriteType.Sliced;
        fill.Pivot = new Vector2(0, 0.5f);
        fill.Size = new Vector2(440, 18);
        fill.Depth = 1;
        var thumbObj = new GameObject(world, "thumb", sliderObj);
        var thumb = thumbObj.AddComponent<Sprite>();
        thumb.SpriteName = "slider_thumb";
        thumb.Size = new Vector2(44, 44);
        thumb.Depth = 2;
        var slider = sliderObj.AddComponent<Slider>();
        slider.Foreground = fill;
        slider.Thumb = thumbObj;
        // Set before the OnChange handler is added below, so that handler does not see this value;
        // the label's starting text of 60% is written by hand and must be changed along with it.
        slider.Value = 0.6f;
        var value = AddLabel(root, "volume_label", "Volume 60%", new Vector2(0, -470), 28, TextAlignment.Center);
        value.Color = Color.FromHex("3B3030");
        // The value is a fraction shown as a whole percentage: 0.456 gives 45.6, shown as 46%.
        slider.OnChange.Add(v => value.Text = $"Volume {v * 100:0}%");
    }

    private static Label AddLabel(GameObject parent, string name, string text, Vector2 position, float size, TextAlignment align)
    {
        var label = new GameObject(parent.World, name, parent).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = align;
        // The height follows the font size: 34 gives 54.4, which fits the 70 step between the
        // language lines. Callers that need another width set it afterwards.
        label.Size = new Vector2(640, size * 1.6f);
        label.Transform.LocalPosition = position;
        return label;
    }
}
