/*
 * Checks when coroutines resume, in what order, and what ends them. Frames drives the world by
 * hand and adds a "frameN" marker between Update and EndFrame, so the position of a step in the
 * list tells which of the two ran it. Bodies are local iterators that record steps or frame
 * numbers, started on an empty Host component because a routine belongs to a component and its
 * object.
 */
using System.Collections;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;

namespace Letterlight.Platform.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Fixed step, so waits in seconds turn into exact frame numbers.
    /// </summary>
    private const float Dt = 1f / 45;
    private readonly GameWorld _world = new GameWorld().MakeCurrent();
    private readonly List<string> _steps = [];

    private sealed class Host : Component { }

    private Host NewHost() => new GameObject("host").AddComponent<Host>();

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _world.Update(Dt);
            // Written after Update, so a step resumed in Update stands before its frame's marker
            // and one resumed in EndFrame stands after it.
            _steps.Add($"frame{_world.Time.FrameCount}");
            _world.EndFrame();
        }
    }

    [Fact]
    public void First_step_runs_at_once_and_null_waits_one_frame()
    {
        IEnumerator Body()
        {
            _steps.Add("a");
            yield return null;
            _steps.Add("b");
            yield return null;
            _steps.Add("c");
        }
        var r = NewHost().StartCoroutine(Body());
        // StartCoroutine itself runs the body up to its first yield, before any frame.
        Assert.Equal(["a"], _steps);
        Frames(3);
        Assert.Equal(["a", "b", "frame1", "c", "frame2", "frame3"], _steps);
        Assert.False(r.IsRunning);
    }

    [Theory]
    [InlineData(0.0f, 1)]
    [InlineData(0.5f, 23)]
    [InlineData(1.0f, 45)]
    public void WaitForSeconds_resumes_on_the_first_frame_at_or_past_the_time(float seconds, int frame)
    {
        // Stays -1 if the routine never resumes, which no expected frame matches.
        long resumedAt = -1;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = _world.Time.FrameCount;
        }
        NewHost().StartCoroutine(Body());
        // At 45 frames a second, 0.5 s is 22.5 frames, so the routine resumes on frame 23; a wait
        // of zero still takes one frame.
        Frames(60);
        Assert.Equal(frame, resumedAt);
    }

    [Fact]
    public void Scaled_and_real_time_waits_differ_when_time_is_slowed()
    {
        long scaled = -1, real = -1;
        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.5f);
            scaled = _world.Time.FrameCount;
        }
        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            real = _world.Time.FrameCount;
        }
        // At half speed 0.5 s of scaled time needs 45 frames. The real-time wait counts the
        // unscaled step given to Update, not a wall clock, and so still ends on frame 23.
        _world.Time.TimeScale = 0.5f;
        var host = NewHost();
        host.StartCoroutine(Scaled());
        host.StartCoroutine(Real());
        Frames(60);
        Assert.Equal(23, real);
        Assert.Equal(45, scaled);
    }

    [Fact]
    public void End_of_frame_until_nested_and_routine_waits_run_in_order()
    {
        var flag = false;
        IEnumerator Inner()
        {
            _steps.Add("inner1");
            yield return null;
            _steps.Add("inner2");
        }
        IEnumerator Other()
        {
            yield return null;
            yield return null;
            _steps.Add("other done");
        }
        var host = NewHost();
        IEnumerator Body()
        {
            // Yielding an iterator runs it as a nested routine: its first step comes at once, and
            // the body goes on in the same frame in which it finishes.
            yield return Inner();
            _steps.Add("after inner");
            yield return WaitForEndOfFrame.Instance;
            _steps.Add("end of frame");
            yield return new WaitUntil(() => flag);
            _steps.Add("flag");
            yield return host.StartCoroutine(Other());
            _steps.Add("after other");
        }
        host.StartCoroutine(Body());
        Frames(2);
        // Set between frames 2 and 3, so WaitUntil first sees it in frame 3. Other starts there,
        // waits out two nulls and ends in frame 5, where the body also continues.
        flag = true;
        Frames(5);
        Assert.Equal(
            ["inner1", "inner2", "after inner", "frame1", "end of frame", "frame2", "flag", "frame3", "frame4", "other done", "after other", "frame5", "frame6", "frame7"],
            _steps);
    }

    [Fact]
    public void Routines_stop_with_their_object_and_a_failure_is_logged()
    {
        var count = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }
        var host = NewHost();
        host.StartCoroutine(Forever());
        Frames(2);
        host.GameObject.SetActive(false);
        Frames(2);
        // One step at the start and one in each of two frames make 3; the frames after
        // deactivation add none.
        Assert.Equal(3, count);

        var other = NewHost();
        var r = other.StartCoroutine(Forever());
        GameObject.Destroy(other.GameObject);
        Frames(1);
        Assert.False(r.IsRunning);

        IEnumerator Broken()
        {
            // The first yield moves the exception out of StartCoroutine and into the next Update,
            // where it ends the routine and is logged.
            yield return null;
            throw new InvalidOperationException("bad step");
        }
        using var log = Log.Capture();
        var b = NewHost().StartCoroutine(Broken());
        Frames(1);
        Assert.False(b.IsRunning);
        Assert.Contains(log.Texts, t => t.Contains("bad step", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_switches_off_or_destroys_its_own_object_just_stops(bool destroy)
    {
        var host = NewHost();
        var after = false;
        IEnumerator Body()
        {
            yield return null;
            // Either way the host goes away while its own routine is in the middle of a step; the
            // step may finish, but the code after the next yield must not run.
            if (destroy)
                GameObject.DestroyImmediate(host.GameObject);
            else
                host.GameObject.SetActive(false);
            yield return null;
            after = true;
        }
        var r = host.StartCoroutine(Body());
        Frames(3);
        Assert.False(r.IsRunning);
        Assert.False(after);
    }

    [Fact]
    public void StopCoroutine_ends_one_routine_and_leaves_the_others()
    {
        int a = 0, b = 0;
        // Takes a callback so that one body can serve both routines, each with its own counter.
        IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
        var host = NewHost();
        var ra = host.StartCoroutine(Count(() => a++));
        host.StartCoroutine(Count(() => b++));
        Frames(1);
        host.StopCoroutine(ra);
        Frames(2);
        // Routine a ticks at its start and in frame 1, giving 2. Routine b also ticks in the two
        // later frames, giving 4.
        Assert.Equal(2, a);
        Assert.Equal(4, b);
        host.StopAllCoroutines();
        Frames(1);
        Assert.Equal(4, b);
    }
}
