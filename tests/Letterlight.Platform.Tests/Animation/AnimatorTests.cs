/*
 * Checks how an Animator keeps state time, moves between states, calls state behaviours and reacts
 * to being disabled. The first state added is the default and begins with the first update; Play
 * switches at once, without waiting for a frame. Most checks read NormalizedTime, where 1 is one
 * full pass of the clip, or the X position that the Clip helper ties to it. The world is stepped
 * by hand through Frames.Run, 45 frames to the second unless a test passes its own step.
 */
using Letterlight.Platform.Animation;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Tests.Animation;

public class AnimatorTests
{
    private readonly GameWorld _world = new GameWorld().MakeCurrent();
    private readonly GameObject _obj = new("panel");
    private readonly Animator _anim;

    public AnimatorTests() => _anim = _obj.AddComponent<Animator>();

    /// <summary>
    /// X runs from 0 to 100 over the clip, so the position reads as the percentage played: 25 means
    /// a quarter through.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop = false) =>
        new AnimationClip(name, length, loop).Curve("", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(length, 100));

    /// <summary>
    /// Normalized time is seconds × state speed × animator speed / clip length. In the last row 60
    /// frames are 1.333 s, times 3 gives 4 s, over a 2 s clip gives 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 45, 0.5f)]
    [InlineData(2f, 1f, 45, 1f)]
    [InlineData(1f, 0.5f, 90, 0.5f)]
    [InlineData(2f, 0.25f, 180, 1f)]
    [InlineData(3f, 1f, 60, 2f)]
    public void Reports_state_length_and_normalized_time_under_both_speeds(float stateSpeed, float speed, int frames, float normalized)
    {
        _anim.AddState("loop", Clip("loop", 2f, loop: true), stateSpeed);
        _anim.Speed = speed;
        _world.Run(frames);

        Assert.Equal("loop", _anim.CurrentState);
        Assert.True(_anim.IsPlaying("loop"));
        Assert.Equal(2f / (stateSpeed * speed), _anim.CurrentStateLength, 4);
        Assert.Equal(normalized, _anim.NormalizedTime, 3);
    }

    [Fact]
    public void Normalized_time_keeps_counting_past_one_for_loops_and_held_ends()
    {
        _anim.AddState("loop", Clip("loop", 0.5f, loop: true));
        _anim.AddState("once", Clip("once", 0.5f));
        // One second is two passes of a half-second clip, so the loop is back at X = 0 while its
        // count stands at 2.
        _world.Run(45);
        Assert.Equal(2f, _anim.NormalizedTime, 3);
        Assert.Equal(0f, _obj.Transform.LocalPosition.X, 2);

        _anim.Play("once");
        _world.Run(45);
        Assert.Equal(2f, _anim.NormalizedTime, 3);
        // A finished clip that does not loop stays the current state and holds its last pose, but
        // no longer counts as playing.
        Assert.True(_anim.IsInState("once"));
        Assert.False(_anim.IsPlaying("once"));
        Assert.Equal(100f, _obj.Transform.LocalPosition.X);
    }

    [Fact]
    public void Plays_from_a_normalized_time_and_shows_its_pose_at_once()
    {
        _anim.AddState("idle", Clip("idle", 1f));
        _anim.AddState("move", Clip("move", 2f));
        _world.Run(1);

        _anim.Play("move", 0.25f);
        // No update has run since Play, so state, time and pose must all come from the call
        // itself.
        Assert.Equal("move", _anim.CurrentState);
        Assert.Equal(0.25f, _anim.NormalizedTime);
        Assert.Equal(25f, _obj.Transform.LocalPosition.X, 3);

        // One more second of a two-second clip adds 0.5 to the starting 0.25.
        _world.Run(45);
        Assert.Equal(0.75f, _anim.NormalizedTime, 3);
    }

    [Fact]
    public void An_unknown_state_is_logged_and_changes_nothing()
    {
        _anim.AddState("idle", Clip("idle", 1f, loop: true));
        _world.Run(9);
        // Taken before the failed Play, to show that it neither restarts nor moves the current
        // state.
        var before = _anim.NormalizedTime;

        using var log = Log.Capture();
        _anim.Play("missing");

        Assert.Equal("idle", _anim.CurrentState);
        Assert.Equal(before, _anim.NormalizedTime);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("missing"));
    }

    [Fact]
    public void A_trigger_waits_for_a_state_that_uses_it_and_is_consumed_by_the_transition()
    {
        _anim.AddState("intro", Clip("intro", 10f));
        _anim.AddState("idle", Clip("idle", 1f, loop: true)).OnTrigger("close", "closing");
        _anim.AddState("closing", Clip("closing", 0.5f));
        // "intro" has no transition on "close", so the trigger has to stay set until "idle" is
        // reached.
        _anim.GetState("intro")!.AddTransition("idle", null, AnimatorCondition.IsTrue("ready"));

        _anim.SetTrigger("close");
        _world.Run(5);
        Assert.Equal("intro", _anim.CurrentState);
        Assert.True(_anim.GetBool("close"));

        _anim.SetBool("ready", true);
        _world.Run(1);
        // intro -> idle (the flag) -> closing (the waiting trigger), in one update.
        Assert.Equal("closing", _anim.CurrentState);
        // Using the trigger clears it; otherwise the return to "idle" below would leave again at
        // once.
        Assert.False(_anim.GetBool("close"));

        _anim.Play("idle");
        _world.Run(5);
        Assert.Equal("idle", _anim.CurrentState);

        // A trigger reset before an update sees it causes no transition.
        _anim.SetTrigger("close");
        _anim.ResetTrigger("close");
        _world.Run(1);
        Assert.Equal("idle", _anim.CurrentState);
    }

    [Fact]
    public void An_unknown_parameter_is_logged()
    {
        // No transition or AddParameter call mentions "nope", so setting it must leave a log
        // entry.
        _anim.AddState("idle", Clip("idle", 1f));
        using var log = Log.Capture();
        _anim.SetTrigger("nope");
        Assert.Contains(log.Texts, t => t.Contains("nope"));
    }

    [Fact]
    public void An_exit_time_transition_carries_the_rest_of_the_frame_into_the_next_state()
    {
        _anim.AddState("open", Clip("open", 0.5f)).ThenAt("shown");
        _anim.AddState("shown", Clip("shown", 1f, loop: true));

        // Three frames make 0.6 s; "open" uses 0.5 of them and the remaining 0.1 counts as time in
        // "shown".
        _world.Run(3, 0.2f);

        Assert.Equal("shown", _anim.CurrentState);
        Assert.Equal(0.1f, _anim.StateTime, 4);
    }

    [Fact]
    public void Exit_time_past_one_waits_for_that_many_loops()
    {
        // Exit time is counted in passes: 3 × 0.5 s = 1.5 s. Seven frames reach 1.4 s and stay,
        // the eighth reaches 1.6 s and leaves.
        _anim.AddState("curtain", Clip("curtain", 0.5f, loop: true)).ThenAt("strong", 3f);
        _anim.AddState("strong", Clip("strong", 1f));

        _world.Run(7, 0.2f);
        Assert.Equal("curtain", _anim.CurrentState);
        _world.Run(1, 0.2f);
        Assert.Equal("strong", _anim.CurrentState);
    }

    /// <summary>
    /// Writes each callback to a list that several states can share, which shows their order across
    /// states. The optional action runs inside OnStateEnter, so a test can change the animator from
    /// there.
    /// </summary>
    private sealed class Recorder(List<string> calls, Action<Animator>? onEnter = null) : AnimatorStateBehaviour
    {
        public override void OnStateEnter(Animator animator, string stateName)
        {
            calls.Add($"enter:{stateName}");
            onEnter?.Invoke(animator);
        }

        public override void OnStateUpdate(Animator animator, string stateName) => calls.Add($"update:{stateName}");

        public override void OnStateExit(Animator animator, string stateName) => calls.Add($"exit:{stateName}");
    }

    [Fact]
    public void State_behaviours_see_enter_update_and_exit_in_order()
    {
        var calls = new List<string>();
        _anim.AddState("a", Clip("a", 0.1f)).ThenAt("b").AddBehaviour(new Recorder(calls));
        _anim.AddState("b", Clip("b", 1f)).AddBehaviour(new Recorder(calls));

        // The first frame ends at 0.06 s, inside "a". The second passes 0.1 s, so "a" exits
        // without another update and "b" is entered and updated in that same frame.
        _world.Run(2, 0.06f);
        Assert.Equal(["enter:a", "update:a", "exit:a", "enter:b", "update:b"], calls);

        calls.Clear();
        _anim.Play("a");
        // Disabling exits the current state at once, so an enter is matched by an exit even when
        // no frame ran between them.
        _obj.SetActive(false);
        Assert.Equal(["exit:b", "enter:a", "exit:a"], calls);
    }

    [Fact]
    public void A_behaviour_may_change_the_speed_on_enter()
    {
        // A one-second state that lasts four seconds the first time.
        _anim.AddState("wait", Clip("wait", 1f, loop: true)).AddBehaviour(new Recorder([], a => a.Speed = 0.25f));
        _world.Run(45);
        Assert.Equal(4f, _anim.CurrentStateLength, 4);
        // Enter has to run before time moves. If the first frame still counted at full speed, the
        // result would be about 0.267 instead of 0.25.
        Assert.Equal(0.25f, _anim.NormalizedTime, 3);
    }

    [Fact]
    public void Enabling_again_restarts_the_default_state_with_fresh_parameters()
    {
        _anim.AddState("idle", Clip("idle", 1f, loop: true));
        _anim.AddState("other", Clip("other", 1f));
        // Declared by hand because no transition here uses the flag.
        _anim.AddParameter("flag", AnimatorParameterType.Bool);
        _world.Run(10);
        _anim.Play("other", 0.5f);
        _anim.SetBool("flag", true);

        _obj.SetActive(false);
        _obj.SetActive(true);

        // The reset is part of enabling and needs no update: back to the first state added, at
        // time 0, with the flag at its default.
        Assert.Equal("idle", _anim.CurrentState);
        Assert.Equal(0f, _anim.NormalizedTime);
        Assert.False(_anim.GetBool("flag"));
    }

    [Fact]
    public void Keeping_the_state_on_disable_resumes_where_it_was()
    {
        _anim.KeepStateOnDisable = true;
        _anim.AddState("idle", Clip("idle", 1f, loop: true));
        _anim.AddState("other", Clip("other", 1f));
        _world.Run(1);
        _anim.Play("other", 0.5f);

        _obj.SetActive(false);
        // Frames that pass while the object is off must not advance the kept state.
        _world.Run(10);
        _obj.SetActive(true);

        Assert.Equal("other", _anim.CurrentState);
        Assert.Equal(0.5f, _anim.NormalizedTime);
    }

    [Fact]
    public void Unscaled_time_moves_on_while_the_game_is_paused()
    {
        _anim.AddState("fade", Clip("fade", 1f));
        // The control: it keeps scaled time, so a time scale of 0 must hold it at 0 while the
        // first animator plays its full second.
        var other = new GameObject("other").AddComponent<Animator>();
        other.AddState("fade", Clip("fade", 1f));
        _anim.UseUnscaledTime = true;
        _world.Time.TimeScale = 0;

        _world.Run(45);

        Assert.Equal(1f, _anim.NormalizedTime, 3);
        Assert.Equal(0f, other.NormalizedTime);
    }

    [Fact]
    public void Sample_writes_the_pose_without_moving_time_on()
    {
        _anim.AddState("move", Clip("move", 1f));
        _world.Run(1);
        _anim.Play("move", 0.5f);
        // Wipes the pose that Play wrote, so the 50 below can come only from Sample.
        _obj.Transform.LocalPosition = default;

        _anim.Sample();

        Assert.Equal(50f, _obj.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, _anim.NormalizedTime);
    }
}
