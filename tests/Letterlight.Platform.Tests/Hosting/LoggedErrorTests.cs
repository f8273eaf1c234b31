/*
 * Checks that a HeadlessHost turns undeclared error lines into an UnexpectedLogException, thrown
 * by the next Step or by Dispose. The host collects errors logged in its own execution flow from
 * its creation until its disposal, and lines once reported are not reported again. ExpectLog
 * declares errors that may occur, with an optional limit. The tests cause errors through a
 * component, a routine, a scene load or a direct Log.Error.
 */
using System.Collections;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Tests.Hosting;

public class LoggedErrorTests
{
    private sealed class Thrower : Component
    {
        private bool _thrown;

        protected internal override void Update()
        {
            if (_thrown)
                return;
            // Set before the throw, so later frames stay quiet and the test sees a single line.
            _thrown = true;
            throw new InvalidOperationException("boom in Update");
        }
    }

    private static IEnumerator FailingRoutine()
    {
        // The yield puts the failure into a later resume of the routine, not into its first run.
        yield return null;
        throw new InvalidOperationException("boom in a routine");
    }

    [Theory]
    [InlineData("component", "Thrower Update failed on bad")]
    [InlineData("routine", "Routine of host failed")]
    public void A_fault_the_frame_guards_fails_the_step_once_with_the_line(string source, string logged)
    {
        using var h = new HeadlessHost();
        if (source == "component")
            new GameObject("bad").AddComponent<Thrower>();
        else
            h.Host.StartRoutine(FailingRoutine());

        var e = Assert.Throws<UnexpectedLogException>(() => h.Step(5));
        Assert.Contains(logged, e.Message);
        Assert.Contains("boom in", e.Message);
        // A logged entry can span several lines, so just its first one is looked for in the
        // message.
        Assert.Contains(e.Lines[0].Split('\n')[0], e.Message);
        Assert.Single(e.Lines);
        // Reported once: the next steps and the disposal pass.
        h.Step(3);
    }

    [Fact]
    public void Declared_errors_pass_and_are_counted_up_to_their_limit()
    {
        using var h = new HeadlessHost();
        // This line would match the declaration below, but the step reports it before that exists.
        // It is then used up, which is why missing.Lines holds only the later one.
        Log.Error("before the declaration: no player");
        Assert.Throws<UnexpectedLogException>(() => h.Step());

        var missing = h.ExpectLog("no player");
        var twice = h.ExpectLog(line => line.EndsWith("!", StringComparison.Ordinal), "ends with !", atMost: 2);
        Log.Error("again no player");
        Log.Error("one!");
        Log.Error("two!");
        Log.Warning("a warning never fails");
        h.Step();
        Assert.Equal(["again no player"], missing.Lines);
        Assert.Equal(2, twice.Count);

        // The third match exceeds the limit of 2, so it is reported like an undeclared error and
        // Count stays at 2.
        Log.Error("three!");
        var e = Assert.Throws<UnexpectedLogException>(() => h.Step());
        Assert.Contains("(more often than expected) three!", e.Message);
        Assert.Equal(2, twice.Count);
        // A declaration that nothing matches is no failure; it can only be read through Seen.
        Assert.False(h.ExpectLog("never logged").Seen);
    }

    [Fact]
    public void An_error_during_set_up_fails_the_first_step_and_names_when()
    {
        using var h = new HeadlessHost();
        // An unknown scene is logged instead of thrown, so the fault comes to light at the first
        // step, before a frame is counted.
        h.Host.Scenes.LoadNow("nowhere");
        var e = Assert.Throws<UnexpectedLogException>(() => h.Step());
        Assert.Contains("no scene named nowhere", e.Message);
        Assert.Contains("before frame 1", e.Message);
        Assert.Equal(0, h.Host.FrameCount);
    }

    [Fact]
    public void Disposal_reports_what_is_pending_and_then_leaves_the_log_alone()
    {
        // Declared without using, because Dispose is expected to throw here and is called by hand.
        var h = new HeadlessHost();
        h.Step();
        Log.Error("logged after the last step\n   at Somewhere()");
        var e = Assert.Throws<UnexpectedLogException>(h.Dispose);
        Assert.Contains("logged after the last step\n   at Somewhere()", e.Message);
        Assert.Contains("at disposal", e.Message);
        Log.Error("after disposal");
        // The second disposal passes although an error was logged in between, so the host no
        // longer listens after the first.
        h.Dispose();
    }

    [Fact]
    public async Task Only_this_flow_counts_and_a_capture_closed_out_of_order_does_not_cut_the_host_off()
    {
        Log.Error("before the host");
        // This capture opens before the host and closes while the host is alive. Closing it must
        // not take the host's own listening with it.
        var own = Log.Capture();
        using var h = new HeadlessHost();
        own.Dispose();

        // A parallel test runs in its own flow: its errors are not this host's.
        Task other;
        // Task.Run would otherwise inherit this flow and its error would count for the host. The
        // await stands outside the block because the flow has to be restored on the thread that
        // suppressed it.
        using (ExecutionContext.SuppressFlow())
            other = Task.Run(() => Log.Error("another test's error"));
        await other;
        h.Step();

        Log.Error("after the capture closed");
        var e = Assert.Throws<UnexpectedLogException>(() => h.Step());
        Assert.Equal(["after the capture closed"], e.Lines);
    }

    [Fact]
    public void A_host_that_is_not_a_test_can_turn_the_check_off()
    {
        // With the check off, both the error raised during the steps and the one left at disposal
        // pass.
        using var h = new HeadlessHost { FailOnUnexpectedErrors = false };
        new GameObject("bad").AddComponent<Thrower>();
        h.Step(3);
        Log.Error("at the end");
    }
}
