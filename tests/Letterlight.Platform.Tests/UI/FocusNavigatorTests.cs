/*
 * Drives the keyboard focus through UiDriver: buttons are placed at known points, a frame is run,
 * then keys are pressed and the name of the focused object is read. One test covers the choice of
 * the next button by direction, the other a clipped list whose later entries must be scrolled in
 * before they can take the focus.
 */
using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.UI;

public sealed class FocusNavigatorTests
{
    /// <summary>
    /// Builds a touchable 200 x 80 button whose click adds its name to clicks, or does nothing when
    /// no list is given.
    /// </summary>
    private static Button ButtonAt(UiDriver ui, string name, Vector2 at, GameObject? parent = null, List<string>? clicks = null)
    {
        var button = ui.Add<Widget>(name, at, new Vector2(200, 80), parent, touchable: true).GameObject.AddComponent<Button>();
        button.OnClick.Add(() => clicks?.Add(name));
        return button;
    }

    [Fact]
    public void Arrows_move_to_the_nearest_button_that_way_and_enter_presses_it_a_button_under_a_cover_is_out_of_reach()
    {
        var ui = new UiDriver();
        var clicks = new List<string>();
        ButtonAt(ui, "left", new Vector2(-250, 0), clicks: clicks);
        ButtonAt(ui, "right", new Vector2(150, 0), clicks: clicks);
        ButtonAt(ui, "below", new Vector2(150, -300), clicks: clicks);
        // A touchable cover over "hidden": a tap there would not reach it, so neither does the focus.
        ButtonAt(ui, "hidden", new Vector2(-200, -300), clicks: clicks);
        var cover = ui.Add<SolidRect>("cover", new Vector2(-200, -300), new Vector2(300, 200), touchable: true);
        // Puts the cover in front; at 300 x 200 around the same centre it hides the whole 200 x 80
        // button.
        cover.Depth = 5;
        ui.Frame();

        // The first arrow starts at the button nearest the middle.
        ui.Key(InputKey.Right);
        Assert.Equal("right", ui.Input.Focus.Focused?.Name);
        ui.Key(InputKey.Left);
        Assert.Equal("left", ui.Input.Focus.Focused?.Name);
        ui.Key(InputKey.Right);
        Assert.Equal("right", ui.Input.Focus.Focused?.Name);
        ui.Key(InputKey.Down);
        Assert.Equal("below", ui.Input.Focus.Focused?.Name);
        ui.Key(InputKey.Enter);
        // Straight to the left lies the covered button; the focus passes it for the next one that way.
        ui.Key(InputKey.Left);
        Assert.Equal("left", ui.Input.Focus.Focused?.Name);
        Assert.DoesNotContain("hidden", ui.Input.Focus.Candidates().Select(c => c.Name));
        // Enter was pressed while "below" had the focus; moving with the arrows clicks nothing.
        Assert.Equal(["below"], clicks);
        Assert.True(ui.World.Find(FocusRing.ObjectName)?.Parent?.Name == "left");
    }

    [Fact]
    public void At_the_edge_of_a_list_an_arrow_scrolls_it_so_the_entries_beyond_take_the_focus()
    {
        var ui = new UiDriver();
        var panel = new GameObject(ui.World, "list").AddComponent<Panel>();
        panel.Clipping = true;
        // The view spans y from -150 to 150, so the entries at 100, 0 and -100 fit at first, while
        // entry7 lies at -600.
        panel.ClipSize = new Vector2(400, 300);
        var view = panel.GameObject.AddComponent<ScrollView>();
        var content = new GameObject(ui.World, "content", panel.GameObject);
        view.Content = content;
        for (var i = 0; i < 8; i++)
            ButtonAt(ui, $"entry{i}", new Vector2(0, 100 - (i * 100)), content);
        ui.Frame();

        ui.Input.Focus.Focus(ui.World.Find("entry0"));
        // A press may scroll without moving the focus, so up to 20 are allowed for seven moves;
        // the limit also ends the loop if the focus gets stuck.
        for (var i = 0; i < 20 && ui.Input.Focus.Focused?.Name != "entry7"; i++)
            ui.Key(InputKey.Down);
        Assert.Equal("entry7", ui.Input.Focus.Focused?.Name);
        Assert.True(view.ViewRect!.Value.Contains(ui.World.Find("entry7")!.Transform.Position), "the last entry is scrolled into the view");
    }
}
