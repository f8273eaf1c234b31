/*
 * Checks how curves are evaluated and how an Animator writes a clip's tracks to the objects they
 * name. A track's path is relative to the object with the Animator, and an empty path means that
 * object itself. Tests build a small tree under the root, play a clip and read the changed
 * properties straight from the objects. They also cover targets that are missing, inactive or
 * replaced while playing.
 */
using System.Numerics;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.Animation;

public class PoseTests
{
    private readonly GameWorld _world = new GameWorld().MakeCurrent();
    private readonly GameObject _root = new("root");

    /// <summary>
    /// EaseInOut is 3t² − 2t³: at 0.25 that is 0.1875 − 0.03125 = 0.15625, times 10 gives 1.5625.
    /// EaseIn is t² and EaseOut 1 − (1 − t)², hence 2.5 and 7.5 at the middle. Times outside the
    /// keys give the nearest end value.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(KeyInterpolation.EaseInOut, 0.25f, 1.5625f)]
    [InlineData(KeyInterpolation.EaseInOut, 0.5f, 5f)]
    [InlineData(KeyInterpolation.EaseIn, 0.5f, 2.5f)]
    [InlineData(KeyInterpolation.EaseOut, 0.5f, 7.5f)]
    [InlineData(KeyInterpolation.Constant, 0.99f, 0f)]
    [InlineData(KeyInterpolation.Linear, -1f, 0f)]
    [InlineData(KeyInterpolation.Linear, 2f, 10f)]
    public void Curves_interpolate_by_the_shape_of_the_key_they_leave(KeyInterpolation mode, float time, float expected)
    {
        // The keys are passed in reverse, so the curve must order them by time. The mode sits on
        // the key at 0, which is the one that shapes the segment.
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f, mode));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Every_kind_of_track_writes_its_target_below_the_animated_object()
    {
        var child = new GameObject("body", _root);
        var face = new GameObject("face", child);
        var sprite = face.AddComponent<Sprite>();
        var fade = new GameObject("fade", _root);
        var panel = fade.AddComponent<Panel>();
        var hidden = new GameObject("hidden", _root);
        // An inactive child must still be found by its path, or its Active track could never
        // switch it on.
        hidden.SetActive(false);

        var clip = new AnimationClip("all", 1f)
            .Position("body", KeyInterpolation.Linear, (0, new Vector2(0, 0)), (1, new Vector2(100, -50)))
            .Scale("body", KeyInterpolation.Linear, (0, Vector2.One), (1, new Vector2(3, 2)))
            .Curve("body", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(1, 90))
            .Color("body/face", KeyInterpolation.Linear, (0, Color.White), (1, new Color(0, 0.5f, 0, 0)))
            .Curve("body/face", AnimatedProperty.Width, new Keyframe(0, 10), new Keyframe(1, 30))
            .Curve("body/face", AnimatedProperty.FillAmount, new Keyframe(0, 0), new Keyframe(1, 1))
            .Curve("fade", AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(1, 0))
            .Sprites("body/face", (0, "eyes_open"), (0.5f, "eyes_closed"))
            .Active("hidden", (0, false), (0.5f, true));
        var anim = _root.AddComponent<Animator>();
        anim.AddState("all", clip);
        // Play writes the pose at once. Halfway, numeric tracks give the mean of their two keys,
        // for example green (1 + 0.5) / 2 = 0.75, while Sprites and Active keys already apply at
        // exactly their own time.
        anim.Play("all", 0.5f);

        Assert.Equal(new Vector2(50, -25), child.Transform.LocalPosition);
        Assert.Equal(new Vector2(2, 1.5f), child.Transform.LocalScale);
        Assert.Equal(45f, child.Transform.LocalRotation);
        Assert.Equal(new Color(0.5f, 0.75f, 0.5f, 0.5f), sprite.Color);
        Assert.Equal(20f, sprite.Width);
        Assert.Equal(0.5f, sprite.FillAmount);
        Assert.Equal("eyes_closed", sprite.SpriteName);
        Assert.Equal(0.5f, panel.Alpha);
        Assert.True(hidden.ActiveSelf);
    }

    [Fact]
    public void A_clip_writes_only_the_tracks_it_has()
    {
        var w = _root.AddComponent<Widget>();
        // The starting values differ from the usual defaults, so a track that wrote more than X
        // would show up below.
        _root.Transform.LocalPosition = new Vector2(0, 42);
        _root.Transform.LocalScale = new Vector2(3, 3);
        w.Color = new Color(1, 0, 0, 0.8f);
        var anim = _root.AddComponent<Animator>();
        anim.AddState("slide", new AnimationClip("slide", 1f).Curve("", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(1, 10)));

        _world.Run(45);

        // X reaches its last key after one second; Y keeps its 42 because the clip has no track
        // for it.
        Assert.Equal(new Vector2(10, 42), _root.Transform.LocalPosition);
        Assert.Equal(new Vector2(3, 3), _root.Transform.LocalScale);
        Assert.Equal(new Color(1, 0, 0, 0.8f), w.Color);
    }

    [Fact]
    public void Active_keys_switch_a_child_on_and_off_as_time_passes()
    {
        var star = new GameObject("star", _root);
        var anim = _root.AddComponent<Animator>();
        anim.AddState("twinkle", new AnimationClip("twinkle", 1f, loop: true).Active("star", (0, false), (0.5f, true), (0.8f, false)));

        var seen = new List<bool>();
        for (var i = 0; i < 10; i++)
        {
            // At 0.75 the star is still on, as its off key comes at 0.8. The time 1.0 wraps to 0,
            // where the first key holds it off.
            _world.Run(1, 0.25f);
            seen.Add(star.ActiveSelf);
        }
        // Times 0.25, 0.5, 0.75, 1.0 (loops to 0), 1.25 ...
        Assert.Equal([false, true, true, false, false, true, true, false, false, true], seen);
    }

    [Fact]
    public void A_missing_target_is_reported_once_and_the_other_tracks_still_play()
    {
        var anim = _root.AddComponent<Animator>();
        // Two tracks cannot be written: "gone" is no child of the root, and the root has no
        // component with an alpha. Only the rotation can play.
        anim.AddState("s", new AnimationClip("s", 1f)
            .Curve("gone", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(1, 1))
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(1, 1))
            .Curve("", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(1, 90)));
        using var log = Log.Capture();

        _world.Run(45);

        Assert.Equal(90f, _root.Transform.LocalRotation);
        // 45 frames pass but there are two warnings, one for each failing track, so a repeated
        // miss must stay silent.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Contains(log.Texts, t => t.Contains("'gone'"));
        Assert.Contains(log.Texts, t => t.Contains("Alpha"));
    }

    [Fact]
    public void A_target_replaced_by_a_new_object_of_the_same_name_is_found_again()
    {
        var first = new GameObject("hand", _root);
        var anim = _root.AddComponent<Animator>();
        anim.AddState("wave", new AnimationClip("wave", 1f, loop: true).Curve("hand", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(1, 90)));
        _world.Run(10);

        GameObject.Destroy(first);
        // Plays a frame with no "hand" present, so the animator has to cope with the loss before
        // the new object appears.
        _world.Run(1);
        var second = new GameObject("hand", _root);
        _world.Run(10);

        // The clip is about 21 frames in, near 42 degrees, so a rotation of 0 would mean the new
        // object was never picked up.
        Assert.NotEqual(0f, second.Transform.LocalRotation);
    }
}
