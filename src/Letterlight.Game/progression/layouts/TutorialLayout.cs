/*
 * Builds the tutorial's object tree in code and wires it to a tutorialManager component on the
 * root. The manager receives the look list, the tip, the guided-step buttons and the pointer mark,
 * while clicks go back to its own handlers or to those of the list entries. The order matters: the
 * list creates its try buttons through TryOnButtons, the step search then finds them by name, and
 * the layer is set once the tree is complete. The root stays inactive during all of this and is
 * switched on last.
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
/// The tutorial "tutorial": the room's dress-up screen with the basic looks only, each entry with a try-on
/// button beside its buy button, the charisma display, the like button that starts the guided steps, the
/// start button to the room, a tip bubble, and the pointer mark of the guided steps.
/// </summary>
public static class TutorialLayout
{
    /// <summary>
    /// Names given to the built objects. Some also serve as prefixes for child names, as
    /// StartButton plus "_label" for the start button's text.
    /// </summary>
    public const string Heroine = "tutorial_heroine";
    public const string StartButton = "tutorial_start";
    public const string LikeButton = "tutorial_like";
    public const string Mark = "tutorial_mark";
    public const string Tip = "tutorial_tip";
    public const string Charisma = "tutorial_charisma";
    public const string CharismaPercent = "tutorial_charisma_percent";

    /// <summary>The guided steps: try one look on, try another, take it off again.</summary>
    public static readonly string[] StepButtons = [TryOnButton(1), TryOnButton(2), TryOffButton(2)];

    /// <summary>
    /// The name extends the basic list's own entry name, so the guided steps can find a button by
    /// its entry number alone. StepButtons and TryOnButtons both use these helpers and so cannot
    /// drift apart.
    /// </summary>
    public static string TryOnButton(int i) => LookListLayout.Entry(LookListLayout.BasicPrefix, i) + "_tryon";
    public static string TryOffButton(int i) => LookListLayout.Entry(LookListLayout.BasicPrefix, i) + "_tryoff";

    public static void Build(GameObject root)
    {
        var world = root.World;
        root.SetActive(false);
        // Added before the rest because the list options and the button handlers below need the
        // manager instance.
        var manager = root.AddComponent<tutorialManager>();
        LayoutKit.Picture(root, "tutorial_bg", "bg/room_day", Vector2.Zero, new Vector2(720, 1280), -20);

        // Position and scale come from the room's layout, and the preview options below use the
        // same two values, so a previewed look lines up with this figure.
        var figure = LayoutKit.Node(root, Heroine, MyRoomLayout.FigurePosition);
        figure.Transform.LocalScale = new Vector2(MyRoomLayout.FigureScale, MyRoomLayout.FigureScale);
        LayoutKit.AddPanel(figure, 5);
        CharacterTemplates.Build(world, 0, figure);

        var options = new LookListOptions
        {
            Scene = manager,
            Position = MyRoomLayout.ListPosition,
            Size = MyRoomLayout.ListSize,
            PreviewPosition = MyRoomLayout.FigurePosition,
            PreviewScale = MyRoomLayout.FigureScale,
            PreviewDeActive = figure,
        };
        // TryOnButtons is passed as the callback that adds the try buttons to an entry's row. The
        // step search further down depends on those buttons being inside this list's tree.
        var list = LookListLayout.BuildBasic<tutorialLookList, tutorialLookItem>(root, options, TryOnButtons);
        list.charismaObj = CharismaDisplay(root);
        manager.lookList = list;

        var top = LayoutKit.Node(root, "tutorial_top_buttons");
        LayoutKit.AddPanel(top, 12);
        var like = LayoutKit.Sprite(top, LikeButton, "btn_round", new Vector2(-280, 440), new Vector2(104, 104), PopupParts.ButtonDepth);
        LayoutKit.Button(like, manager.likeCheckClick);
        LayoutKit.Sprite(like.GameObject, LikeButton + "_icon", "heart_big", new Vector2(0, 4), new Vector2(62, 62), PopupParts.ButtonDepth + 1);
        var likeLabel = LayoutKit.Translated(like.GameObject, LikeButton + "_label", "LIKE-VALUE_CHECK", new Vector2(0, -70), new Vector2(150, 34), 22,
            Palette.Paper, PopupParts.TextDepth);
        likeLabel.Shadow = new Color(0.1f, 0.08f, 0.15f, 0.7f);

        var startHolder = LayoutKit.Node(root, "tutorial_start_holder", new Vector2(220, 10));
        LayoutKit.AddPanel(startHolder, 14);
        var start = LayoutKit.Sprite(startHolder, StartButton, "btn_normal", Vector2.Zero, new Vector2(240, 96), PopupParts.ButtonDepth, sliced: true);
        LayoutKit.Button(start, manager.StartBtnClick, "btn_pressed");
        var startLabel = LayoutKit.Translated(start.GameObject, StartButton + "_label", "MYROOM_START_BTN_1", new Vector2(0, 3), new Vector2(212, 60), 34,
            Palette.Paper, PopupParts.TextDepth);
        startLabel.Overflow = LabelOverflow.Shrink;

        manager.tip = MyRoomLayout.TipBubble<RandomTip>(root, Tip, new Vector2(-205, 200), new Vector2(280, 130));

        // Buttons are added in StepButtons order. A name that is not found is skipped without a
        // message, so positions in tutorialBtns match StepButtons only while all three buttons
        // exist.
        foreach (var name in StepButtons)
        {
            if (FindIn(list.GameObject, name)?.GetComponent<Button>() is { } step)
                manager.tutorialBtns.Add(step);
        }

        // The mark pulses between full size and 1.12 times that, about 112 to 125 units, taking
        // half a second each way. Its panel depth of 40 is the highest set in this method, against
        // 5, 12 and 14 for the figure, button and charisma panels.
        var mark = LayoutKit.Sprite(root, Mark, "tutorial_mark", Vector2.Zero, new Vector2(112, 112), 20);
        var bob = TweenScale.Begin(mark.GameObject, 0.5f, new Vector2(1.12f, 1.12f));
        bob.From = Vector2.One;
        bob.Style = TweenStyle.PingPong;
        LayoutKit.AddPanel(mark.GameObject, 40);
        // Hidden from the start; the manager gets the reference in the next line and can show it
        // when a step needs pointing at.
        mark.GameObject.SetActive(false);
        manager.markObj = mark.GameObject;

        // The scene draws and is touched through the shared camera; only its layer is set here, so the
        // guided steps can move the step buttons off it and back.
        root.SetLayerRecursively(tutorialManager.SceneLayer);
        // Comes after the layer call, which has to see the finished tree: an object added later
        // would not get the scene's layer from it.
        root.SetActive(true);
    }

    // Beside the buy button: "try on" for a look not owned, "take off" while it is tried on.
    private static void TryOnButtons(tutorialLookItem entry, GameObject row, int i)
    {
        // One holder per row keeps both buttons under a single ItemButtonManager. The handlers
        // belong to this row's entry, so a click acts on that entry's look.
        var holder = LayoutKit.Node(row, "tryon_group");
        var buttons = holder.AddComponent<ItemButtonManager>();
        buttons.EquipBtn = TryButton(holder, TryOnButton(i), "TUTORIAL_TRY_ON", "btn_normal", entry.TutorialEquipBtnClicked);
        buttons.UnEquipBtn = TryButton(holder, TryOffButton(i), "TUTORIAL_TRY_OFF", "btn_plum", entry.TutorialUnEquipBtnClicked);
        entry.TutorialBtn = buttons;
        // Set after both buttons are assigned, so the starting state is applied to a complete
        // pair.
        buttons.setBtnState(EquipItemManager.ItemState.NotSale);
    }

    private static GameObject TryButton(GameObject parent, string name, string key, string sprite, Action onClick)
    {
        // Above the entry's press-and-hold area, which covers the middle of the row.
        var (button, label) = PopupParts.TextButton(parent, name, key, new Vector2(52, -6), new Vector2(142, 64));
        // The shared text button comes with its own look; sprite and depth are replaced only when
        // the button's object carries a Sprite.
        if (button.GameObject.GetComponent<Sprite>() is { } face)
        {
            face.SpriteName = sprite;
            face.Depth = PopupParts.TextDepth + 3;
        }
        // The pressed picture of "btn_normal" does not follow the suffix rule: it is
        // "btn_pressed", while "btn_plum" gives "btn_plum_pressed". A new sprite passed in here
        // needs a picture named by that rule.
        button.PressedSprite = sprite == "btn_normal" ? "btn_pressed" : sprite + "_pressed";
        label.FontSize = 24;
        // One above the face's depth, so the text is not covered by its own button.
        label.Depth = PopupParts.TextDepth + 4;
        button.OnClick.Add(onClick);
        return button.GameObject;
    }

    /// <summary>
    /// Returns the component rather than the holder, because Build assigns it to the list's
    /// charismaObj. The percent label starts empty and is handed to the component, which gives
    /// other code a way to fill it.
    /// </summary>
    private static DressUp.Charisma CharismaDisplay(GameObject root)
    {
        var holder = LayoutKit.Node(root, Charisma, new Vector2(250, 300));
        LayoutKit.AddPanel(holder, 12);
        LayoutKit.Sprite(holder, Charisma + "_box", "panel", Vector2.Zero, new Vector2(190, 86), 0, sliced: true);
        LayoutKit.Sprite(holder, Charisma + "_star", "star", new Vector2(-62, 0), new Vector2(44, 44), 1);
        var word = LayoutKit.Translated(holder, Charisma + "_word", "CHARISMA", new Vector2(22, 16), new Vector2(120, 30), 20, Palette.Teal, 2);
        word.Overflow = LabelOverflow.Shrink;
        var percent = LayoutKit.Label(holder, CharismaPercent, "", new Vector2(22, -14), new Vector2(120, 36), 28, Palette.Ink, 2);
        var shown = holder.AddComponent<DressUp.Charisma>();
        shown.percent = percent;
        return shown;
    }

    /// <summary>
    /// Depth-first search that tests the root itself before its children and returns the first
    /// match, or null when nothing has the name. With duplicate names the earliest in child order
    /// wins, so step button names must be unique within the list.
    /// </summary>
    private static GameObject? FindIn(GameObject root, string name)
    {
        if (root.Name == name)
            return root;
        foreach (var child in root.Children)
        {
            if (FindIn(child, name) is { } found)
                return found;
        }
        return null;
    }
}
