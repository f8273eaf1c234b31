/*
 * Tests the small presentation components one by one: delays, flicker, depth, sounds, picture
 * lists, animation events and clip windows. Each test starts a game without its base screen,
 * builds a few objects in its world, and moves time on with Step or Advance before looking at the
 * result. Where a component reacts to activation, the object is switched off first, completed, and
 * only then switched on, so that the component's first activation sees everything in place.
 */
using System.Numerics;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Presentation;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;
using Letterlight.Testing;
using AnimationEvent = Letterlight.Game.Shell.Presentation.AnimationEvent;

namespace Letterlight.Game.Tests.Shell;

/// <summary>The presentation components on objects of the test's own, in a game that shows no screen.</summary>
public class PresentationTests
{
    private static TestGame Game() => new(new TestGameOptions { ShowBase = false });

    /// <summary>
    /// Gives the object a one-second animation that moves its x from 0 to 100, so any x above 0
    /// proves that the animation has started.
    /// </summary>
    private static Animator Moving(GameObject obj)
    {
        var animator = obj.AddComponent<Animator>();
        animator.AddState("move", new AnimationClip("move", 1f).Curve("", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(1, 100)));
        return animator;
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    public void AnimatorDelay_holds_the_animation_only_for_a_delay_above_zero(float delay, bool movingAtOnce)
    {
        using var game = Game();
        var h = game.H;
        var obj = new GameObject(h.World, "anim");
        // Switched off while it is put together; otherwise the animator could start before the
        // delay component is there.
        obj.SetActive(false);
        Moving(obj);
        obj.AddComponent(new AnimatorDelay { delayTime = delay });
        obj.SetActive(true);
        h.Advance(0.25);
        // After 0.25 seconds the row without a delay has moved and the one with 0.5 has not. At
        // 0.75 seconds the delay is over and both have moved.
        Assert.Equal(movingAtOnce, obj.Transform.LocalPosition.X > 0);
        h.Advance(0.5);
        Assert.True(obj.Transform.LocalPosition.X > 0);
    }

    [Fact]
    public void AnimatorFlickerFix_shows_its_objects_once_the_animation_really_moves_and_hides_them_with_it()
    {
        using var game = Game();
        var h = game.H;
        var obj = new GameObject(h.World, "anim");
        obj.SetActive(false);
        var badge = new GameObject(h.World, "badge");
        badge.SetActive(false);
        Moving(obj);
        // The delay leaves a stretch in which the object is active but its animation stands still,
        // which is just when the badge must stay hidden.
        obj.AddComponent(new AnimatorDelay { delayTime = 0.5f });
        obj.AddComponent(new AnimatorFlickerFix { controlObjs = [badge] });
        obj.SetActive(true);
        h.Step(3);
        Assert.False(badge.ActiveSelf);
        // Together with the three steps this goes past the 0.5 second delay, so the animation is
        // moving and the badge appears.
        h.Advance(0.6);
        Assert.True(badge.ActiveSelf);
        obj.SetActive(false);
        // No step lies between: hiding the object hides the badge at once.
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void WaitAndActive_stretches_a_one_second_state_to_three_seconds_first_and_ten_afterwards()
    {
        using var game = Game();
        var h = game.H;
        var obj = new GameObject(h.World, "eyes");
        obj.SetActive(false);
        var animator = obj.AddComponent<Animator>();
        // Both states hand over to each other when they end, so they go round for ever. Only the
        // wait state carries the stretching behaviour; its clip alone would last one second.
        animator.AddState("wait", new AnimationClip("wait", 1f)).ThenAt("blink").AddBehaviour(new WaitAndActive());
        animator.AddState("blink", new AnimationClip("blink", 0.1f)).ThenAt("wait");
        obj.SetActive(true);
        var blinks = new List<double>();
        var was = "";
        // The run has to go past the third blink at about 23 seconds and stop before a fourth at
        // about 33, or the count of three fails.
        for (var i = 0; i < 45 * 26; i++)
        {
            h.Step();
            // Only the change into blink is noted, so a blink that lasts several frames counts
            // once.
            if (animator.CurrentState == "blink" && was != "blink")
                blinks.Add(h.World.Time.Time);
            was = animator.CurrentState;
        }
        Assert.Equal(3, blinks.Count);
        Assert.InRange(blinks[0], 2.9, 3.1);
        // From one blink to the next lie the blink itself, 0.1 seconds, and a wait of ten, which
        // makes about 10.1.
        Assert.InRange(blinks[1] - blinks[0], 10.0, 10.2);
        Assert.InRange(blinks[2] - blinks[1], 10.0, 10.2);
    }

    [Fact]
    public void depthSetting_puts_the_object_on_its_start_depth_and_keeps_the_order_below()
    {
        using var game = Game();
        var h = game.H;
        var top = new GameObject(h.World, "top").AddComponent<Sprite>();
        top.Depth = 3;
        var child = new GameObject(h.World, "child", top.GameObject).AddComponent<Sprite>();
        child.Depth = 5;
        top.GameObject.AddComponent<depthSetting>().setDepthP(10);
        // The child was 2 above its parent (5 and 3) and stays so: 10 and 12.
        Assert.Equal((10, 12), (top.Depth, child.Depth));

        // An object without a widget of its own shifts everything below by the start depth.
        var holder = new GameObject(h.World, "holder");
        var inside = new GameObject(h.World, "inside", holder).AddComponent<Sprite>();
        inside.Depth = 5;
        var setting = new depthSetting { StartDepth = 10 };
        holder.AddComponent(setting);
        setting.setDepth();
        // The holder has no depth to measure from, so the start depth is simply added: 5 + 10 =
        // 15.
        Assert.Equal(15, inside.Depth);
    }

    /// <summary>
    /// The numbers are running totals after each of three activations. When told to skip the start,
    /// the first one adds nothing and the later two add one each.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0, 1, 2 })]
    [InlineData(false, new[] { 1, 2, 3 })]
    public void EnableSound_plays_on_each_activation_except_the_first_when_told(bool dontPlayOnStart, int[] playedAfterEach)
    {
        using var game = Game();
        var popup = new GameObject(game.World, "popup");
        // Hidden before the component is added, so the first turn of the loop is its first
        // activation.
        popup.SetActive(false);
        popup.AddComponent(new EnableSound { soundType = BtnSoundType.e_button, DontPlayOnStart = dontPlayOnStart });
        var played = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            popup.SetActive(true);
            played.Add(game.Sounds.Played.Count);
            popup.SetActive(false);
        }
        Assert.Equal(playedAfterEach, played);
    }

    [Fact]
    public void Manage2DSprite_with_lists_of_different_lengths_only_logs()
    {
        using var game = Game();
        var h = game.H;
        // This game reads no bundle index, so the bundle is not found either.
        h.ExpectLog("getBundle error. not in the index : bg", atMost: 1);
        h.ExpectLog("loadImages() Error. Different length of List", atMost: 1);
        using var log = Log.Capture();
        var pictures = Enumerable.Range(0, 3).Select(i => new GameObject(h.World, $"pic{i}").AddComponent<UITexture>()).ToList();
        // Two names stand against three pictures. The mismatch is logged, and no picture gets a
        // texture, not even the two that have a name.
        new GameObject(h.World, "gallery").AddComponent(new Manage2DSprite { bundleName = "bg", imageName = ["room", "street"], sprite2d = pictures });
        h.Step();
        Assert.Contains("loadImages() Error. Different length of List", log.Texts);
        Assert.All(pictures, p => Assert.Null(p.Texture));
    }

    /// <summary>
    /// Notes which calls reach it. The test names these methods in strings, so renaming one here
    /// means changing those strings too.
    /// </summary>
    private sealed class Ears : Component
    {
        public List<string> Heard { get; } = [];
        public void Ring() => Heard.Add("ring");
        public void RingTimes(int times) => Heard.Add($"ring {times}");
    }

    [Fact]
    public void AnimationEvent_calls_its_method_on_the_chosen_target_and_keeps_it_on_a_bad_index()
    {
        using var game = Game();
        var h = game.H;
        h.ExpectLog("AnimationEvent changeTarget error", atMost: 1);
        using var log = Log.Capture();
        var a = new GameObject(h.World, "a").AddComponent<Ears>();
        var b = new GameObject(h.World, "b").AddComponent<Ears>();
        // Before any change of target, messages go to the first entry of the list, here a.
        var events = new AnimationEvent { target = [a.GameObject, b.GameObject], Method = "Ring" };
        new GameObject(h.World, "anim").AddComponent(events);
        events.sendMessage();
        events.changeTarget(1);
        events.changeMethod("RingTimes");
        events.sendMessageInt(3);
        // The list has two entries, so index 5 is refused and logged, and b stays the target: the
        // next message still reaches it as "ring 4".
        events.changeTarget(5);
        events.sendMessageInt(4);
        Assert.Equal(["ring"], a.Heard);
        Assert.Equal(["ring 3", "ring 4"], b.Heard);
        Assert.Contains(log.Texts, t => t.Contains("has no target 5", StringComparison.Ordinal));

        var empty = new AnimationEvent { Method = "Ring" };
        new GameObject(h.World, "empty").AddComponent(empty);
        // With no targets the message goes nowhere and must not throw.
        empty.sendMessage();
        Assert.Null(empty.mainTarget);
    }

    [Fact]
    public void PreserveAnimatorOnHide_goes_on_where_it_was_and_returns_to_its_first_place_when_hidden()
    {
        using var game = Game();
        var h = game.H;
        var obj = new GameObject(h.World, "walker");
        obj.SetActive(false);
        // Set before the first activation: this is the place the walker must be back at once it is
        // hidden, whatever moved it in between.
        obj.Transform.LocalPosition = new Vector2(10, 0);
        var animator = obj.AddComponent<Animator>();
        animator.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        animator.AddState("walk", new AnimationClip("walk", 2f, loop: true));
        animator.AddParameter("pace", AnimatorParameterType.Float);
        animator.AddParameter("steps", AnimatorParameterType.Int);
        animator.AddParameter("happy", AnimatorParameterType.Bool);
        var keeper = obj.AddComponent<PreserveAnimatorOnHide>();
        obj.SetActive(true);
        h.Step();
        animator.Play("walk");
        animator.SetFloat("pace", 1.5f);
        animator.SetInteger("steps", 7);
        animator.SetBool("happy", true);
        h.Advance(0.5);
        // Half a second into a two-second loop is about a quarter. The value is read here so that
        // the later comparison doesn't depend on the length of a frame.
        var walked = animator.NormalizedTime;
        obj.Transform.LocalPosition = new Vector2(50, 20);

        // Called by hand while the object is still active, so the keeper can take the state, time
        // and parameters before the object is switched off.
        keeper.OnAnimDisable();
        obj.SetActive(false);
        Assert.Equal(new Vector2(10, 0), obj.Transform.LocalPosition);
        obj.SetActive(true);
        // Checked without a step in between, because a frame would move the animation on and the
        // time would no longer match.
        Assert.Equal("walk", animator.CurrentState);
        Assert.Equal(walked, animator.NormalizedTime, 3);
        Assert.Equal((1.5f, 7, true), (animator.GetFloat("pace"), animator.GetInteger("steps"), animator.GetBool("happy")));
        // What was kept is used up by the return, so nothing old is left to be put back a second
        // time.
        Assert.Empty(keeper.getAnimParameters());
        Assert.Empty(keeper.getAnimatorStateInfo());
    }

    [Fact]
    public void followPaneloffset_keeps_the_clip_window_on_its_object_and_lives_with_it()
    {
        using var game = Game();
        var h = game.H;
        var panel = new GameObject(h.World, "list").AddComponent<Panel>();
        panel.Transform.LocalPosition = new Vector2(100, 50);
        var follower = new GameObject(h.World, "window");
        follower.AddComponent(new followPaneloffset { targetPanel = panel });
        h.Step();
        // The offset is the follower's place minus the panel's: (0, 0) - (100, 50). After the move
        // below it is (30, 20) - (100, 50) = (-70, -30).
        Assert.Equal(new Vector2(-100, -50), panel.ClipOffset);
        follower.Transform.LocalPosition = new Vector2(30, 20);
        h.Step();
        Assert.Equal(new Vector2(-70, -30), panel.ClipOffset);
        // Hiding and showing pass to the panel at once, without a step.
        follower.SetActive(false);
        Assert.False(panel.GameObject.ActiveSelf);
        follower.SetActive(true);
        Assert.True(panel.GameObject.ActiveSelf);
    }
}
