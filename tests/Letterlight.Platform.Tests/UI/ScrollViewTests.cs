/*
 * Drives a ScrollView with simulated touches and wheel turns and reads how far its content has
 * moved. The nested List builds the view and its items, records clicked indexes and exposes First,
 * the first item's place on the scrolling axis. Vertically First runs from 150 at rest to 750 at
 * the far end, horizontally from -150 to -750, and the expected numbers below come from those
 * bounds. Gestures are sent frame by frame where the timing of press, move and release matters.
 */
using System.Numerics;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.UI;

public sealed class ScrollViewTests
{
    /// <summary>
    /// A 400 x 400 view at the origin holding ten touchable 100-unit items in a line; at rest the first
    /// item fills the top (or left) of the view and the content runs 600 units past the other end.
    /// </summary>
    private sealed class List
    {
        /// <summary>
        /// Ui and the lists have initializers, which run before this body, so they can be used here
        /// at once.
        /// </summary>
        public List(ScrollMovement movement = ScrollMovement.Vertical)
        {
            var panel = new Letterlight.Platform.Objects.GameObject(Ui.World, "list").AddComponent<Panel>();
            panel.Clipping = true;
            panel.ClipSize = new Vector2(400, 400);
            View = panel.GameObject.AddComponent<ScrollView>();
            View.Movement = movement;
            var vertical = movement == ScrollMovement.Vertical;
            for (var i = 0; i < 10; i++)
            {
                // The first item's centre lies half an item inside the view's edge at 200 or -200;
                // the rest follow at 100 units, downwards or to the right.
                var at = vertical ? new Vector2(0, 150 - (i * 100)) : new Vector2(-150 + (i * 100), 0);
                var item = Ui.Add<Widget>($"item{i}", at, vertical ? new Vector2(380, 100) : new Vector2(100, 380), panel.GameObject, touchable: true);
                // A for loop has one variable for all its passes, so without this copy the
                // handlers would all see 10 when clicked.
                var index = i;
                item.GameObject.AddComponent<Button>().OnClick.Add(() => Clicks.Add(index));
                Items.Add(item);
            }
            Ui.Frame();
        }

        public UiDriver Ui { get; } = new();
        public ScrollView View { get; }
        public List<Widget> Items { get; } = [];
        public List<int> Clicks { get; } = [];

        /// <summary>Where the first item is along the scrolling axis (150 or -150 at rest).</summary>
        public float First => View.Movement == ScrollMovement.Horizontal ? Items[0].Transform.LocalPosition.X : Items[0].Transform.LocalPosition.Y;
    }

    [Fact]
    public void A_drag_moves_the_content_without_clicking_it_glides_on_and_a_press_catches_it()
    {
        var list = new List();

        // The pointer travels 150 upwards, so the content must reach at least 150 + 150 = 300 by
        // the release and glide on from there.
        list.Ui.Drag(new Vector2(0, -20), new Vector2(0, 130));
        var released = list.First;
        list.Ui.Run(0.2f);
        var gliding = list.First;
        Assert.Empty(list.Clicks);
        // The press lands on the gliding content; two held frames let it come to rest before its
        // place is noted, and a third shows that it stays.
        list.Ui.Frame(new Vector2(0, 100), held: true);
        list.Ui.Frame(new Vector2(0, 100), held: true);
        var caught = list.First;
        list.Ui.Frame(new Vector2(0, 100), held: true);
        Assert.Equal(caught, list.First);
        list.Ui.Frame(new Vector2(0, 100), held: false);
        // The touch that stops the glide does not also tap the item under it.
        Assert.True(list.Clicks.Count == 0, $"clicks {string.Join(",", list.Clicks)} swallow={list.View.IsMoving}");
        // After enough time for any motion to end, an ordinary tap clicks again, exactly once.
        list.Ui.Run(3f);
        list.Ui.Tap(new Vector2(0, 100));
        Assert.Single(list.Clicks);

        Assert.True(released >= 300f, $"moved to {released}");
        Assert.True(gliding > released + 20f, $"glided from {released} to {gliding}");
        Assert.False(list.View.IsMoving);
        // A zero correction means that the content came to rest inside its bounds.
        Assert.Equal(Vector2.Zero, list.View.ConstrainOffset());
    }

    /// <summary>
    /// The rows pull 200 units outwards from the near and the far end on both axes. The last number
    /// is where First belongs: 150 + 600 = 750 at the vertical far end, and the same with the sign
    /// turned for horizontal.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Vertical, false, 0, -200, 150f)]
    [InlineData(ScrollMovement.Vertical, true, 0, 200, 750f)]
    [InlineData(ScrollMovement.Horizontal, false, 200, 0, -150f)]
    [InlineData(ScrollMovement.Horizontal, true, -200, 0, -750f)]
    public void Dragged_past_an_end_the_content_resists_and_springs_back(ScrollMovement movement, bool fromFarEnd, float dx, float dy, float rest)
    {
        var list = new List(movement);
        if (fromFarEnd)
            list.View.SetDragAmount(1, 1);
        Assert.Equal(rest, list.First, 2);
        var ui = list.Ui;
        var press = new Vector2(-50, -50);
        var pull = new Vector2(dx, dy);

        ui.Frame(press, held: true);
        for (var i = 1; i <= 6; i++)
            ui.Frame(press + (pull * i / 6), held: true);
        // Measured before the release, while the content is still held past its end.
        var pulled = MathF.Abs(list.First - rest);
        ui.Frame(press + pull, held: false);
        ui.Run(2f);

        // Less than the pointer's 200 shows the resistance; at least 20 shows that the content
        // does give way.
        Assert.InRange(pulled, 20f, 150f);
        Assert.Equal(rest, list.First, 2);
        Assert.False(list.View.IsMoving);
    }

    [Fact]
    public void Items_clipped_out_of_the_view_take_no_taps()
    {
        var list = new List();

        // Item 6 lies here, at 150 - 600 = -450, but the view ends at -200, so neither the tap nor
        // the raycast may find it.
        list.Ui.Tap(new Vector2(0, -450));
        Assert.Null(list.Ui.Input.Raycast(new Vector2(0, -450)));
        list.Ui.Tap(new Vector2(0, 150));
        // Scrolling to the far end moves the content up by 600, which brings item 6 to 150, where
        // item 0 was just tapped.
        list.View.SetDragAmount(0, 1);
        list.Ui.Tap(new Vector2(0, 150));

        Assert.Equal([0, 6], list.Clicks);
    }

    [Fact]
    public void The_wheel_and_the_drag_amount_scroll_within_bounds()
    {
        var list = new List();
        var over = new Vector2(0, 0);

        // One wheel step moves the content by 60, from 150 to 210.
        list.Ui.Frame(over, wheel: -1);
        Assert.Equal(210f, list.First, 2);
        // Three steps back would lead to 210 - 180 = 30, so the content stops at its bound of 150.
        list.Ui.Frame(over, wheel: 3);
        Assert.Equal(150f, list.First, 2);

        // Half of the 600-unit range is 300, which puts the first item at 450.
        list.View.SetDragAmount(0, 0.5f);
        Assert.Equal(450f, list.First, 2);
        Assert.Equal(0.5f, list.View.DragAmount.Y, 3);
        list.View.ResetPosition();
        Assert.Equal(150f, list.First, 2);
    }

    [Fact]
    public void A_backdrop_outside_the_view_drags_it_through_a_drag_scroll_view()
    {
        var list = new List();
        // The backdrop covers y from 300 to 600, wholly above the view's top at 200, so the view
        // itself is never touched.
        var backdrop = list.Ui.Add<Widget>("backdrop", new Vector2(0, 450), new Vector2(720, 300), touchable: true);
        backdrop.GameObject.AddComponent<DragScrollView>().ScrollView = list.View;

        list.Ui.Frame(new Vector2(0, 400), held: true);
        list.Ui.Frame(new Vector2(0, 450), held: true);
        list.Ui.Frame(new Vector2(0, 500), held: true);

        // The pointer moved from 400 to 500 and the content follows in full: 150 + 100.
        Assert.Equal(250f, list.First, 2);
    }
}
