/*
 * Builds the boy selection screen under the given root and wires its parts together. The entries
 * come first, then the touch area that carries selectscroll, because the animation events and
 * arrow buttons capture that scroll. An Animator on the carousel moves the slide node by one cell
 * and reports the end of the move to the scroll. The scroll gets its references once the pieces
 * exist, and boyselectManager is attached last with the finished scroll.
 */
using System.Numerics;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression.Layouts;

/// <summary>
/// The boy selection: the episode's title on a ribbon, the carousel of the five men with its page dots and
/// the swipe hint, his name plate and the go button.
/// </summary>
public static class BoySelectLayout
{
    public const string Carousel = "selectscroll";
    public const string GoButton = "boyselect_go";
    public const string NameLabel = "boyselect_name";
    public const string TitleLabel = "boyselect_title";
    public const string Guide = "boyselect_guide";
    /// <summary>
    /// The animation curves find the moving node by this name, so the node and the clips must share
    /// it.
    /// </summary>
    public const string Slide = "slide";
    public const string Items = "items";
    public const string PreviousButton = "boyselect_prev";
    public const string NextButton = "boyselect_next";

    public const float CellWidth = 720;
    /// <summary>
    /// Sets both the last keyframe and the time of the end event, so ScrollEnd is called when the
    /// strip has moved a full cell.
    /// </summary>
    public const float SlideSeconds = 0.3f;
    public static readonly Vector2 PictureSize = new(478, 700);

    public static void Build(GameObject root)
    {
        SelectParts.Backdrop(root, "agency_day", Color.FromHex("FFF7E8").WithAlpha(0.35f));

        var ribbon = LayoutKit.Sprite(root, "title_ribbon", "panel", new Vector2(0, 470), new Vector2(600, 84), 2, sliced: true);
        var title = SelectParts.Line(ribbon.GameObject, TitleLabel, "", new Vector2(0, 2), 510, 32, Palette.Ink, 3);

        var carousel = LayoutKit.Node(root, "carousel", new Vector2(0, 25));
        var slide = LayoutKit.Node(carousel, Slide);
        var itemObj = LayoutKit.Node(slide, Items);
        var entries = new List<boySelectItem>();
        for (var i = 0; i < DataTable.TargetBoyCount; i++)
        {
            // Entries lie one cell apart from x 0: 0, 720, 1440 and so on. Node names count from
            // 1, while bIdx below counts from 0.
            var entry = LayoutKit.Node(itemObj, "boyselect_item_" + (i + 1), new Vector2(i * CellWidth, 0));
            // The card is 28 larger than the picture in both directions, which leaves a border of
            // 14 on each side.
            LayoutKit.Sprite(entry, "card", "panel", Vector2.Zero, PictureSize + new Vector2(28, 28), 1, sliced: true);
            var picture = LayoutKit.Picture(entry, "picture", null, Vector2.Zero, PictureSize, 2);
            var lockObj = LayoutKit.Node(entry, "lock");
            LayoutKit.Sprite(lockObj, "lock_badge", "btn_round", new Vector2(0, -40), new Vector2(150, 150), 3);
            LayoutKit.Sprite(lockObj, "lock_icon", "lock", new Vector2(0, -36), new Vector2(96, 96), 4);
            var item = entry.AddComponent<boySelectItem>();
            item.bIdx = i;
            item.picture = picture;
            item.lockObj = lockObj;
            entries.Add(item);
        }

        // The drag area is a fixed sibling of the slide node, so it stays in place while the men
        // move. Depth 6 puts it over the pictures and locks (1 to 4) and under the arrows (8).
        var touch = LayoutKit.Node(carousel, Carousel).AddComponent<Widget>();
        touch.Size = PictureSize + new Vector2(180, 40);
        touch.Touchable = true;
        touch.Depth = 6;
        var scroll = touch.GameObject.AddComponent<selectscroll>();

        var anim = carousel.AddComponent<Animator>();
        // Idle keeps the strip at x 0, the position from which both slide clips start.
        anim.AddState(selectscroll.StateIdle, new AnimationClip(selectscroll.StateIdle, 0.01f)
            .Curve(Slide, AnimatedProperty.PositionX, new Keyframe(0, 0)));
        // Moving the strip by +720 brings whatever lay at -720 to the centre, so this clip ends
        // with ToPrevious.
        anim.AddState(selectscroll.StateLeft, new AnimationClip(selectscroll.StateLeft, SlideSeconds)
            .Curve(Slide, AnimatedProperty.PositionX, new Keyframe(0, 0, KeyInterpolation.EaseInOut), new Keyframe(SlideSeconds, CellWidth))
            .Event(SlideSeconds, _ => scroll.ScrollEnd(selectscroll.ToPrevious)));
        // The mirror case: at -720 the neighbour from +720 is in the centre, so the step is
        // ToNext.
        anim.AddState(selectscroll.StateRight, new AnimationClip(selectscroll.StateRight, SlideSeconds)
            .Curve(Slide, AnimatedProperty.PositionX, new Keyframe(0, 0, KeyInterpolation.EaseInOut), new Keyframe(SlideSeconds, -CellWidth))
            .Event(SlideSeconds, _ => scroll.ScrollEnd(selectscroll.ToNext)));
        anim.DefaultState = selectscroll.StateIdle;

        // Above the drag area, so a tap on an arrow slides as a swipe does.
        LayoutKit.Button(LayoutKit.Sprite(carousel, PreviousButton, "arrow_left", new Vector2(-318, 0), new Vector2(64, 64), 8),
            () => scroll.Slide(true));
        LayoutKit.Button(LayoutKit.Sprite(carousel, NextButton, "arrow_right", new Vector2(318, 0), new Vector2(64, 64), 8),
            () => scroll.Slide(false));

        // The hint hangs on the carousel and not on the slide node, so it does not travel with the
        // men.
        var guide = LayoutKit.Node(carousel, Guide, new Vector2(0, -250));
        LayoutKit.Sprite(guide, "guide_box", "panel_dark", Vector2.Zero, new Vector2(440, 72), 7, sliced: true);
        LayoutKit.Sprite(guide, "guide_left", "arrow_left", new Vector2(-180, 0), new Vector2(44, 44), 8);
        LayoutKit.Sprite(guide, "guide_right", "arrow_right", new Vector2(180, 0), new Vector2(44, 44), 8);
        var guideText = LayoutKit.Translated(guide, "guide_text", SelectKeys.BoySelectSwipe, new Vector2(0, 2), new Vector2(300, 56), 26,
            Palette.Cream, 8);
        // The text box ends 150 from the centre and the arrows begin at 158, so a long translation
        // must shrink instead of running into them.
        guideText.Overflow = LabelOverflow.Shrink;

        var marks = new List<Sprite>();
        for (var i = 0; i < DataTable.TargetBoyCount; i++)
        {
            // Centres the row of dots: five men give -68, -34, 0, 34 and 68. Dividing by 2f keeps
            // the half step that an even count needs.
            var x = (i - (DataTable.TargetBoyCount - 1) / 2f) * 34;
            marks.Add(LayoutKit.Sprite(root, "page_dot_" + (i + 1), selectscroll.MarkOff, new Vector2(x, -370), new Vector2(22, 22), 3));
        }

        var plate = LayoutKit.Sprite(root, "name_plate", "box_name", new Vector2(0, -432), new Vector2(340, 72), 2, sliced: true);
        var name = SelectParts.Line(plate.GameObject, NameLabel, "", new Vector2(0, 2), 300, 34, Palette.Paper, 3);

        // Declared before the button so that its handler can capture the variable; the handler
        // reads it at click time, and a click before the assignment below does nothing.
        boyselectManager? manager = null;
        var (go, _) = Shell.Popups.Layouts.PopupParts.TextButton(root, GoButton, SelectKeys.BoySelectGo, new Vector2(0, -530),
            new Vector2(300, 92));
        go.OnClick.Add(() => manager?.goBtnClick());

        scroll.anim = anim;
        scroll.cellWidth = CellWidth;
        scroll.itemCount = DataTable.TargetBoyCount;
        scroll.itemObj = itemObj;
        scroll.guide = guide;
        scroll.selectBtn = go.GameObject;
        // Items, marks and the manager's selectItems are all filled in boy order, so one index
        // means the same man in each list.
        foreach (var e in entries)
            scroll.items.Add(e.GameObject);
        scroll.marks.AddRange(marks);

        manager = LayoutKit.AttachManager<boyselectManager>(root, m =>
        {
            m.titleLabel = title;
            m.namelabel = name;
            m.scroll = scroll;
            m.selectItems.AddRange(entries);
        });
    }
}
