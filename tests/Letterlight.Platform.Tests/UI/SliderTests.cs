/*
 * Checks how Slider and ProgressBar turn a value into what is shown, and how Slider turns a touch
 * into a value. Volume wires a track, a filled sprite and a thumb together and runs a frame before
 * the tests touch it. The tests compare the value with the fill, the thumb position or the
 * foreground width, and the reported changes with the ones expected.
 */
using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.UI;

public sealed class SliderTests
{
    /// <summary>A 400-wide track centred at (0, 100) with a filled foreground and a thumb inside it.</summary>
    private static (UiDriver Ui, Slider Slider, Sprite Fill, GameObject Thumb) Volume(BarDirection direction = BarDirection.Horizontal)
    {
        var ui = new UiDriver();
        var size = direction == BarDirection.Horizontal ? new Vector2(400, 40) : new Vector2(40, 400);
        var track = ui.Add<Sprite>("volume", new Vector2(0, 100), size);
        var fill = ui.Add<Sprite>("fill", Vector2.Zero, size, track.GameObject);
        // A filled sprite shows the value through FillAmount and keeps its size, unlike the plain
        // widget in the progress bar test, which is resized.
        fill.Type = SpriteType.Filled;
        var thumb = ui.Add<Widget>("thumb", Vector2.Zero, new Vector2(30, 30), track.GameObject, touchable: true);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.Foreground = fill;
        slider.Thumb = thumb.GameObject;
        ui.Frame();
        return (ui, slider, fill, thumb.GameObject);
    }

    /// <summary>
    /// The track runs from -200 to 200, so x = 60 gives 260 / 400 = 0.65. Steps counts the stops
    /// including both ends: 5 gives quarters, and 0.65 goes to 0.75; 3 gives halves, and it goes to
    /// 0.5. With 0 steps nothing is snapped.
    /// </summary>
    [Theory]
    [InlineData(100f, 0, 0.75f)]
    [InlineData(60f, 0, 0.65f)]
    [InlineData(60f, 5, 0.75f)]
    [InlineData(60f, 3, 0.5f)]
    [InlineData(-250f, 0, 0f)]
    [InlineData(190f, 2, 1f)]
    public void A_tap_on_the_track_sets_the_value_there_snapped_to_the_steps(float x, int steps, float expected)
    {
        var (ui, slider, fill, thumb) = Volume();
        slider.Steps = steps;
        var seen = new List<float>();
        slider.OnChange.Add(seen.Add);

        ui.Tap(new Vector2(x, 100));

        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected, fill.FillAmount, 4);
        Assert.Equal(-200 + (400 * expected), thumb.Transform.Position.X, 2);
        Assert.Equal(100f, thumb.Transform.Position.Y, 2);
        // The slider starts at 0, so the case that ends at 0 changes nothing and must report
        // nothing.
        Assert.Equal(expected == 0f ? [] : [expected], seen);
    }

    [Fact]
    public void A_drag_from_the_thumb_follows_the_pointer_and_a_vertical_slider_reads_the_height()
    {
        // Upright, the same track reaches from y = -100 to 300, so 200 reads as 300 / 400.
        var (ui, slider, _, _) = Volume(BarDirection.Vertical);

        // The thumb starts at the bottom (value 0); dragging it up to y = 200 is three quarters of the way.
        ui.Drag(new Vector2(0, -100), new Vector2(0, 200));

        Assert.Equal(0.75f, slider.Value, 3);
    }

    [Fact]
    public void A_progress_bar_resizes_a_plain_foreground_and_shows_the_percentage()
    {
        var ui = new UiDriver();
        var bar = ui.Add<Widget>("loading", Vector2.Zero, new Vector2(500, 20));
        var fg = ui.Add<Widget>("fg", new Vector2(-250, 0), new Vector2(500, 20), bar.GameObject);
        // With the pivot on the left edge, a change of width moves the right end and leaves the
        // left at -250.
        fg.Pivot = new Vector2(0, 0.5f);
        var label = ui.Add<Label>("pct", Vector2.Zero, new Vector2(100, 30), bar.GameObject);
        var progress = bar.GameObject.AddComponent<ProgressBar>();
        progress.Foreground = fg;
        progress.PercentLabel = label;
        var seen = new List<float>();
        progress.OnChange.Add(seen.Add);

        progress.Value = 0.426f;
        // Setting the value it already has must not be reported a second time.
        progress.Value = 0.426f;
        // Values beyond the range are held at 1, which is also the number reported.
        progress.Value = 7f;

        Assert.Equal(500f, fg.Width, 3);
        Assert.Equal("100%", label.Text);
        // Bar and label follow (500 * 0.426 = 213, and 42.6 rounds to 43%), but the handlers hear
        // nothing.
        progress.SetValueWithoutNotify(0.426f);
        Assert.Equal(213f, fg.Width, 3);
        Assert.Equal("43%", label.Text);
        Assert.Equal([0.426f, 1f], seen);
    }
}
