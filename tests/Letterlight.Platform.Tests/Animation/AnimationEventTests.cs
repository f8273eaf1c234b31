/*
 * Checks when an Animator fires a clip's events and in which order. Events sent by name land in
 * the EventRecorder on the same object, and ClipEnded adds "end" to that list, so one comparison
 * covers both count and order. The tests add states, step the world with Frames.Run and read the
 * list; the first state added starts without a Play call. xUnit builds a new instance, and so a
 * new world, for each case.
 */
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// Must stay above the object: initializers run in textual order, and the GameObject is given
    /// no world, so it depends on the current one.
    /// </summary>
    private readonly GameWorld _world = new GameWorld().MakeCurrent();
    private readonly GameObject _obj = new("toast");
    private readonly EventRecorder _recorder;
    private readonly Animator _anim;

    public AnimationEventTests()
    {
        _recorder = _obj.AddComponent<EventRecorder>();
        _anim = _obj.AddComponent<Animator>();
        _anim.ClipEnded += (_, _) => _recorder.Calls.Add("end");
    }

    // Events at the start, inside and at the end of a one-second clip.
    private static AnimationClip Clip(bool loop) => new AnimationClip("show", 1f, loop)
        .Event(0f, "Hit", "a")
        .Event(0.4f, "Hit", "b")
        .Event(1f, "Hit", "c");

    [Theory]
    [InlineData(1f / 45)]
    [InlineData(0.25f)]
    [InlineData(0.3f)]
    public void Each_event_of_a_clip_that_stops_fires_once(float dt)
    {
        _anim.AddState("show", Clip(loop: false));
        _world.Run((int)(3f / dt), dt);
        Assert.Equal(["a", "b", "c", "end"], _recorder.Calls);
    }

    [Theory]
    [InlineData(1f / 45)]
    [InlineData(0.25f)]
    [InlineData(0.3f)]
    public void A_looping_clip_fires_its_events_on_every_loop(float dt)
    {
        // The frame counts stop between 2.4 and 3 seconds, for example 10 frames of 0.25 reach
        // 2.5: two whole loops, then "a" and "b" of the third.
        _anim.AddState("show", Clip(loop: true));
        _world.Run((int)(2.7f / dt), dt);
        Assert.Equal(["a", "b", "c", "end", "a", "b", "c", "end", "a", "b"], _recorder.Calls);
    }

    [Fact]
    public void One_long_frame_passes_several_loops_of_a_short_clip()
    {
        var count = 0;
        _anim.AddState("blink", new AnimationClip("blink", 0.1f, loop: true).Event(0f, _ => count++));
        _world.Run(1, 0.33f);
        // Starts of loops at 0, 0.1, 0.2 and 0.3.
        Assert.Equal(4, count);
    }

    [Fact]
    public void Playing_from_a_time_skips_the_events_before_it_and_fires_the_one_there()
    {
        // Takes the role of starting state, so "show" runs only when Play asks for it.
        _anim.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        _anim.AddState("show", Clip(loop: false));
        _world.Run(1);

        _anim.Play("show", 0.4f);
        _world.Run(45);
        Assert.Equal(["b", "c", "end"], _recorder.Calls);

        _recorder.Calls.Clear();
        // Starting right at the end still owes the event there and the clip's end, both on the
        // next update.
        _anim.Play("show", 1f);
        _world.Run(1);
        Assert.Equal(["c", "end"], _recorder.Calls);
    }

    [Fact]
    public void A_handler_that_plays_another_state_stops_the_rest_of_the_frame_s_events()
    {
        _anim.AddState("first", new AnimationClip("first", 1f)
            .Event(0.1f, go => go.GetComponent<Animator>()!.Play("second"))
            .Event(0.2f, "Hit", "late"));
        _anim.AddState("second", new AnimationClip("second", 1f).Event(0f, "Hit", "second"));

        // The frame spans 0.1 and 0.2, but the switch at 0.1 drops "late". The event at time 0 of
        // "second" waits for the next update.
        _world.Run(1, 0.3f);
        Assert.Empty(_recorder.Calls);
        _world.Run(1, 0.3f);
        Assert.Equal(["second"], _recorder.Calls);
    }

    [Fact]
    public void An_end_event_may_switch_its_own_object_off()
    {
        // Both events share the end time and fire in the order added, so switching off at the
        // first suppresses "OnEnd" and ClipEnded too.
        _anim.AddState("show", new AnimationClip("show", 0.5f)
            .Event(0.5f, go => go.SetActive(false))
            .Event(0.5f, "OnEnd"));
        _world.Run(30);
        Assert.False(_obj.ActiveSelf);
        Assert.Empty(_recorder.Calls);

        // Enabling restarts the default state, so the clip reaches its end and switches the object
        // off again.
        _obj.SetActive(true);
        _world.Run(30);
        Assert.False(_obj.ActiveSelf);
    }

    [Fact]
    public void A_method_without_a_parameter_receives_the_event_and_a_missing_one_is_quiet()
    {
        // The value 7 is dropped because EventRecorder.OnEnd takes no argument.
        _anim.AddState("show", new AnimationClip("show", 0.2f).Event(0.2f, "OnEnd", 7).Event(0.2f, "NoSuchMethod"));
        var log = Letterlight.Platform.Diagnostics.Log.Capture();
        _world.Run(20);
        log.Dispose();
        Assert.Equal(["OnEnd", "end"], _recorder.Calls);
        Assert.Empty(log.Lines);
    }
}
