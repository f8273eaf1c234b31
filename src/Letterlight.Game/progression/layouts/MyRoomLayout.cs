/*
 * Assembles the heroine's room under a given root and hands its parts to myroomManager, which
 * receives the clicks and holds the references. Build switches the root off, creates background,
 * figure, look lists, tabs, buttons, tips and guide, and switches the root on again at the end.
 * The three look lists are created before Tabs, which ties each list to the toggle at the same
 * index. TipBubble is a generic helper for the two tip displays. StarEffect stands apart: Build
 * does not call it, and it returns a separate object for the caller to place.
 */
using System.Numerics;
using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression.Layouts;

/// <summary>
/// The heroine's room "myroom": her room as background, the heroine dressed in her saved look, the like
/// button and the premium buttons along the top, the start button with its label and star spot, two tip
/// bubbles, and the three look lists under their tabs (the date and present tabs carry a tag).
/// </summary>
public static class MyRoomLayout
{
    public const string Panel = "room_panel";
    public const string Heroine = "room_heroine";
    public const string StartButton = "room_start";
    public const string StartLabel = "room_start_label";
    public const string StarSpot = "room_start_star";
    public const string LikeButton = "room_like";
    public const string PremiumButton = "room_premium";
    public const string PremiumDressButton = "room_premium_dress";
    public const string Tip = "room_tip";
    public const string Tip2 = "room_tip2";
    public const string PreviewGuide = "room_preview_guide";
    /// <summary>
    /// The order is shared by TabKeys and by the list array in Build: index 0 basic, 1 date, 2
    /// present. A new tab needs an entry in all three.
    /// </summary>
    public static readonly string[] TabNames = ["room_tab_basic", "room_tab_date", "room_tab_present"];
    /// <summary>
    /// One entry shorter than TabNames, since the basic tab has no tag. The tag of tab i is
    /// therefore at i - 1.
    /// </summary>
    public static readonly string[] TagNames = ["room_tag_date", "room_tag_present"];

    /// <summary>The tabs' text keys, in tab order.</summary>
    public static readonly string[] TabKeys = ["LOOK_TAB_BASIC", "LOOK_TAB_DATE", "LOOK_TAB_PRESENT"];

    /// <summary>The toggle group of the three tabs (one on at a time).</summary>
    public const int TabGroup = 41;

    /// <summary>
    /// Position and scale serve both the heroine and the look lists' preview, so a previewed look
    /// appears exactly where she stands and at her size.
    /// </summary>
    internal static readonly Vector2 FigurePosition = new(0, 235);
    internal const float FigureScale = 0.46f;
    internal static readonly Vector2 ListPosition = new(0, -372);
    internal static readonly Vector2 ListSize = new(680, 456);
    internal const float TabY = -100;

    public static void Build(GameObject root)
    {
        var world = root.World;
        // The tree is built while inactive, so the room does not become active before the
        // manager's fields are set. The matching SetActive(true) has to stay the last step.
        root.SetActive(false);
        var manager = root.AddComponent<myroomManager>();
        LayoutKit.Picture(root, "room_bg", "bg/room_day", Vector2.Zero, new Vector2(720, 1280), -20);

        var panel = LayoutKit.Node(root, Panel);
        manager.scenePanel = panel;

        var figure = LayoutKit.Node(panel, Heroine, FigurePosition);
        figure.Transform.LocalScale = new Vector2(FigureScale, FigureScale);
        LayoutKit.AddPanel(figure, 5);
        CharacterTemplates.Build(world, 0, figure);
        // Despite its name, this field receives the node that holds the dressed figure.
        manager.camera = figure;

        // One options object serves all three lists, so they occupy the same area and only one
        // should be visible at a time. PreviewDeActive names the heroine's node, which stands at
        // the same place as the preview.
        var options = new LookListOptions
        {
            Scene = manager,
            Position = ListPosition,
            Size = ListSize,
            PreviewPosition = FigurePosition,
            PreviewScale = FigureScale,
            PreviewDeActive = figure,
        };
        manager.basicLooks = LookListLayout.BuildBasic(panel, options);
        manager.dateLooks = LookListLayout.BuildDate(panel, options);
        manager.presentLooks = LookListLayout.BuildPresent(panel, options);
        // The array order has to follow TabNames, because Tabs pairs lists and tabs by index.
        lookList[] lists = [manager.basicLooks, manager.dateLooks, manager.presentLooks];
        Tabs(panel, manager, lists);

        TopButtons(panel, manager);
        StartButtonOf(panel, manager);
        Tips(panel, manager);
        manager.preview_guide = Guide(panel);
        root.SetActive(true);
    }

    /// <summary>
    /// Creates one toggle per tab and lets it control its list. The toggles and the tag objects are
    /// added to the manager in tab order, so manager.tags[0] belongs to the date tab and
    /// manager.tags[1] to the present tab.
    /// </summary>
    private static void Tabs(GameObject panel, myroomManager manager, lookList[] lists)
    {
        var tabs = LayoutKit.Node(panel, "room_tabs", new Vector2(0, TabY));
        LayoutKit.AddPanel(tabs, 12);
        for (var i = 0; i < TabNames.Length; i++)
        {
            // A local variable per pass, so that the handler below captures this tab's own list
            // and not the loop counter, which has moved on by the time a toggle changes.
            var list = lists[i];
            // Each list starts hidden and appears when its toggle reports being on. No tab is
            // selected in this method.
            list.GameObject.SetActive(false);
            // The centres are -224, 0 and 224. At a width of 212 this leaves 12 between the tabs.
            var face = LayoutKit.Sprite(tabs, TabNames[i], "tab_off", new Vector2(-224 + (224 * i), 0), new Vector2(212, 60), PopupParts.ButtonDepth,
                sliced: true);
            var on = LayoutKit.Sprite(face.GameObject, "on", "tab_on", Vector2.Zero, new Vector2(212, 60), PopupParts.ButtonDepth + 1, sliced: true);
            var label = LayoutKit.Translated(face.GameObject, "Label", TabKeys[i], new Vector2(0, -2), new Vector2(190, 44), 26, Palette.Ink,
                PopupParts.TextDepth);
            label.Overflow = LabelOverflow.Shrink;
            var toggle = face.GameObject.AddComponent<Toggle>();
            toggle.Group = TabGroup;
            toggle.Checkmark = on;
            // The same handler runs for both directions: the toggle that goes on shows its list
            // and gets pale text for the lit face, and the one that goes off hides its list and
            // returns to dark text.
            toggle.OnChange.Add(isOn =>
            {
                list.GameObject.SetActive(isOn);
                label.Color = isOn ? Palette.Paper : Palette.Ink;
            });
            manager.toggles.Add(toggle);
            if (i > 0)
            {
                var tag = LayoutKit.Sprite(face.GameObject, TagNames[i - 1], "badge_new", new Vector2(80, 30), new Vector2(72, 36), PopupParts.TextDepth + 1);
                // Begin takes the target, and From is then set by hand to the place where the tag
                // was created. PingPong lets it float between y 30 and 36 without end.
                var bob = TweenPosition.Begin(tag.GameObject, 0.7f, new Vector2(80, 36));
                bob.From = new Vector2(80, 30);
                bob.Style = TweenStyle.PingPong;
                manager.tags.Add(tag.GameObject);
            }
        }
    }

    private static void TopButtons(GameObject panel, myroomManager manager)
    {
        var top = LayoutKit.Node(panel, "room_top_buttons");
        LayoutKit.AddPanel(top, 12);
        IconButton(top, LikeButton, "heart_big", "LIKE-VALUE_CHECK", new Vector2(-280, 440), manager.likeCheckClick);
        IconButton(top, PremiumButton, "room_gift", "MYROOM_PREMIUM_1", new Vector2(280, 440), manager.PreminumBtnClick);
        IconButton(top, PremiumDressButton, "room_crown", "MYROOM_PREMIUM_2", new Vector2(280, 300), manager.PremiumDressBtnClick);
    }

    /// <summary>
    /// Round button with its icon and caption as children of the face, so they move with it. The
    /// caption sits at y -70, below the face, whose lower edge is at -52; anything placed
    /// underneath has to leave room for it.
    /// </summary>
    private static void IconButton(GameObject parent, string name, string icon, string key, Vector2 position, Action onClick)
    {
        var face = LayoutKit.Sprite(parent, name, "btn_round", position, new Vector2(104, 104), PopupParts.ButtonDepth);
        LayoutKit.Button(face, onClick);
        LayoutKit.Sprite(face.GameObject, name + "_icon", icon, new Vector2(0, 4), new Vector2(62, 62), PopupParts.ButtonDepth + 1);
        var label = LayoutKit.Translated(face.GameObject, name + "_label", key, new Vector2(0, -70), new Vector2(150, 34), 22, Palette.Paper,
            PopupParts.TextDepth);
        label.Overflow = LabelOverflow.Shrink;
        label.Shadow = new Color(0.1f, 0.08f, 0.15f, 0.7f);
    }

    private static void StartButtonOf(GameObject panel, myroomManager manager)
    {
        // The holder stays still while the face inside it pulses. Both the button and the star
        // spot are its children.
        var holder = LayoutKit.Node(panel, "room_start_holder", new Vector2(220, 10));
        LayoutKit.AddPanel(holder, 14);
        var face = LayoutKit.Sprite(holder, StartButton, "btn_normal", Vector2.Zero, new Vector2(240, 96), PopupParts.ButtonDepth, sliced: true);
        LayoutKit.Button(face, manager.startBtnClick, "btn_pressed");
        var label = LayoutKit.Label(face.GameObject, StartLabel, "", new Vector2(0, 3), new Vector2(212, 60), 34, Palette.Paper, PopupParts.TextDepth);
        label.Overflow = LabelOverflow.Shrink;
        label.Shadow = new Color(0.1f, 0.25f, 0.24f, 0.5f);
        // A slow pulse between full size and 5 percent more. It scales the whole face, label
        // included, because the label is its child.
        var pulse = face.GameObject.AddComponent<TweenScale>();
        pulse.From = Vector2.One;
        pulse.To = new Vector2(1.05f, 1.05f);
        pulse.Duration = 1.1f;
        pulse.Style = TweenStyle.PingPong;
        pulse.Easing = TweenEasing.EaseInOut;
        manager.startBtnLabel = label;
        // The star spot hangs under the holder and not under the face, so whatever is placed there
        // does not swell with the button.
        manager.goBtnParticlePos = LayoutKit.Node(holder, StarSpot);
    }

    private static void Tips(GameObject panel, myroomManager manager)
    {
        // The two bubbles differ in their cycle type, RandomTip and TipList. The second one also
        // gets its order mode, which is a field of TipList and so cannot be set inside the generic
        // helper.
        manager.tip = TipBubble<RandomTip>(panel, Tip, new Vector2(-205, 200), new Vector2(280, 130));
        var second = TipBubble<TipList>(panel, Tip2, new Vector2(220, 125), new Vector2(250, 104));
        second.type = TipListType.orderLoop;
        manager.tip2 = second;
    }

    /// <summary>A tip display: a speech bubble typed one tip at a time.</summary>
    internal static T TipBubble<T>(GameObject parent, string name, Vector2 position, Vector2 size) where T : TipCycle, new()
    {
        var holder = LayoutKit.Node(parent, name, position);
        LayoutKit.AddPanel(holder, 16);
        var bubble = LayoutKit.Sprite(holder, name + "_bubble", "room_bubble", Vector2.Zero, size, 0, sliced: true);
        // The text area is the bubble less 40 in width and 44 in height: a bubble of 280 by 130
        // leaves 240 by 86. Longer tips shrink to fit.
        var text = LayoutKit.Label(bubble.GameObject, name + "_text", "", new Vector2(0, 10), size - new Vector2(40, 44), 22, Palette.Ink, 1);
        text.Overflow = LabelOverflow.Shrink;
        text.LineSpacing = 4;
        var typing = text.GameObject.AddComponent<LabelTyping>();
        // The cycle component lives on the holder, while tipGObj is the bubble below it. Hiding
        // the bubble therefore leaves the component's own object active.
        var tips = holder.AddComponent<T>();
        tips.typingLabel = typing;
        tips.tipGObj = bubble.GameObject;
        tips.delay = 4f;
        tips.inActiveTime = 1.5f;
        return tips;
    }

    // The preview guide: shown once, over the first entry's picture; a touch puts it away.
    private static GameObject Guide(GameObject panel)
    {
        // The position is repeated in the tween below, which floats the guide between y 10 and 2.
        // Move both together, or the guide jumps to the tween's place.
        var guide = LayoutKit.Node(panel, PreviewGuide, new Vector2(-205, 10));
        LayoutKit.AddPanel(guide, 30);
        var bubble = LayoutKit.Sprite(guide, PreviewGuide + "_bubble", "room_bubble", Vector2.Zero, new Vector2(280, 112), 0, sliced: true);
        var text = LayoutKit.Translated(bubble.GameObject, PreviewGuide + "_text", "MYROOM_PREVIEW_GUIDE", new Vector2(0, 10), new Vector2(240, 68), 22,
            Palette.Ink, 1);
        text.Overflow = LabelOverflow.Shrink;
        // The bubble is itself the button: a touch switches off the whole guide node, not just the
        // bubble.
        bubble.Touchable = true;
        LayoutKit.Button(bubble, () => guide.SetActive(false));
        var bob = TweenPosition.Begin(guide, 0.8f, new Vector2(-205, 2));
        bob.From = new Vector2(-205, 10);
        bob.Style = TweenStyle.PingPong;
        // The guide starts hidden and is returned so that the manager can show it when it is
        // wanted.
        guide.SetActive(false);
        return guide;
    }

    /// <summary>The star effect over the start button after the tutorial: gold stars twinkling round it.</summary>
    public static GameObject StarEffect(GameObject? parent)
    {
        // Without a parent the effect is created in the current world, otherwise in the parent's.
        var world = parent?.World ?? GameWorld.Current;
        var root = new GameObject(world, "star_effect", parent);
        Vector2[] spots = [new(-120, 40), new(118, 44), new(-96, -46), new(104, -42), new(0, 62)];
        // Even entries are stars and odd ones sparkles, giving three of the first and two of the
        // second from the five spots.
        for (var i = 0; i < spots.Length; i++)
        {
            var star = LayoutKit.Sprite(root, "star_" + i, i % 2 == 0 ? "star" : "sparkle", spots[i], new Vector2(34, 34), PopupParts.TextDepth + 2);
            var twinkle = star.GameObject.AddComponent<TweenScale>();
            twinkle.From = new Vector2(0.5f, 0.5f);
            twinkle.To = new Vector2(1.2f, 1.2f);
            // Each star gets a slightly longer cycle, from 0.6 for the first to 1.2 for the fifth,
            // so they drift out of step and do not all blink together.
            twinkle.Duration = 0.6f + (0.15f * i);
            twinkle.Style = TweenStyle.PingPong;
            twinkle.Easing = TweenEasing.EaseInOut;
        }
        return root;
    }
}
