/*
 * Checks Toggle alone and in groups by tapping widgets and reading values, checkmarks and reported
 * changes. Tabs builds a row of toggles with the first one on, runs the frame in which they start
 * and then empties the change list, so tests see what their own taps cause. Group membership
 * depends on the number and on the world together, which one test proves with two drivers side by
 * side.
 */
using System.Numerics;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.UI;

public sealed class ToggleTests
{
    private static (UiDriver Ui, Toggle[] Toggles, List<string> Changes) Tabs(int group, bool canBeNone, int count = 3)
    {
        var ui = new UiDriver();
        var changes = new List<string>();
        var toggles = new Toggle[count];
        for (var i = 0; i < count; i++)
        {
            // The tabs are 100 wide and 200 apart, so a tap at x = 200 hits the second one alone.
            var widget = ui.Add<Widget>($"tab{i}", new Vector2(i * 200, 0), new Vector2(100, 100));
            var mark = ui.Add<Widget>("check", Vector2.Zero, new Vector2(50, 50), widget.GameObject);
            var toggle = widget.GameObject.AddComponent<Toggle>();
            toggle.Group = group;
            toggle.OptionCanBeNone = canBeNone;
            toggle.Checkmark = mark;
            toggle.StartsActive = i == 0;
            var name = widget.GameObject.Name;
            toggle.OnChange.Add(on => changes.Add($"{name}={on}"));
            toggles[i] = toggle;
        }
        ui.Frame();
        // Starting announces the initial states; they are dropped here so that they do not mix
        // with the changes under test.
        changes.Clear();
        return (ui, toggles, changes);
    }

    [Fact]
    public void Turning_one_toggle_of_a_group_on_turns_the_others_off()
    {
        var (ui, toggles, changes) = Tabs(group: 1, canBeNone: false);

        ui.Tap(new Vector2(200, 0));

        Assert.Equal([false, true, false], toggles.Select(t => t.Value));
        // The toggle that goes off reports before the one that comes on.
        Assert.Equal(["tab0=False", "tab1=True"], changes);
        // The checkmark shows the state through its alpha: 1 for on, 0 for off.
        Assert.Equal([0f, 1f, 0f], toggles.Select(t => t.Checkmark!.Alpha));
        Assert.Same(toggles[1], ToggleGroups.For(ui.World).GetActive(1));
    }

    /// <summary>
    /// A tap on the active toggle is ignored when the group needs one on; when it may be empty, the
    /// toggle goes off and no other takes its place.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Tapping_the_on_toggle_of_a_group_keeps_it_on_unless_the_group_may_be_empty(bool canBeNone, bool staysOn)
    {
        var (ui, toggles, _) = Tabs(group: 1, canBeNone);

        ui.Tap(Vector2.Zero);

        Assert.Equal(staysOn, toggles[0].Value);
        Assert.False(toggles[1].Value || toggles[2].Value);
    }

    [Fact]
    public void Groups_are_separate_by_number_and_by_world()
    {
        var (ui, toggles, _) = Tabs(group: 1, canBeNone: false, count: 2);
        var other = ui.Add<Widget>("other", new Vector2(0, 300), new Vector2(100, 100)).GameObject.AddComponent<Toggle>();
        other.Group = 2;
        other.StartsActive = true;
        // This set has the same group number but lives in the world of a second driver.
        var (_, elsewhere, _) = Tabs(group: 1, canBeNone: false, count: 2);
        // The first world is made current again before it gets the tap, as the second set was
        // built after it.
        ui.World.MakeCurrent();

        ui.Tap(new Vector2(200, 0));

        Assert.True(toggles[1].Value);
        // Turning on the second tab must leave both the other group here and the equal number in
        // the other world alone.
        Assert.True(other.Value);
        Assert.True(elsewhere[0].Value);
    }

    [Fact]
    public void An_ungrouped_toggle_flips_and_a_failing_handler_is_logged_without_stopping_the_rest()
    {
        var ui = new UiDriver();
        var toggle = ui.Add<Widget>("sound", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Toggle>();
        var seen = new List<bool>();
        // The failing handler comes first, so the next one hears a change just when the calls go
        // on after the exception.
        toggle.OnChange.Add(_ => throw new InvalidOperationException("boom"));
        toggle.OnChange.Add(seen.Add);
        // Capturing begins before the first frame because the announcement at the start fails in
        // the handler too.
        using var log = Log.Capture();

        ui.Frame();
        ui.Tap(Vector2.Zero);
        ui.Tap(Vector2.Zero);

        // The start state is announced once when the toggle starts, as the scenes expect.
        Assert.Equal([false, true, false], seen);
        // Three announcements, one at the start and one per tap, give three logged errors.
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("Toggle OnChange failed on sound")));
    }
}
