/*
 * Builds the cover shown before a story and wires it to the storycoverManager. The letter group
 * holds an envelope and a letter under one animator with three states: idle, a looping shake and
 * the opening, whose closing event reports to the manager. Taps on the envelope and the letter
 * also go to the manager, which is attached last, once everything it refers to exists. The name
 * card is a separate panel with a text input and a button that submits it.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story.Layouts;

/// <summary>
/// The story cover: the agency's desk at night, the envelope that shakes until tapped, the letter that
/// unfolds out of it, and (before the prologue) the card where the heroine signs her name.
/// </summary>
public static class StoryCoverLayout
{
    public const string Background = "agency_night";

    /// <summary>Most characters of the heroine's name.</summary>
    public const int NameLimit = 10;

    /// <summary>
    /// Shared by the paper, its touch area and the text, which keeps margins inside it: 490 by 600.
    /// </summary>
    public static readonly Vector2 LetterSize = new(600, 720);

    public static void Build(GameObject root)
    {
        var bg = LayoutKit.Picture(root, "cover_bg", null, Vector2.Zero, StoryLayout.Canvas, -100);
        bg.Texture = StoryPictures.Load("bg", Background);
        LayoutKit.Rect(root, "cover_shade", Vector2.Zero, StoryLayout.Canvas, Color.FromHex("1C1524").WithAlpha(0.55f), -90);

        // Declared early because the touch handlers below capture the variable, not its value. It
        // is filled at the end of the method, and until then a tap does nothing.
        storycoverManager? manager = null;
        var group = LayoutKit.Node(root, "letter_group", new Vector2(0, 40));

        var envelope = LayoutKit.Sprite(group, "envelope", "envelope", new Vector2(0, -80), new Vector2(384, 288), depth: 1);
        // A child of the envelope, slightly larger than the picture, so it follows the shaking.
        var touchBox = LayoutKit.TouchArea(envelope.GameObject, "envelope_touch", Vector2.Zero, new Vector2(400, 300),
            () => manager?.OnBoxTouch(), depth: 2);

        // The clips below find this node and the envelope by name under the group; renaming either
        // means changing the paths too.
        var letter = LayoutKit.Node(group, "letter", new Vector2(0, 60));
        LayoutKit.AddPanel(letter, StoryDepths.Letter);
        // The paper's ruled lines would stretch away from the text lines: the plain paper card reads better.
        LayoutKit.Sprite(letter, "letter_paper", "panel", Vector2.Zero, LetterSize, sliced: true);
        var text = LayoutKit.Label(letter, "letter_text", "", new Vector2(0, -10), LetterSize - new Vector2(110, 120), 27,
            Palette.StoryInk, 2, TextAlignment.Left);
        text.VerticalAlignment = VerticalAlignment.Top;
        text.LineSpacing = 8;
        var touchLetter = LayoutKit.TouchArea(letter, "letter_touch", Vector2.Zero, LetterSize, () => manager?.OnTouchLetter(), depth: 3);

        // Sits on the group so that one clip can move the envelope and the letter together.
        var anim = group.AddComponent<Animator>();
        // The letter is both transparent and inactive, so its touch area takes no taps before it
        // is opened.
        anim.AddState("letter_idle", new AnimationClip("letter_idle", 0.01f)
            .Curve("letter", AnimatedProperty.Alpha, new Keyframe(0, 0))
            .Active("letter", (0, false)));
        // Still for 0.9 s, then swings with shrinking angles (-6, 6, -4, 3) and ends at 0, where
        // it began, so the loop has no visible seam.
        anim.AddState(storycoverManager.hashShake, new AnimationClip(storycoverManager.hashShake, 1.6f, loop: true)
            .Active("letter", (0, false))
            .Curve("envelope", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(0.9f, 0), new Keyframe(1.0f, -6),
                new Keyframe(1.15f, 6), new Keyframe(1.3f, -4), new Keyframe(1.45f, 3), new Keyframe(1.6f, 0)));
        // The rotation key straightens an envelope tapped in mid-swing. It grows and is gone by
        // 0.35 s; the letter is active from the start but unseen until 0.25 s, then unfolds from a
        // flat strip, is opaque at 0.7 s and full size at 0.9 s, when the manager is told.
        anim.AddState(storycoverManager.hashLetter, new AnimationClip(storycoverManager.hashLetter, 0.9f)
            .Curve("envelope", AnimatedProperty.Rotation, new Keyframe(0, 0))
            .Curve("envelope", AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(0.35f, 0))
            .Scale("envelope", KeyInterpolation.EaseIn, (0, Vector2.One), (0.35f, new Vector2(1.2f)))
            .Active("letter", (0, true))
            .Curve("letter", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(0.25f, 0), new Keyframe(0.7f, 1))
            .Scale("letter", KeyInterpolation.EaseOut, (0.25f, new Vector2(0.4f, 0.1f)), (0.9f, Vector2.One))
            .Event(0.9f, o => o.GetComponentInParent<storycoverManager>()?.OnEndLetterAni()));
        anim.DefaultState = "letter_idle";

        var request = LayoutKit.Node(root, "request_name", new Vector2(0, -470));
        LayoutKit.AddPanel(request, StoryDepths.NameCard);
        LayoutKit.Sprite(request, "name_card", "popup_frame", Vector2.Zero, new Vector2(600, 230), sliced: true);
        LayoutKit.Translated(request, "name_title", "COVER_NAME_TITLE", new Vector2(0, 58), new Vector2(520, 44), 28, Palette.StoryInk, 2);
        // The field ends at x = 100 and the button starts at 110, so widening one means moving the
        // other.
        var field = LayoutKit.Sprite(request, "name_input", "input_box", new Vector2(-70, -28), new Vector2(340, 72), depth: 2, sliced: true);
        var nameLabel = LayoutKit.Label(field.GameObject, "name_label", "", Vector2.Zero, new Vector2(310, 56), 30, Palette.StoryInk, 3);
        // The input is on the box itself and writes what is typed into the label inside it.
        var input = field.GameObject.AddComponent<TextInput>();
        input.Label = nameLabel;
        input.CharacterLimit = NameLimit;
        // The name comes back in every story, in fonts without emoji: refuse them here, not let them vanish later.
        input.RefusePictographs = true;
        input.CaretColor = Palette.StoryInk;
        var okSize = new Vector2(140, 72);
        // The button does not read the name; it submits the input, which the manager holds as
        // InputBox.
        var ok = LayoutKit.Button(LayoutKit.Sprite(request, "name_ok", "btn_normal", new Vector2(180, -28), okSize, 2, sliced: true),
            () => input.Submit(), "btn_pressed");
        LayoutKit.Translated(ok.GameObject, "name_ok_label", "CONFIRM", Vector2.Zero, okSize - new Vector2(40, 10), 28, Color.White, 3);

        // The callback hands over the parts, and the returned manager goes into the variable the
        // touch handlers captured.
        manager = LayoutKit.AttachManager<storycoverManager>(root, m =>
        {
            m.userNameLabel = nameLabel;
            m.letterTextLabel = text;
            m.InputBox = input;
            m.touchBox = touchBox.GetComponent<Widget>();
            m.touchLetter = touchLetter.GetComponent<Widget>();
            m.letterAnim = anim;
            m.requestName = request;
        });
    }
}
