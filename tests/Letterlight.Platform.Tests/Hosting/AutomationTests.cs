/*
 * Covers automation scripts from parsing to running on a HeadlessHost, and the host's own waiting,
 * screen dump and frame count. AutomationCommand turns lines of text into verbs with arguments,
 * and AutomationRunner carries them out while RunUntil steps the host. Build supplies the common
 * scene: a counter label, a button that raises it and an object that appears after a second.
 * Routines change the scene while a script waits, so waitfor is tried against changes that take
 * many frames.
 */
using System.Numerics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Hosting.Automation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.Hosting;

public class AutomationTests
{
    [Theory]
    [InlineData("tap start_btn", AutomationVerb.Tap, "start_btn")]
    [InlineData("tap 10 -20.5", AutomationVerb.TapAt, "")]
    [InlineData("type 안녕 하세요", AutomationVerb.Type, "안녕 하세요")]
    [InlineData("waitfor title 3", AutomationVerb.WaitFor, "title")]
    [InlineData("waitfor title", AutomationVerb.WaitFor, "title")]
    [InlineData("BACK", AutomationVerb.Back, "")]
    public void Parses_each_verb(string line, AutomationVerb verb, string argument)
    {
        // One word after tap is a name and gives Tap; two numbers give TapAt and leave Argument
        // empty, as the position is not kept there. A waitfor time is left out of Argument too,
        // text to type keeps its inner spaces, and verbs ignore case.
        var c = AutomationCommand.Parse(line);
        Assert.Equal(verb, c.Verb);
        Assert.Equal(argument, c.Argument);
    }

    [Theory]
    [InlineData("jump 3")]
    [InlineData("wait soon")]
    [InlineData("tap")]
    [InlineData("wait -1")]
    public void Refuses_bad_lines_with_their_number(string line)
    {
        var e = Assert.Throws<FormatException>(() => AutomationCommand.ParseScript("# header\n" + line));
        Assert.StartsWith("line 2", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the label, whose text is the counter itself: the button parses it and writes back
    /// one more. A test that taps plus must therefore leave a number in it.
    /// </summary>
    private static Label Build(HeadlessHost h)
    {
        var root = new GameObject("root");
        var label = new GameObject("count", root).AddComponent<Label>();
        label.Text = "0";
        var btn = new GameObject("plus", root);
        btn.Transform.LocalPosition = new Vector2(0, -200);
        btn.AddComponent<SolidRect>().Size = new Vector2(100, 60);
        btn.AddComponent<Button>().OnClick.Add(() => label.Text = (int.Parse(label.Text) + 1).ToString());
        var later = new GameObject("later", root);
        later.AddComponent<SolidRect>();
        later.SetActive(false);
        // The routine runs on the host, because the object it wakes starts out inactive.
        h.Host.StartRoutine(ShowLater(later));
        return label;
    }

    private static System.Collections.IEnumerator ShowLater(GameObject o)
    {
        yield return new Letterlight.Platform.Routines.WaitForSeconds(1f);
        o.SetActive(true);
    }

    [Fact]
    public void A_script_runs_on_the_headless_host_like_in_the_window()
    {
        using var h = new HeadlessHost();
        var label = Build(h);
        var runner = new AutomationRunner(h.Host) { QuitWhenDone = true };
        // The two taps take the label from 0 to 2, which expect then looks for. The limit of 3
        // seconds leaves room for the object that appears after one.
        runner.Start(AutomationCommand.ParseScript("tap plus\ntap plus\nwaitfor later 3\nexpect 2\nframes 2"));
        h.RunUntil(() => runner.Finished, "the script ends");
        Assert.Null(runner.Failure);
        Assert.Equal("2", label.Text);
        // QuitWhenDone makes the runner ask the host to quit once the script is over.
        Assert.True(h.Host.QuitRequested);
    }

    [Fact]
    public void Waitfor_sees_an_invisible_touch_area_once_it_takes_touches()
    {
        using var h = new HeadlessHost();
        var label = Build(h);
        var area = new GameObject("touch_area", h.World.Find("root"));
        // A bare Widget replaces the SolidRect used in Build, so waitfor has to recognise the area
        // by its touches and not by something drawn.
        var widget = area.AddComponent<Widget>();
        widget.Size = new Vector2(200, 200);
        widget.Touchable = true;
        area.AddComponent<Button>().OnClick.Add(() => label.Text = "touched");
        area.SetActive(false);
        h.Host.StartRoutine(ShowLater(area));
        var runner = new AutomationRunner(h.Host);
        runner.Start(AutomationCommand.ParseScript("waitfor touch_area 3\ntap touch_area\nexpect touched"));
        h.RunUntil(() => runner.Finished, "the script ends");
        Assert.Null(runner.Failure);
    }

    [Fact]
    public void Waitfor_a_button_waits_until_input_reaches_it_so_the_next_tap_counts()
    {
        using var h = new HeadlessHost();
        var label = Build(h);
        // A scene change holds input off for a second while the button is already shown.
        var held = h.World.Services.Get<InputSystem>().Lock();
        // Input comes back after one second, within the 3 seconds of waitfor. If waitfor were
        // content with a visible button, the tap would fall into the lock and the label would stay
        // at 0.
        h.Host.StartRoutine(Release(held));
        var runner = new AutomationRunner(h.Host);
        runner.Start(AutomationCommand.ParseScript("waitfor plus 3\ntap plus\nexpect 1"));
        h.RunUntil(() => runner.Finished, "the script ends");
        Assert.Null(runner.Failure);
        Assert.Equal("1", label.Text);
    }

    private static System.Collections.IEnumerator Release(IDisposable held)
    {
        yield return new Letterlight.Platform.Routines.WaitForSeconds(1f);
        held.Dispose();
    }

    [Fact]
    public void A_failing_step_names_its_line()
    {
        using var h = new HeadlessHost();
        Build(h);
        // A failed step is logged as an error, which would make the host throw unless it is
        // declared first.
        var failure = h.ExpectLog("automation line 2", atMost: 1);
        var runner = new AutomationRunner(h.Host);
        runner.Start(AutomationCommand.ParseScript("tap plus\nexpect 5"));
        h.RunUntil(() => runner.Finished, "the script ends");
        Assert.Contains("line 2", runner.Failure);
        Assert.Equal(runner.Failure, Assert.Single(failure.Lines));
    }

    [Fact]
    public void The_driver_waits_with_a_description_and_dumps_the_screen()
    {
        using var h = new HeadlessHost();
        Build(h);
        h.WaitUntilShown("later", 2);
        // A condition that stays false forces the time-out after 0.1 seconds. The message must
        // hold both the description and the screen contents, so a failed wait can be understood
        // from the text alone.
        var e = Assert.Throws<TimeoutException>(() => h.RunUntil(() => false, "the moon rises", 0.1));
        Assert.Contains("the moon rises", e.Message);
        Assert.Contains("Label root/count", e.Message);
        Assert.Contains("\"0\"", h.Dump());
    }

    [Fact]
    public void A_still_screen_presents_no_new_frames()
    {
        using var h = new HeadlessHost();
        var label = Build(h);
        // The first steps draw the new scene, so the count is taken only after them.
        h.Step(3);
        var presented = h.Host.PresentedFrames;
        h.Step(10);
        Assert.Equal(presented, h.Host.PresentedFrames);
        label.Text = "changed";
        h.Step(1);
        // One changed text costs exactly one presented frame.
        Assert.Equal(presented + 1, h.Host.PresentedFrames);
    }
}
