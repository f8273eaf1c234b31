/*
 * Builds the story stage's animations in code. Each method adds an Animator to the object it is
 * given, registers clips under state names, sets the state it starts in and returns the animator.
 * Many state names come from constants of the classes that use them, so both sides agree on the
 * spelling. In a clip the path "" means the animated object itself, and any other path names a
 * child, which must exist under that name. Clips that need a follow-up end in an event placed at
 * their last moment.
 */
using System.Numerics;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Game.Story.Layouts;

/// <summary>The animations of the stage: entrances, moves and exits, focus, heart, panels, viewer, mini picture.</summary>
internal static class StageClips
{
    /// <summary>Where the three positions stand (left, centre, right).</summary>
    public static readonly Vector2[] Places = [new(-215, 40), new(0, 40), new(215, 40)];

    /// <summary>
    /// Used both as the clip's length and as the time of its last keys, so changing it keeps the
    /// two together.
    /// </summary>
    public const float EnterSeconds = 0.35f;
    public const float MoveSeconds = 0.4f;
    public const float FocusSeconds = 0.2f;

    /// <summary>The tint of a character who is not speaking.</summary>
    public static readonly Color Unfocused = new(0.74f, 0.74f, 0.8f);

    /// <summary>A position's states: Idle, Appear, Disappear and the moves into it.</summary>
    public static Animator AddPositionAnimator(GameObject position, int p)
    {
        var place = Places[p];
        var anim = position.AddComponent<Animator>();
        // A single key at full alpha: a position that faded out is visible again once it is idle.
        anim.AddState("Idle", new AnimationClip("Idle", 0.01f)
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 1)));
        // Fades in while rising 40 units into place; the centre, for example, goes from (0, 0) to
        // (0, 40).
        anim.AddState(CharacterObj.AppearState, new AnimationClip(CharacterObj.AppearState, EnterSeconds)
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(EnterSeconds, 1))
            .Position("", KeyInterpolation.EaseOut, (0, place + new Vector2(0, -40)), (EnterSeconds, place)));
        anim.AddState(CharacterObj.DisappearState, new AnimationClip(CharacterObj.DisappearState, 0.3f)
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(0.3f, 0)));
        // One move state for each other position, named by start and target. For p = 1 these are
        // MoveState(0, 1) and MoveState(2, 1); a move from a position to itself gets no state.
        for (var from = 0; from < Places.Length; from++)
        {
            if (from == p)
                continue;
            var state = CharacterObj.MoveState(from, p);
            // Starts at the place the character comes from, although the animated object is the
            // target position. The alpha key keeps it fully visible on the way.
            anim.AddState(state, new AnimationClip(state, MoveSeconds)
                .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 1))
                .Position("", KeyInterpolation.EaseInOut, (0, Places[from]), (MoveSeconds, place)));
        }
        anim.DefaultState = "Idle";
        return anim;
    }

    /// <summary>The wrapper's focus states on its tint widget.</summary>
    public static Animator AddFocusAnimator(GameObject wrapper, string tintPath)
    {
        var anim = wrapper.AddComponent<Animator>();
        // No curves here: idle leaves the tint alone.
        anim.AddState(ColorObj.IdleState, new AnimationClip(ColorObj.IdleState, 0.01f));
        // On and off mirror each other: each starts at the colour the other ends with, so played
        // in turn they join without a jump.
        anim.AddState(ColorObj.FocusOnState, new AnimationClip(ColorObj.FocusOnState, FocusSeconds)
            .Color(tintPath, KeyInterpolation.Linear, (0, Unfocused), (FocusSeconds, Color.White)));
        anim.AddState(ColorObj.FocusOffState, new AnimationClip(ColorObj.FocusOffState, FocusSeconds)
            .Color(tintPath, KeyInterpolation.Linear, (0, Color.White), (FocusSeconds, Unfocused)));
        anim.DefaultState = ColorObj.IdleState;
        return anim;
    }

    /// <summary>The heart: pops, rises and fades; its end hides it.</summary>
    public static Animator AddHeartAnimator(GameObject heart, string bodyPath, Action<GameObject> onEnd)
    {
        // The fade, the rise and the closing event all end at this time; the event must not come
        // before the fade is done.
        const float length = 1.6f;
        var anim = heart.AddComponent<Animator>();
        // The alpha is on the whole heart, scale and height on its body. It is visible by 0.12 s,
        // swells to 1.15 at 0.3 s, settles at 0.45 s, and fades from 1.15 s while still climbing
        // to 260.
        anim.AddState("heart_up", new AnimationClip("heart_up", length)
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(0.12f, 1), new Keyframe(1.15f, 1), new Keyframe(length, 0))
            .Scale(bodyPath, KeyInterpolation.EaseOut, (0, new Vector2(0.3f)), (0.3f, new Vector2(1.15f)), (0.45f, Vector2.One))
            .Curve(bodyPath, AnimatedProperty.PositionY, new Keyframe(0, 0, KeyInterpolation.EaseOut), new Keyframe(length, 260))
            .Event(length, onEnd));
        anim.DefaultState = "heart_up";
        return anim;
    }

    /// <summary>A choice panel: it opens when shown, "choice_close" ends in OnCloseAniEnd.</summary>
    public static Animator AddPanelAnimator(GameObject panel, string closeState)
    {
        var anim = panel.AddComponent<Animator>();
        anim.AddState("choice_open", new AnimationClip("choice_open", 0.25f)
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(0.25f, 1))
            .Scale("", KeyInterpolation.EaseOut, (0, new Vector2(0.96f)), (0.25f, Vector2.One)));
        // The event calls OnCloseAniEnd by name at the moment the panel is fully transparent; the
        // Choice component is on this same object.
        anim.AddState(closeState, new AnimationClip(closeState, 0.22f)
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(0.22f, 0))
            .Event(0.22f, nameof(Choice.OnCloseAniEnd)));
        anim.DefaultState = "choice_open";
        return anim;
    }

    /// <summary>An answer button: normal, or dimmed when the hint marked another.</summary>
    public static Animator AddAnswerAnimator(GameObject button)
    {
        var anim = button.AddComponent<Animator>();
        anim.AddState(Choice.IdleState, new AnimationClip(Choice.IdleState, 0.01f)
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 1)));
        // Stops at alpha 0.45 and not 0, so the other answers stay readable; the idle state brings
        // back 1.
        anim.AddState(Choice.UnselectState, new AnimationClip(Choice.UnselectState, 0.25f)
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(0.25f, 0.45f)));
        anim.DefaultState = Choice.IdleState;
        return anim;
    }

    /// <summary>The viewer fades in; its end lets touches through (AppearEnd).</summary>
    public static Animator AddViewerAnimator(GameObject viewer)
    {
        var anim = viewer.AddComponent<Animator>();
        anim.AddState("illust_appear", new AnimationClip("illust_appear", 0.6f)
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(0.6f, 1))
            .Event(0.6f, nameof(Illust.AppearEnd)));
        anim.DefaultState = "illust_appear";
        return anim;
    }

    /// <summary>The mini picture pops up, stays a moment and fades; then it hides itself.</summary>
    public static Animator AddMiniPopupAnimator(GameObject popup)
    {
        // Shared by the last alpha key and the event. The picture pops to 1.08 at 0.28 s, rests at
        // full size from 0.4 s, begins to fade at 2.3 s and is switched off at 2.8 s.
        const float length = 2.8f;
        var anim = popup.AddComponent<Animator>();
        anim.AddState(miniPopUp.openState, new AnimationClip(miniPopUp.openState, length)
            .Scale("", KeyInterpolation.EaseOut, (0, new Vector2(0.3f)), (0.28f, new Vector2(1.08f)), (0.4f, Vector2.One))
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(0.2f, 1), new Keyframe(2.3f, 1), new Keyframe(length, 0))
            .Event(length, o => o.SetActive(false)));
        anim.DefaultState = miniPopUp.openState;
        return anim;
    }
}
