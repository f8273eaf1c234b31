/*
 * Builds the scrolling shop lists of looks and the figure that previews a look. A public builder
 * picks the prefix and row count and calls Box, which makes the frame, the scroll view and the
 * list component, then calls Row for each item. Row calls back into the builder's own function for
 * the entry component and fills in what the kinds share. Afterwards the builder makes the preview
 * and hands its parts to the list. Rows follow the shop data by index, and the preview sits beside
 * the box under the parent, so hiding the box does not hide the preview.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp.Layouts;

/// <summary>
/// The three look lists as a scene places them: a clipped scrolling box of entries (icon, name, price, the
/// charisma line or the man's marker, the button group, the press-and-hold area) and the preview figure
/// above it. Each builder returns the list component, not yet initialised: the scene calls <c>Init()</c> once
/// its own objects are in place. Object names start with the prefix (<see cref="LookListOptions.Prefix"/>):
/// "{prefix}_item_{i}" with "_buy", "_equip", "_unequip", "_notsale" and "_preview" after it.
/// </summary>
public static class LookListLayout
{
    public const string BasicPrefix = "basic";
    public const string DatePrefix = "date";
    public const string PresentPrefix = "present";

    public const float RowHeight = 150;
    public const string HoldHintKey = "LOOK_PREVIEW_HOLD";
    public const string WearKey = "LOOK_WEAR";
    public const string TakeOffKey = "LOOK_TAKE_OFF";
    public const string NotSaleKey = "LOOK_NOT_SALE";
    public const string BuyKey = "COMMON_BUY";

    /// <summary>
    /// The index is the item's place in the shop's data for that kind. The names below extend this
    /// one, so row 2 of "basic" is "basic_item_2" and its buy button "basic_item_2_buy".
    /// </summary>
    public static string Entry(string prefix, int i) => $"{prefix}_item_{i}";
    public static string BuyButton(string prefix, int i) => Entry(prefix, i) + "_buy";
    public static string EquipButton(string prefix, int i) => Entry(prefix, i) + "_equip";
    public static string UnEquipButton(string prefix, int i) => Entry(prefix, i) + "_unequip";
    public static string NotSaleMark(string prefix, int i) => Entry(prefix, i) + "_notsale";
    public static string PreviewArea(string prefix, int i) => Entry(prefix, i) + "_preview";

    /// <summary>The preview's root (its animator), and the part that shows.</summary>
    public static string Preview(string prefix) => prefix + "_preview_figure";
    public static string PreviewShow(string prefix) => prefix + "_preview_show";

    public static basicLookList BuildBasic(GameObject parent, LookListOptions? options = null) => BuildBasic<basicLookList>(parent, options);

    public static dateLookList BuildDate(GameObject parent, LookListOptions? options = null) => BuildDate<dateLookList>(parent, options);

    public static presentLookList BuildPresent(GameObject parent, LookListOptions? options = null) => BuildPresent<presentLookList>(parent, options);

    /// <summary>The basic list with a list of a derived kind (the tutorial's, which changes what its buttons do).</summary>
    public static T BuildBasic<T>(GameObject parent, LookListOptions? options = null) where T : basicLookList, new() =>
        BuildBasic<T, basicLookItem>(parent, options, null);

    /// <summary>
    /// The basic list of a derived kind whose entries are of a derived kind too (the tutorial's try-on entries);
    /// <paramref name="extra"/> adds what such an entry has more, once it is made.
    /// </summary>
    public static T BuildBasic<T, TItem>(GameObject parent, LookListOptions? options, Action<TItem, GameObject, int>? extra)
        where T : basicLookList, new()
        where TItem : basicLookItem, new()
    {
        options ??= new LookListOptions();
        // Two lists of the same kind under one scene need prefixes of their own, because without
        // one both fall back to the kind's name and their objects get equal names.
        var prefix = options.Prefix ?? BasicPrefix;
        // The count is read once, here, so the number of rows is fixed when the list is built.
        var count = parent.World.Services.Get<ShopManager>().basicLookData.Count;
        var list = Box<T>(parent, prefix, options, count, (row, i) =>
        {
            var entry = row.AddComponent<TItem>();
            // Runs straight after the entry is added, before its icon and labels are assigned, so
            // the callback must not rely on those fields.
            extra?.Invoke(entry, row, i);
            entry.Icon = Icon(row);
            entry.charismaLabel = LayoutKit.Label(row, "charisma", "", new Vector2(-55, -6), new Vector2(260, 34), 22, Palette.Teal,
                PopupParts.TextDepth, TextAlignment.Left);
            return entry;
        });
        HeroinePreview(list, parent, prefix, options);
        return list;
    }

    public static T BuildDate<T>(GameObject parent, LookListOptions? options = null) where T : dateLookList, new()
    {
        options ??= new LookListOptions();
        var prefix = options.Prefix ?? DatePrefix;
        var count = parent.World.Services.Get<ShopManager>().dateLookData.Count;
        var list = Box<T>(parent, prefix, options, count, (row, i) =>
        {
            var entry = row.AddComponent<dateLookItem>();
            entry.itemIcon = Icon(row);
            // The marker starts with an empty sprite name and is handed to the entry as targetCh.
            // The present list differs: it picks the sprite while building and gives the entry no
            // reference to it.
            entry.targetCh = LayoutKit.Sprite(row, "boy_marker", "", new Vector2(-163, -6), new Vector2(44, 44), PopupParts.ButtonDepth);
            LayoutKit.Sprite(row, "heart", "heart", new Vector2(-120, -6), new Vector2(30, 30), PopupParts.ButtonDepth);
            return entry;
        });
        HeroinePreview(list, parent, prefix, options);
        return list;
    }

    public static T BuildPresent<T>(GameObject parent, LookListOptions? options = null) where T : presentLookList, new()
    {
        options ??= new LookListOptions();
        var prefix = options.Prefix ?? PresentPrefix;
        var count = parent.World.Services.Get<ShopManager>().presentLookData.Count;
        var list = Box<T>(parent, prefix, options, count, (row, i) =>
        {
            var entry = row.AddComponent<presentLookItem>();
            entry.itemIcon = Icon(row);
            // Looks up the item by row index, which holds because the row count came from this
            // same list.
            var present = row.World.Services.Get<ShopManager>().presentLookData[i].field;
            LayoutKit.Sprite(row, "boy_marker", LookIcons.BoyMarker(present.targetChIdx), new Vector2(-163, -6), new Vector2(44, 44),
                PopupParts.ButtonDepth);
            LayoutKit.Sprite(row, "heart", "heart", new Vector2(-120, -6), new Vector2(30, 30), PopupParts.ButtonDepth);
            return entry;
        });
        var preview = Preview(parent, prefix, options);
        list.previewObj = preview.Manager;
        list.charAnim = preview.Animator;
        // No heroine is built into this preview. The list gets the empty figure node itself as
        // prevObj, since a present is worn by a man who differs from row to row.
        list.prevObj = preview.Figure;
        list.previewDeActive = options.PreviewDeActive;
        return list;
    }

    // ---- the box and its entries ----

    private static T Box<T>(GameObject parent, string prefix, LookListOptions options, int count, Func<GameObject, int, EquipItemManager> entry)
        where T : lookList, new()
    {
        // Makes the whole list box and returns its list component with the items in row order. The
        // entry function supplies the component that differs by kind, and the caller still has to
        // attach a preview.
        var root = LayoutKit.Node(parent, prefix + "_looklist", options.Position);
        LayoutKit.Sprite(root, "frame", "panel", Vector2.Zero, options.Size + new Vector2(16, 16), 0, sliced: true);
        var hintY = (options.Size.Y / 2) - 22;
        var hint = LayoutKit.Translated(root, "hold_hint", HoldHintKey, new Vector2(0, hintY), new Vector2(options.Size.X - 40, 34), 22, Palette.Ink,
            PopupParts.TextDepth);
        hint.Overflow = LabelOverflow.Shrink;

        // The view gives up 50 of the height to the hint and moves down by half of that, so its
        // bottom edge still meets the box's. With the default 680 by 520 box the view is 470 high
        // and spans -260 to 210, which leaves 210 to 260 for the hint centred at 238.
        var viewSize = options.Size - new Vector2(0, 50);
        var viewObj = LayoutKit.Node(root, prefix + "_scroll", new Vector2(0, -25));
        var panel = LayoutKit.AddPanel(viewObj, options.Depth);
        panel.Clipping = true;
        panel.ClipSize = viewSize;
        var view = viewObj.AddComponent<ScrollView>();
        view.Movement = ScrollMovement.Vertical;
        view.DisableDragIfFits = true;
        var content = LayoutKit.Node(viewObj, "content");
        view.Content = content;

        // The root stays inactive while the list component is added and given its fields, so it
        // does not go live half filled. The state it had before is put back at the end instead of
        // being forced on.
        var wasActive = root.ActiveSelf;
        root.SetActive(false);
        var list = root.AddComponent<T>();
        list.SceneObj = options.Scene;
        list.scrollview = view;
        // Centre of the first row, placed so that its top edge meets the top of the view. At a
        // view height of 470 this is 235 - 75 = 160, and the following rows sit at 10, -140 and so
        // on.
        var top = (viewSize.Y / 2) - (RowHeight / 2);
        for (var i = 0; i < count; i++)
        {
            var row = LayoutKit.Node(content, Entry(prefix, i), new Vector2(0, top - (i * RowHeight)));
            var item = Row(row, prefix, i, viewSize.X - 24, entry);
            list.items.Add(item);
        }
        list.particle = WearEffect(root, options);
        root.SetActive(wasActive);
        return list;
    }

    /// <summary>
    /// Builds one row around the entry component that make returns. The entry has to exist before
    /// the hold area and the buttons, because both are bound to it.
    /// </summary>
    private static EquipItemManager Row(GameObject row, string prefix, int i, float width, Func<GameObject, int, EquipItemManager> make)
    {
        // The card takes the touches of the whole row, so a drag anywhere on it scrolls.
        var card = LayoutKit.Sprite(row, "card", "panel", Vector2.Zero, new Vector2(width, RowHeight - 12), 1, sliced: true);
        card.Touchable = true;
        // The name label, price label and button group are assigned only after this call, so make
        // cannot use them.
        var entry = make(row, i);
        entry.ItemNameLabel = LayoutKit.Label(row, "name", "", new Vector2(-35, 34), new Vector2(300, 40), 28, Palette.Ink, PopupParts.TextDepth,
            TextAlignment.Left);
        entry.ItemNameLabel.Overflow = LabelOverflow.Shrink;
        LayoutKit.Sprite(row, "gold", "gold", new Vector2(-169, -44), new Vector2(32, 32), PopupParts.ButtonDepth);
        entry.ItemPriceLabel = LayoutKit.Label(row, "price", "", new Vector2(-25, -44), new Vector2(240, 34), 24, Palette.Ink, PopupParts.TextDepth,
            TextAlignment.Left);

        // Press and hold on the picture and the words: the preview.
        var area = LayoutKit.Node(row, PreviewArea(prefix, i), new Vector2(-100, 0)).AddComponent<Widget>();
        // The hold area stops short of the buttons so that it does not take their touches. With a
        // row 656 wide it is 426 wide around x = -100 and ends at 113, while the buttons start at
        // 143.
        area.Size = new Vector2(width - 230, RowHeight - 16);
        area.Depth = PopupParts.TextDepth + 1;
        area.Touchable = true;
        area.GameObject.AddComponent<ItemPreviewArea>().entry = entry;

        var buttons = row.AddComponent<ItemButtonManager>();
        // The three buttons and the not-for-sale mark share this one spot, so only one of them
        // should show at a time; the button group's state decides which.
        var x = (width / 2) - 100;
        buttons.buyBtn = Action(row, BuyButton(prefix, i), BuyKey, x, "btn_coral", entry.BuyBtnClicked);
        buttons.EquipBtn = Action(row, EquipButton(prefix, i), WearKey, x, "btn_normal", entry.EquipBtnClicked);
        buttons.UnEquipBtn = Action(row, UnEquipButton(prefix, i), TakeOffKey, x, "btn_plum", entry.UnEquipBtnClicked);
        var notSale = LayoutKit.Sprite(row, NotSaleMark(prefix, i), "btn_disabled", new Vector2(x, 0), new Vector2(170, 72), PopupParts.ButtonDepth,
            sliced: true);
        var notSaleLabel = LayoutKit.Translated(notSale.GameObject, "Label", NotSaleKey, new Vector2(0, 3), new Vector2(146, 56), 26, Palette.Paper,
            PopupParts.TextDepth);
        notSaleLabel.Overflow = LabelOverflow.Shrink;
        // This is a plain sprite with no click handler, unlike the three buttons above.
        buttons.NotSaleBtn = notSale.GameObject;
        entry.Button = buttons;
        // The starting state is set only after the four objects are assigned, since setBtnState
        // works on them.
        buttons.setBtnState(EquipItemManager.ItemState.Sale);
        return entry;
    }

    /// <summary>
    /// Makes one row button and returns its object, which is what the button group holds. The
    /// handler is added here, so a derived list or entry changes a button's effect through the
    /// entry's own methods.
    /// </summary>
    private static GameObject Action(GameObject row, string name, string key, float x, string sprite, Action onClick)
    {
        var (button, label) = PopupParts.TextButton(row, name, key, new Vector2(x, 0), new Vector2(170, 72));
        if (button.GameObject.GetComponent<Sprite>() is { } face)
            face.SpriteName = sprite;
        // The pressed picture's name normally adds "_pressed", so "btn_coral" gives
        // "btn_coral_pressed". The normal button is the exception: its picture is "btn_pressed",
        // not "btn_normal_pressed".
        button.PressedSprite = sprite == "btn_normal" ? "btn_pressed" : sprite + "_pressed";
        label.FontSize = 28;
        button.OnClick.Add(onClick);
        return button.GameObject;
    }

    private static UITexture Icon(GameObject row)
    {
        var icon = LayoutKit.Picture(row, "icon", null, new Vector2(-250, 0), new Vector2(116, 116), PopupParts.PictureDepth);
        return icon;
    }

    // A short burst of sparkles over the preview spot, restarted on every wear.
    private static GameObject WearEffect(GameObject root, LookListOptions options)
    {
        // The effect is a child of the box, while both positions are in the parent's space, so the
        // box's position is taken off. With the defaults, 250 - (-330) puts it 580 above the box's
        // centre, right on the preview.
        var obj = LayoutKit.Node(root, "wear_effect", options.PreviewPosition - options.Position);
        // Panels stack as list, preview (+10) and sparkles (+20), so the burst is drawn over the
        // figure.
        LayoutKit.AddPanel(obj, options.Depth + 20);
        var sparkles = GoldSparkles.Add(obj, new Vector2(420, 600), new Vector2(300, 420), duration: 0.6f, burst: 18, seed: 3);
        sparkles.Lifetime = new ValueRange(0.6f, 1.1f);
        sparkles.StartSpeed = new ValueRange(20, 70);
        sparkles.StartSize = new ValueRange(26, 44);
        // It is handed over switched off, so no burst plays just because the list was opened.
        obj.SetActive(false);
        return obj;
    }

    // ---- the preview ----

    private sealed record PreviewParts(previewManager Manager, Animator Animator, GameObject Figure);

    /// <summary>
    /// The preview for lists whose looks the heroine wears: she is built into the figure once, and
    /// the manager gets her as prevChar.
    /// </summary>
    private static void HeroinePreview(lookList list, GameObject parent, string prefix, LookListOptions options)
    {
        var preview = Preview(parent, prefix, options);
        var heroine = CharacterTemplates.BuildHeroinePreview(parent.World, preview.Figure, prefix + "_g1preview");
        preview.Manager.prevChar = heroine;
        list.previewObj = preview.Manager;
        list.charAnim = preview.Animator;
        list.previewDeActive = options.PreviewDeActive;
    }

    private static PreviewParts Preview(GameObject parent, string prefix, LookListOptions options)
    {
        // The animator goes on this outer node and the visible parts on the inner one, because the
        // clips switch the inner node on and off. An animator on the node it switches off would go
        // inactive with it.
        var root = LayoutKit.Node(parent, Preview(prefix), options.PreviewPosition);
        var show = LayoutKit.Node(root, PreviewShow(prefix));
        LayoutKit.AddPanel(show, options.Depth + 10);
        // The glow's size is meant for scale 0.5 and follows the figure: a scale of 0.48 gives
        // about 346 by 538.
        var glow = LayoutKit.Sprite(show, "glow", "panel", new Vector2(0, -10), new Vector2(360, 560) * (options.PreviewScale / 0.5f), -1, sliced: true);
        glow.Alpha = 0.55f;
        var figure = LayoutKit.Node(show, "figure");
        figure.Transform.LocalScale = new Vector2(options.PreviewScale, options.PreviewScale);
        var manager = root.AddComponent<previewManager>();
        manager.obj = figure;
        var animator = root.AddComponent<Animator>();
        var path = PreviewShow(prefix);
        // The resting state only keeps the inner node hidden. No transition leads out of it here,
        // so PreviewOn has to be started by name, and the trigger then leads on from there to
        // PreviewOff.
        animator.AddState("previewIdle", new AnimationClip("previewIdle", 0.01f).Active(path, (0, false)));
        animator.AddState(lookList.PreviewOn, new AnimationClip(lookList.PreviewOn, 0.2f)
            .Active(path, (0, true))
            .Curve(path, AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(0.2f, 1))
            .Scale(path, KeyInterpolation.Linear, (0, new Vector2(0.92f, 0.92f)), (0.2f, Vector2.One)))
            .OnTrigger(lookList.PreviewOffTrigger, lookList.PreviewOff);
        // The node stays active during the fade and is switched off only at 0.15, when alpha has
        // reached 0. Switching it off sooner would cut the fade short.
        animator.AddState(lookList.PreviewOff, new AnimationClip(lookList.PreviewOff, 0.15f)
            .Curve(path, AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(0.15f, 0))
            .Active(path, (0, true), (0.15f, false)));
        animator.DefaultState = "previewIdle";
        // Matches the resting state from the start, so the preview does not depend on the
        // animator's first step to be hidden.
        show.SetActive(false);
        return new PreviewParts(manager, animator, figure);
    }
}
