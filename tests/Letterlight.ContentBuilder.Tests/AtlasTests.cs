/*
 * Builds the UI atlas from UiSprites.All and checks what comes out. One test reads the JSON for
 * the required sprites' places and insets, another compares the placed rectangles pair by pair,
 * and a third looks only at the source sprites' sizes. The two layout tests each call Atlas.Build
 * themselves, so no test depends on another's result or order.
 */
using System.Text.Json;
using Letterlight.ContentBuilder.Ui;

namespace Letterlight.ContentBuilder.Tests;

public class AtlasTests
{
    /// <summary>
    /// Looked up in the JSON by exact, case-sensitive name; renaming a sprite means changing its
    /// entry here too.
    /// </summary>
    private static readonly string[] Required =
    [
        "white", "panel", "panel_dark", "popup_frame", "btn_normal", "btn_pressed", "btn_disabled", "btn_round", "btn_close",
        "tab_on", "tab_off", "box_text", "box_name", "box_choice", "heart", "heart_empty", "heart_big", "lock",
        "arrow_left", "arrow_right", "arrow_up", "arrow_down", "dot_on", "dot_off", "gold", "gold_bar", "badge_new", "badge_red",
        "slider_track", "slider_fill", "slider_thumb", "toggle_on", "toggle_off", "check", "input_box", "progress_track",
        "progress_fill", "envelope", "letter_paper", "star", "raindrop", "sparkle", "back_btn", "home_btn", "settings_btn",
        "network",
    ];

    [Fact]
    public void Every_required_sprite_lies_inside_the_atlas_with_its_padding_and_sane_insets()
    {
        var result = Atlas.Build(UiSprites.All);
        using var doc = JsonDocument.Parse(result.Json);
        var root = doc.RootElement;
        var width = root.GetProperty("width").GetInt32();
        var height = root.GetProperty("height").GetInt32();
        var sprites = root.GetProperty("sprites");

        foreach (var name in Required)
        {
            Assert.True(sprites.TryGetProperty(name, out var s), $"missing sprite {name}");
            int x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32();
            int w = s.GetProperty("w").GetInt32(), h = s.GetProperty("h").GetInt32();
            var border = s.GetProperty("border").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            Assert.True(x >= Atlas.Pad && y >= Atlas.Pad && x + w + Atlas.Pad <= width && y + h + Atlas.Pad <= height, $"{name} outside the atlas");
            Assert.Equal(4, border.Length);
            // Opposite insets must leave at least one pixel between them: a width of 10 takes
            // insets of 5 and 4, but not 5 and 5.
            Assert.True(border[0] + border[2] < w && border[1] + border[3] < h || border.All(b => b == 0), $"{name} insets do not fit");
        }
    }

    [Theory]
    [InlineData("envelope", 384, 288)] // the story cover's envelope
    public void Pictures_shown_large_are_drawn_at_the_size_they_are_shown(string name, int shownWidth, int shownHeight)
    {
        // Single also fails when the name is missing or appears twice.
        var sprite = UiSprites.All.Single(s => s.Name == name);
        Assert.True(sprite.Width >= shownWidth && sprite.Height >= shownHeight, $"{name} is {sprite.Width} x {sprite.Height}");
    }

    [Fact]
    public void Sprites_do_not_overlap()
    {
        var placed = Atlas.Build(UiSprites.All).Sprites;
        foreach (var a in placed)
            foreach (var b in placed.Where(b => !ReferenceEquals(a, b)))
            {
                // Both rectangles are grown by Pad, so neighbours need a gap of at least twice
                // Pad, along one axis only. With a Pad of 2, a sprite ending at x = 10 allows the
                // next to start at 14.
                var apart = a.X + a.Sprite.Width + Atlas.Pad <= b.X - Atlas.Pad || b.X + b.Sprite.Width + Atlas.Pad <= a.X - Atlas.Pad
                    || a.Y + a.Sprite.Height + Atlas.Pad <= b.Y - Atlas.Pad || b.Y + b.Sprite.Height + Atlas.Pad <= a.Y - Atlas.Pad;
                Assert.True(apart, $"{a.Sprite.Name} overlaps {b.Sprite.Name}");
            }
    }
}
