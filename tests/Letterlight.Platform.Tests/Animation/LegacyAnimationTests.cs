/*
 * Checks LegacyAnimation, which plays clips by name and keeps time, speed and wrap mode in a state
 * per clip. AddClip returns that state for a test to adjust, and with PlayAutomatically on, the
 * clip starts without a Play call. Steps of 0.25 s are exact in binary, so keys and clip ends are
 * hit precisely.
 */
using Letterlight.Platform.Animation;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Tests.Animation;

public class LegacyAnimationTests
{
    private readonly GameWorld _world = new GameWorld().MakeCurrent();
    private readonly GameObject _obj = new("logo");
    private readonly LegacyAnimation _anim;

    public LegacyAnimationTests() => _anim = _obj.AddComponent<LegacyAnimation>();

    /// <summary>
    /// X is ten times the clip time, so a position of 2.5 means 0.25 s.
    /// </summary>
    private static AnimationClip Slide(string name = "slide") =>
        new AnimationClip(name, 1f).Curve("", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(1, 10));

    /// <summary>
    /// Five quarters are 1.25 s: Loop wraps to 0.25 (X 2.5), PingPong turns back to 0.75 (X 7.5).
    /// Once and ClampForever both show 10, but only ClampForever still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 2, 5f, true)]
    [InlineData(WrapMode.Once, 5, 10f, false)]
    [InlineData(WrapMode.Loop, 5, 2.5f, true)]
    [InlineData(WrapMode.PingPong, 5, 7.5f, true)]
    [InlineData(WrapMode.PingPong, 9, 2.5f, true)]
    [InlineData(WrapMode.ClampForever, 5, 10f, true)]
    public void Wrap_modes_decide_what_happens_past_the_end(WrapMode mode, int quarterSeconds, float x, bool playing)
    {
        _anim.AddClip(Slide()).WrapMode = mode;
        _world.Run(quarterSeconds, 0.25f);

        Assert.Equal(x, _obj.Transform.LocalPosition.X, 4);
        Assert.Equal(playing, _anim.IsPlaying("slide"));
    }

    [Fact]
    public void A_clip_that_plays_once_rewinds_when_it_stops_and_fires_its_end_once()
    {
        var ends = 0;
        _anim.AddClip(Slide().Event(1f, _ => ends++));
        _world.Run(10, 0.25f);
        Assert.Equal(1, ends);
        // Only the time goes back to 0; the Once row above shows the object keeping its end pose.
        Assert.Equal(0f, _anim.GetState("slide")!.Time);

        _anim.Play("slide");
        _world.Run(10, 0.25f);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Ping_pong_fires_the_events_of_each_pass_and_a_turn_once()
    {
        var calls = new List<string>();
        var clip = new AnimationClip("swing", 1f).Event(0.5f, _ => calls.Add("mid")).Event(1f, _ => calls.Add("turn"));
        _anim.AddClip(clip).WrapMode = WrapMode.PingPong;
        // Frames land exactly on 0.5 and 1, where an event could be missed or fire twice. The 11th
        // frame ends at 2.75, short of the turn at 3.
        _world.Run(11, 0.25f);
        // 0.5 out, 1 turns, 1.5 back through the middle, 2 turns at the start, 2.5 out again, 3 turns.
        Assert.Equal(["mid", "turn", "mid", "mid"], calls);
        _world.Run(1, 0.25f);
        Assert.Equal(["mid", "turn", "mid", "mid", "turn"], calls);
    }

    [Fact]
    public void Play_does_not_rewind_a_playing_clip_and_stop_rewinds()
    {
        _anim.PlayAutomatically = false;
        _anim.AddClip(Slide());
        _anim.AddClip(Slide("other"));
        _anim.Play("slide");
        _world.Run(2, 0.25f);

        // The clip is already playing, so this call must leave its time at 0.5.
        _anim.Play("slide");
        Assert.Equal(0.5f, _anim.GetState("slide")!.Time);

        // Starting another clip stops the first and rewinds it.
        _anim.Play("other");
        Assert.False(_anim.IsPlaying("slide"));
        Assert.Equal(0f, _anim.GetState("slide")!.Time);
        Assert.True(_anim.IsPlaying());

        _anim.Stop();
        Assert.False(_anim.IsPlaying());
    }

    [Fact]
    public void Speed_and_time_are_set_per_clip()
    {
        var state = _anim.AddClip(Slide());
        state.Speed = 0.5f;
        _world.Run(1, 0.25f);
        // 0.25 s at half speed moves the clip by 0.125 s.
        Assert.Equal(0.125f, state.Time, 5);

        state.NormalizedTime = 0.5f;
        // Setting the time alone does not promise a new pose; Sample writes it without a frame
        // passing.
        _anim.Sample();
        Assert.Equal(5f, _obj.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void An_unknown_clip_is_logged_and_reported_false()
    {
        using var log = Log.Capture();
        // An unknown name gives false and a log entry instead of an exception.
        Assert.False(_anim.Play("none"));
        Assert.Contains(log.Texts, t => t.Contains("none"));
    }

    [Fact]
    public void Without_play_automatically_nothing_plays_until_asked()
    {
        _anim.PlayAutomatically = false;
        _anim.AddClip(Slide());
        _world.Run(5);

        Assert.False(_anim.IsPlaying());
        Assert.Equal(0f, _obj.Transform.LocalPosition.X);
    }
}
