/*
 * Builds the like check popup and the reveal animation of its rows. Build attaches likecheckpopup,
 * lays out the heading, labels and buttons, and collects one likecheckManIcon per man from Row in
 * the popup's mIcon list. Row also gives each strip its own Animator, whose states bring in an
 * arrow, a mark and a tag one after the other. The triggers are named by constants of
 * likecheckpopup, and nothing here fires them; the layout only prepares the states.
 */
using System.Numerics;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression.Layouts;

/// <summary>The like check: a card with the heroine's name and charisma, one row per man, make-up and answer buttons.</summary>
public static class LikeCheckLayout
{
    public const string MakeupButton = "LikeCheckMakeupBtn";
    public const string AnswerButton = "LikeCheckAnswerBtn";
    public const string CloseButton = "LikeCheckCloseBtn";
    public const string RowPrefix = "likecheck_row_";

    /// <summary>
    /// Row pitch. The box is 10 shorter, 124, so neighbouring boxes stand 10 apart.
    /// </summary>
    private const float RowHeight = 134;

    public static GameObject Build(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "likecheckpopup");
        PopupParts.Blocker(root);
        PopupParts.Frame(root, new Vector2(0, -10), new Vector2(670, 1060));
        // Attached early because the click handlers and the mIcon list below need the instance.
        // Its two label fields are filled in at the end of the method.
        var popup = root.AddComponent<likecheckpopup>();

        var heading = LayoutKit.Sprite(root, "Heading", "tab_on", new Vector2(0, 510), new Vector2(300, 70), 3, sliced: true);
        SelectParts.Line(heading.GameObject, "HeadingLabel", "", new Vector2(0, 2), 260, 32, Palette.Paper, PopupParts.TextDepth)
            .GameObject.AddComponent<Content.TransLanguageWidget>().TextKey = SelectKeys.LikeCheckTitle;
        var close = LayoutKit.Button(LayoutKit.Sprite(root, CloseButton, "btn_close", new Vector2(296, 478), new Vector2(64, 64),
            PopupParts.ButtonDepth));
        close.GameObject.GetComponent<Sprite>()!.Touchable = true;
        close.OnClick.Add(popup.CloseBtnClick);

        var user = SelectParts.Line(root, "UserName", "", new Vector2(0, 435), 560, 34, Palette.Teal, PopupParts.TextDepth);
        var charisma = SelectParts.Line(root, "Charisma", "", new Vector2(0, 385), 560, 28, Palette.Ink, PopupParts.TextDepth);

        // Index order matters: entry i of mIcon is the man with BIdx i. The centres run 270, 136,
        // 2 and on down in steps of 134.
        for (var i = 0; i < DataTable.TargetBoyCount; i++)
            popup.mIcon.Add(Row(root, i, new Vector2(0, 270 - i * RowHeight)));

        var (makeup, _) = PopupParts.TextButton(root, MakeupButton, SelectKeys.LikeCheckMakeup, new Vector2(-150, -470), new Vector2(260, 84));
        makeup.OnClick.Add(popup.makeupBtnClick);
        var (answer, _) = SelectParts.CoralButton(root, AnswerButton, SelectKeys.LikeCheckAnswer, new Vector2(150, -470), new Vector2(260, 84));
        answer.OnClick.Add(popup.answerBtnClick);
        popup.userName = user;
        popup.percentLabel = charisma;
        return root;
    }

    /// <summary>
    /// Creates one man's strip with empty pictures and labels, adds its animation, and returns the
    /// component that holds the references. bIdx is kept counting from 0, while the object name
    /// counts from 1: index 0 is "likecheck_row_1".
    /// </summary>
    private static likecheckManIcon Row(GameObject root, int bIdx, Vector2 position)
    {
        var row = LayoutKit.Node(root, RowPrefix + (bIdx + 1), position);
        LayoutKit.Sprite(row, "RowBox", "panel", Vector2.Zero, new Vector2(600, RowHeight - 10), PopupParts.PictureDepth, sliced: true);
        var picture = LayoutKit.Sprite(row, "Picture", "", new Vector2(-225, 0), new Vector2(104, 104), 3);
        var name = LayoutKit.Label(row, "Name", "", new Vector2(-50, 22), LayoutKit.LineSize(220, 30), 30, Palette.Ink, PopupParts.TextDepth,
            TextAlignment.Left);
        name.Overflow = LabelOverflow.Shrink;
        var percent = LayoutKit.Label(row, "Percent", "", new Vector2(-50, -24), LayoutKit.LineSize(220, 34), 34, Color.FromHex("D9534F"),
            PopupParts.TextDepth, TextAlignment.Left);
        // The names "arrow", "mark" and "tag" are also the targets of the animation curves below.
        // Renaming one of these objects means renaming its curves too, or the animation no longer
        // finds it.
        var arrow = LayoutKit.Sprite(row, "arrow", "", new Vector2(120, 6), new Vector2(84, 74), 3);
        var mark = LayoutKit.Sprite(row, "mark", "", new Vector2(120, 14), new Vector2(42, 42), PopupParts.TextDepth);
        var tag = LayoutKit.Picture(row, "tag", null, new Vector2(232, 0), new Vector2(120, 52), PopupParts.TextDepth);

        // The states form a one-way chain: hidden, arrowIn, markIn, tagIn. Each step waits for its
        // own trigger, and a state has a transition for the next trigger only, so they have to be
        // fired in the order arrow, mark, tag. tagIn has no way out and stays as the final
        // picture.
        var anim = row.AddComponent<Animator>();
        foreach (var trigger in new[] { likecheckpopup.ArrowTrigger, likecheckpopup.MarkTrigger, likecheckpopup.TagTrigger })
            anim.AddParameter(trigger, AnimatorParameterType.Trigger);
        anim.AddState("hidden", Shown("hidden", 0.01f, arrow: false, mark: false, tag: false))
            .OnTrigger(likecheckpopup.ArrowTrigger, "arrowIn");
        // The arrow pops in: it grows from 0.2 to 1.15 of its size by 0.15, then settles at 1 by
        // 0.25. The mark does the same with a peak of 1.25.
        anim.AddState("arrowIn", Shown("arrowIn", 0.25f, arrow: true, mark: false, tag: false).Scale("arrow", KeyInterpolation.EaseOut,
                (0, new Vector2(0.2f)), (0.15f, new Vector2(1.15f)), (0.25f, Vector2.One)))
            .OnTrigger(likecheckpopup.MarkTrigger, "markIn");
        anim.AddState("markIn", Shown("markIn", 0.25f, arrow: true, mark: true, tag: false).Scale("mark", KeyInterpolation.EaseOut,
                (0, new Vector2(0.2f)), (0.15f, new Vector2(1.25f)), (0.25f, Vector2.One)))
            .OnTrigger(likecheckpopup.TagTrigger, "tagIn");
        // The tag moves the other way, shrinking from 1.8 to its normal size like a stamp being
        // pressed down.
        anim.AddState("tagIn", Shown("tagIn", 0.3f, arrow: true, mark: true, tag: true).Scale("tag", KeyInterpolation.EaseOut,
            (0, new Vector2(1.8f)), (0.3f, Vector2.One)));
        // Starting in hidden keeps all three pictures at alpha 0 until the first trigger.
        anim.DefaultState = "hidden";

        var icon = row.AddComponent<likecheckManIcon>();
        icon.BIdx = bIdx;
        icon.picture = picture;
        icon.name = name;
        icon.percent = percent;
        icon.arrow = arrow;
        icon.arrowMark = mark;
        icon.tag = tag;
        icon.anim = anim;
        return icon;
    }

    /// <summary>
    /// Base clip of a state, to which the caller adds a scale curve where it wants one. It sets the
    /// alpha of all three pictures, including those that stay unchanged, so a state does not depend
    /// on what the previous one left behind. For markIn that means arrow 1, mark 1, tag 0.
    /// </summary>
    private static AnimationClip Shown(string name, float length, bool arrow, bool mark, bool tag) => new AnimationClip(name, length)
        .Curve("arrow", AnimatedProperty.Alpha, new Keyframe(0, arrow ? 1 : 0))
        .Curve("mark", AnimatedProperty.Alpha, new Keyframe(0, mark ? 1 : 0))
        .Curve("tag", AnimatedProperty.Alpha, new Keyframe(0, tag ? 1 : 0));
}
