/*
 * Runs tweens in a bare GameWorld with fixed time steps and compares their values after a step.
 * Spin builds a rotation from 0 to 100 over one second, and Step advances the world by a quarter
 * second and ends the frame, so a linear tween moves by 25 a step. On that basis the tests cover
 * styles, delay, direction, handlers and time scale; the easing curves are sampled directly
 * through Ease.
 */
using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.UI;

public sealed class TweenTests
{
    /// <summary>
    /// A quarter has an exact binary form, so adding steps up reaches 0.5 and 1 without rounding
    /// error.
    /// </summary>
    private const float Quarter = 0.25f;

    private static (GameWorld World, TweenRotation Tween) Spin(TweenStyle style = TweenStyle.Once, float delay = 0f)
    {
        var world = new GameWorld().MakeCurrent();
        var tween = new GameObject(world, "spinner").AddComponent<TweenRotation>();
        tween.From = 0;
        tween.To = 100;
        tween.Duration = 1f;
        tween.Delay = delay;
        tween.Style = style;
        return (world, tween);
    }

    private static void Step(GameWorld world, float seconds = Quarter)
    {
        world.Update(seconds);
        world.EndFrame();
    }

    /// <summary>
    /// At the fourth step Once stays at 100, Loop is back at 0 and PingPong turns round. A delay
    /// that ends within a step does not lose the rest of it: with 0.6 the third step is at 0.75, so
    /// 0.15 seconds have run and the value is 15.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Once, 0f, new float[] { 25, 50, 75, 100, 100, 100 })]
    [InlineData(TweenStyle.Loop, 0f, new float[] { 25, 50, 75, 0, 25, 50 })]
    [InlineData(TweenStyle.PingPong, 0f, new float[] { 25, 50, 75, 100, 75, 50 })]
    [InlineData(TweenStyle.Once, 0.5f, new float[] { 0, 0, 25, 50, 75, 100 })]
    [InlineData(TweenStyle.Once, 0.6f, new float[] { 0, 0, 15, 40, 65, 90 })]
    public void Values_follow_the_style_and_the_delay_frame_by_frame(TweenStyle style, float delay, float[] expected)
    {
        var (world, tween) = Spin(style, delay);

        var seen = new List<float>();
        foreach (var _ in expected)
        {
            Step(world);
            seen.Add(MathF.Round(tween.Transform.LocalRotation, 3));
        }

        Assert.Equal(expected, seen);
        // A Once tween switches itself off on reaching 100; in the row that gets to 90 it is still
        // running, and the other styles never stop.
        Assert.Equal(style != TweenStyle.Once || expected[^1] < 100, tween.Enabled);
    }

    [Theory]
    [InlineData(TweenEasing.Linear)]
    [InlineData(TweenEasing.EaseIn)]
    [InlineData(TweenEasing.EaseOut)]
    [InlineData(TweenEasing.EaseInOut)]
    [InlineData(TweenEasing.BounceIn)]
    [InlineData(TweenEasing.BounceOut)]
    [InlineData(TweenEasing.Spring)]
    public void Every_easing_starts_at_the_start_and_ends_at_the_end(TweenEasing easing)
    {
        Assert.Equal(0f, Ease.Evaluate(easing, 0f), 4);
        Assert.Equal(1f, Ease.Evaluate(easing, 1f), 4);
        // A hundred and one samples cover the range from 0 to 1 with both ends, so a curve that
        // strays in between is caught too.
        var samples = Enumerable.Range(0, 101).Select(i => Ease.Evaluate(easing, i / 100f)).ToArray();
        if (easing == TweenEasing.Spring)
            Assert.True(samples.Max() > 1.05f, "a spring overshoots the end");
        else
            Assert.All(samples, v => Assert.InRange(v, -0.0001f, 1.0001f));
    }

    [Fact]
    public void Easing_in_starts_slow_and_easing_out_starts_fast()
    {
        // At half time a straight line would be at 0.5: easing in lies below it, easing out above,
        // and the combined curve meets it.
        Assert.True(Ease.Evaluate(TweenEasing.EaseIn, 0.5f) < 0.5f);
        Assert.True(Ease.Evaluate(TweenEasing.EaseOut, 0.5f) > 0.5f);
        Assert.Equal(0.5f, Ease.Evaluate(TweenEasing.EaseInOut, 0.5f), 4);
    }

    [Fact]
    public void Finishing_calls_the_handlers_once_and_a_one_shot_handler_only_the_first_time()
    {
        var (world, tween) = Spin();
        var calls = new List<string>();
        tween.OnFinished.Add(() => calls.Add("always"));
        tween.AddOnFinished(() => calls.Add("once"), oneShot: true);

        // Eight steps are two seconds, twice the duration, so a handler called again after the end
        // would show up.
        for (var i = 0; i < 8; i++)
            Step(world);
        Assert.Equal(["always", "once"], calls);
        Assert.False(tween.Enabled);

        // Playing backwards starts the finished tween again; the one-shot handler is gone by then,
        // and the value ends at 0.
        tween.PlayReverse();
        for (var i = 0; i < 8; i++)
            Step(world);

        Assert.Equal(["always", "once", "always"], calls);
        Assert.Equal(0f, tween.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Toggle_turns_back_from_where_it_is()
    {
        var (world, tween) = Spin();
        Step(world);
        Step(world);

        // Two steps have reached 50, so one step backwards gives 25 and not 75, the value after a
        // jump to the end.
        tween.Toggle();
        Step(world);
        Assert.Equal(25f, tween.Transform.LocalRotation, 3);

        // The tween now runs backwards, so its beginning is the To value of 100.
        tween.ResetToBeginning();
        Assert.Equal(100f, tween.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Time_scale_stops_tweens_except_those_that_ignore_it()
    {
        var (world, scaled) = Spin();
        // From and Duration are left as they are; reaching 50 after two steps relies on a start at
        // 0 and a length of one second.
        var unscaled = new GameObject(world, "clock").AddComponent<TweenRotation>();
        unscaled.To = 100;
        unscaled.IgnoreTimeScale = true;
        // A scale of 0 stops game time, while the steps still pass real seconds to the world.
        world.Time.TimeScale = 0f;

        Step(world);
        Step(world);

        Assert.Equal(0f, scaled.Transform.LocalRotation);
        Assert.Equal(50f, unscaled.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Begin_tweens_from_the_current_value_and_a_zero_duration_jumps_there()
    {
        var world = new GameWorld().MakeCurrent();
        var sprite = new GameObject(world, "fade").AddComponent<Sprite>();
        var panel = new GameObject(world, "popup").AddComponent<Panel>();
        var mover = new GameObject(world, "mover");
        mover.Transform.LocalPosition = new Vector2(10, 0);

        var fade = TweenAlpha.Begin(sprite.GameObject, 0.5f, 0f);
        // With no duration the panel has the target alpha after the next step, without values in
        // between.
        TweenAlpha.Begin(panel.GameObject, 0f, 0.3f);
        TweenPosition.Begin(mover, 1f, new Vector2(110, 0)).Easing = TweenEasing.EaseIn;
        Step(world);

        Assert.Equal(0.5f, sprite.Alpha, 3);
        Assert.Equal(0.3f, panel.Alpha, 3);
        // A quarter of the way from 10 to 110 would be 35 in a straight line; easing in must have
        // started but lie below that.
        Assert.True(mover.Transform.LocalPosition.X is > 10f and < 35f);

        // A handler may begin the same tween again: the fade out ends on this step, the fade in starts.
        fade.AddOnFinished(() => TweenAlpha.Begin(sprite.GameObject, 0.5f, 1f));
        // This step completes the half second, so the handler begins the fade in while the fade
        // out is still finishing.
        Step(world);
        Assert.Equal(0f, sprite.Alpha, 3);
        Step(world);
        Assert.Equal(0.5f, sprite.Alpha, 3);
        // Begin used the same component again, and the end of the first run must not switch off
        // the run its handler started.
        Assert.True(fade.Enabled);
    }
}
