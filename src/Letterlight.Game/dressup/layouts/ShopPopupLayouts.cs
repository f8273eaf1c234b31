/*
 * Builds the object trees of the shop's popups and wires them to their popup components. Each
 * builder makes a root with a blocker and a frame, adds the pictures, labels and buttons, then
 * adds the component, assigns the parts it works with and binds the buttons to its methods. Labels
 * and pictures that depend on the item or character are left empty here for the component to fill.
 * The answer popup repeats AnswerRow for each man, and both look-change popups come from one
 * builder that differs only by name.
 */
using System.Numerics;
using Letterlight.Game.Collection;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp.Layouts;

/// <summary>The shop's popups: the purchase confirmation, the answer hints and the two look-change popups.</summary>
public static class ShopPopupLayouts
{
    public const string ItemBuyCheck = "itembuycheckpopup";
    public const string AnswerBuy = "answerbuypopup";

    public const string BuyCheckTitleKey = "ITEM_BUY_CHECK_TITLE";
    public const string AnswerTitleKey = "ANSWER_BUY_TITLE";
    public const string AnswerMentKey = "ANSWER_BUY_MENT";
    public const string OwnedKey = "LOOK_OWNED";

    /// <summary>Names of the buttons tests and scripts tap.</summary>
    public const string BuyCheckBuyButton = "ItemBuyCheckBuyBtn";
    public const string BuyCheckCloseButton = "ItemBuyCheckCloseBtn";
    public const string AnswerCloseButton = "AnswerBuyCloseBtn";
    public static string AnswerBuyButton(int i) => $"answer_item_{i}_buy";
    public static string AnswerOwnedMark(int i) => $"answer_item_{i}_owned";
    public static string AnswerNotSaleMark(int i) => $"answer_item_{i}_notsale";
    /// <summary>
    /// Both look-change popups share a builder, so their button names are made from the popup's
    /// name to stay distinct: "abc" gives "abc_ok".
    /// </summary>
    public static string LookChangeOkButton(string popupName) => popupName + "_ok";

    public static string LookChangeShareButton(string popupName) => popupName + "_share";

    /// <summary>
    /// Holds just the keys declared in this class. Keys borrowed from elsewhere, such as the buy,
    /// cancel and not-for-sale texts, are left out, and a new key has to be added by hand.
    /// </summary>
    public static readonly IReadOnlyList<string> TextKeys = [BuyCheckTitleKey, AnswerTitleKey, AnswerMentKey, OwnedKey];

    private static readonly Vector2 ButtonSize = new(236, 84);
    private static readonly Color CancelTint = new(0.72f, 0.74f, 0.78f);

    public static GameObject BuildItemBuyCheck(GameObject? parent)
    {
        // The parent may be null and is passed on as it is.
        var root = PopupParts.Root(parent, ItemBuyCheck);
        PopupParts.Blocker(root);
        PopupParts.Frame(root, Vector2.Zero, new Vector2(600, 780));
        Heading(root, BuyCheckTitleKey, 320);
        LayoutKit.Sprite(root, "IconTile", "panel", new Vector2(0, 180), new Vector2(200, 200), 1, sliced: true);
        var icon = LayoutKit.Picture(root, "ItemIcon", null, new Vector2(0, 180), new Vector2(180, 180), PopupParts.PictureDepth);
        var chIcon = LayoutKit.Sprite(root, "ChIcon", "", new Vector2(92, 110), new Vector2(64, 64), PopupParts.ButtonDepth);
        var name = LayoutKit.Label(root, "ItemName", "", new Vector2(0, 46), new Vector2(520, 52), 34, Palette.Ink, PopupParts.TextDepth);
        name.Overflow = LabelOverflow.Shrink;
        var detail = LayoutKit.Label(root, "Detail", "", new Vector2(0, -42), new Vector2(500, 110), 24, Palette.Ink, PopupParts.TextDepth);
        detail.Overflow = LabelOverflow.Shrink;
        detail.LineSpacing = 4;

        // The charisma and heart groups take the same spot, so the popup should show one at a
        // time. Each has a node of its own, so its icon and number are switched together.
        var charisma = LayoutKit.Node(root, "CharismaObj", new Vector2(0, -130));
        LayoutKit.Sprite(charisma, "Star", "star", new Vector2(-110, 0), new Vector2(40, 40), PopupParts.PictureDepth);
        LayoutKit.Translated(charisma, "Word", basicLookItem.Translate_CHARISMA, new Vector2(-10, 0), new Vector2(150, 40), 26, Palette.Teal,
            PopupParts.TextDepth).Overflow = LabelOverflow.Shrink;
        var charismaLabel = LayoutKit.Label(charisma, "CharismaLabel", "", new Vector2(100, 0), new Vector2(80, 40), 28, Palette.Teal,
            PopupParts.TextDepth, TextAlignment.Left);
        var heart = LayoutKit.Node(root, "HeartObj", new Vector2(0, -130));
        LayoutKit.Sprite(heart, "Heart", "heart", new Vector2(-40, 0), new Vector2(40, 40), PopupParts.PictureDepth);
        var heartLabel = LayoutKit.Label(heart, "HeartLabel", "", new Vector2(30, 0), new Vector2(90, 40), 28, Color.FromHex("C2576B"),
            PopupParts.TextDepth, TextAlignment.Left);

        LayoutKit.Sprite(root, "Gold", "gold", new Vector2(-70, -192), new Vector2(44, 44), PopupParts.PictureDepth);
        var price = LayoutKit.Label(root, "Price", "", new Vector2(35, -192), new Vector2(150, 44), 32, Palette.Ink, PopupParts.TextDepth,
            TextAlignment.Left);

        // The two buttons are 236 wide and centred 138 to either side, which leaves a gap of 40
        // between them. The tint sets cancel apart from buy.
        var (close, _) = PopupParts.TextButton(root, BuyCheckCloseButton, PopUpText.CancelKey, new Vector2(-138, -296), ButtonSize, CancelTint);
        var (buy, _) = PopupParts.TextButton(root, BuyCheckBuyButton, LookListLayout.BuyKey, new Vector2(138, -296), ButtonSize);
        // The component is added once the parts exist, and the handlers are bound last because
        // they are methods of this instance.
        var popup = root.AddComponent<itembuycheckpopup>();
        popup.itemIcon = icon;
        popup.itemName = name;
        popup.detail = detail;
        popup.chIcon = chIcon;
        popup.charismaObj = charisma;
        popup.charismaLabel = charismaLabel;
        popup.heartObj = heart;
        popup.heartLabel = heartLabel;
        popup.priceLabel = price;
        popup.buyBtn = buy.GameObject;
        buy.OnClick.Add(popup.buyBtnClick);
        close.OnClick.Add(popup.closeBtnClick);
        return root;
    }

    public static GameObject BuildAnswerBuy(GameObject? parent)
    {
        var root = PopupParts.Root(parent, AnswerBuy);
        PopupParts.Blocker(root);
        PopupParts.Frame(root, Vector2.Zero, new Vector2(640, 1000));
        Heading(root, AnswerTitleKey, 440);
        var ment = LayoutKit.Translated(root, "Ment", AnswerMentKey, new Vector2(0, 372), new Vector2(540, 70), 24, Palette.Ink, PopupParts.TextDepth);
        ment.Overflow = LabelOverflow.Shrink;
        // Added before the rows, since the loop puts each one into its items. The order there is
        // the row index.
        var popup = root.AddComponent<answerbuypopup>();
        // Rows are 114 high and 124 apart, starting at 262. Five rows end at -234 with a lower
        // edge of -291, clear of the close button's top at -368; a sixth would run into it, so
        // more rows need a new layout.
        for (var i = 0; i < Save.DataTable.TargetBoyCount; i++)
            popup.items.Add(AnswerRow(root, i, new Vector2(0, 262 - (i * 124))));
        var (close, _) = PopupParts.TextButton(root, AnswerCloseButton, PopUpText.ConfirmKey, new Vector2(0, -410), ButtonSize);
        close.OnClick.Add(popup.closeBtnClick);
        return root;
    }

    /// <summary>
    /// Makes one hint row and returns its component with the parts assigned. The buy button, the
    /// owned mark and the not-for-sale mark share the spot at x = 180, and the button group chooses
    /// between them.
    /// </summary>
    private static answerItem AnswerRow(GameObject root, int i, Vector2 position)
    {
        var row = LayoutKit.Node(root, $"answer_item_{i}", position);
        LayoutKit.Sprite(row, "card", "panel", Vector2.Zero, new Vector2(560, 114), 1, sliced: true);
        var icon = LayoutKit.Sprite(row, "icon", "", new Vector2(-220, 0), new Vector2(92, 92), PopupParts.PictureDepth);
        var name = LayoutKit.Label(row, "name", "", new Vector2(-40, 20), new Vector2(250, 40), 26, Palette.Ink, PopupParts.TextDepth, TextAlignment.Left);
        name.Overflow = LabelOverflow.Shrink;
        LayoutKit.Sprite(row, "gold", "gold", new Vector2(-150, -22), new Vector2(30, 30), PopupParts.ButtonDepth);
        var price = LayoutKit.Label(row, "price", "", new Vector2(-40, -22), new Vector2(180, 34), 24, Palette.Ink, PopupParts.TextDepth,
            TextAlignment.Left);
        // The item comes before the button because the click handler is one of its methods.
        var item = row.AddComponent<answerItem>();
        var buttons = row.AddComponent<ItemButtonManager>();
        var (buy, _) = PopupParts.TextButton(row, AnswerBuyButton(i), LookListLayout.BuyKey, new Vector2(180, 0), new Vector2(160, 68));
        // The row's look is changed only if the button has a sprite of its own; the pressed
        // picture is set either way and has to match this one.
        if (buy.GameObject.GetComponent<Sprite>() is { } face)
            face.SpriteName = "btn_coral";
        buy.PressedSprite = "btn_coral_pressed";
        buy.OnClick.Add(item.buyBtnClick);
        var owned = LayoutKit.Node(row, AnswerOwnedMark(i), new Vector2(180, 0));
        LayoutKit.Sprite(owned, "check", "check", new Vector2(-50, 0), new Vector2(40, 40), PopupParts.PictureDepth);
        LayoutKit.Translated(owned, "Label", OwnedKey, new Vector2(20, 0), new Vector2(110, 40), 24, Palette.Teal, PopupParts.TextDepth)
            .Overflow = LabelOverflow.Shrink;
        var notSale = LayoutKit.Node(row, AnswerNotSaleMark(i), new Vector2(180, 0));
        LayoutKit.Sprite(notSale, "lock", "lock", new Vector2(-50, 0), new Vector2(44, 44), PopupParts.PictureDepth);
        LayoutKit.Translated(notSale, "Label", LookListLayout.NotSaleKey, new Vector2(26, 0), new Vector2(110, 40), 22, Palette.Ink,
            PopupParts.TextDepth).Overflow = LabelOverflow.Shrink;
        buttons.buyBtn = buy.GameObject;
        // The owned mark takes the place of the take-off button, so the state that shows that
        // button in a look list shows "owned" here. A hint is not worn, and EquipBtn is left
        // unset.
        buttons.UnEquipBtn = owned;
        buttons.NotSaleBtn = notSale;
        item.nameLabel = name;
        item.priceLabel = price;
        item.iconSprite = icon;
        item.button = buttons;
        // The row holds the button component itself, while the group above holds the button's
        // object.
        item.buyBtn = buy;
        // Set only after the group has its objects, so that the row starts with one of the three
        // marks chosen.
        buttons.setBtnState(EquipItemManager.ItemState.Sale);
        return item;
    }

    /// <summary>A look-change popup (the heroine's or the men's): the character over a glow, the two lines, sparkles and OK.</summary>
    public static GameObject BuildLookChange(GameObject? parent, string popupName)
    {
        // The popup's name is used for the root and for the two buttons, so the caller must pass a
        // different one for each popup.
        var root = PopupParts.Root(parent, popupName);
        PopupParts.Blocker(root);
        PopupParts.Frame(root, Vector2.Zero, new Vector2(600, 900));
        var glow = LayoutKit.Sprite(root, "Glow", "panel", new Vector2(0, 150), new Vector2(420, 500), 1, sliced: true);
        glow.Alpha = 0.7f;
        // The figure's parts have depths of their own: its own panel keeps them above the frame, clipped to the glow.
        var window = LayoutKit.Node(root, "CharWindow", new Vector2(0, 150));
        var clip = LayoutKit.AddPanel(window, PopupParts.PopupDepth + 1);
        clip.Clipping = true;
        // The clip is 4 smaller than the 420 by 500 glow on each side, so the figure is cut off
        // just inside the glow's edge. Change the two sizes together.
        clip.ClipSize = new Vector2(412, 492);
        // An empty, scaled holder that the popup gets as charObj; no character is built into it
        // here.
        var character = LayoutKit.Node(window, "CharObj", new Vector2(0, -40));
        character.Transform.LocalScale = new Vector2(0.46f, 0.46f);
        var ment1 = LayoutKit.Label(root, "Ment1", "", new Vector2(0, -186), new Vector2(520, 96), 32, Palette.Ink, PopupParts.TextDepth + 10);
        ment1.Overflow = LabelOverflow.Shrink;
        ment1.LineSpacing = 4;
        var ment2 = LayoutKit.Label(root, "Ment2", "", new Vector2(0, -262), new Vector2(520, 44), 28, Palette.Teal, PopupParts.TextDepth + 10);
        ment2.Overflow = LabelOverflow.Shrink;
        var (twit, twitLabel) = PopupParts.TextButton(root, LookChangeShareButton(popupName), "SHARE", new Vector2(140, -360), new Vector2(240, 84), Palette.Teal);
        // The caption moves left to make room for the gold icon and the price, which stand one
        // above the other at x = 66.
        twitLabel.Transform.LocalPosition = new Vector2(-30, 3);
        LayoutKit.Sprite(twit.GameObject, "GoldIcon", "gold", new Vector2(66, 20), new Vector2(38, 38), PopupParts.TextDepth + 10);
        var twitGold = LayoutKit.Label(twit.GameObject, "Gold", "", new Vector2(66, -18), new Vector2(90, 30), 22, Color.FromHex("FFE08A"), PopupParts.TextDepth + 11);
        var (ok, _) = PopupParts.TextButton(root, LookChangeOkButton(popupName), PopUpText.ConfirmKey, new Vector2(-140, -360), new Vector2(240, 84));
        // The share picture: an off-screen camera over the popup, the frame's size.
        var shotObj = LayoutKit.Node(root, "ShotCamera");
        var shotCamera = shotObj.AddComponent<UICamera>();
        // Off by default, so that the camera does not draw along with the normal one. The
        // screenShot component gets it together with the box.
        shotCamera.Enabled = false;
        var box = shotObj.AddComponent<Widget>();
        // The box repeats the size of the frame above and shares its centre, so it has to be
        // changed along with the frame or the picture will crop it or take in what lies around it.
        box.Size = new Vector2(600, 900);
        var shot = shotObj.AddComponent<screenShot>();
        shot.camera = shotCamera;
        shot.box = box;
        var popup = root.AddComponent<lookchangesharepopup>();
        // Set for the look-change popups only; the other two builders leave this flag alone.
        popup.dontDestroy = true;
        popup.mentLabel_1 = ment1;
        popup.mentLabel_2 = ment2;
        popup.charObj = character;
        popup.twitBtn = twit.GameObject;
        popup.twitGoldLabel = twitGold;
        popup.sShotCamera = shot;
        // The popup holds the sparkle object, which is still switched off, and has to turn it on
        // for the burst to be seen.
        popup.particle = Sparkles(root);
        ok.OnClick.Add(popup.OkClick);
        twit.OnClick.Add(popup.twitBtnClick);
        return root;
    }

    private static void Heading(GameObject root, string key, float y)
    {
        var heading = LayoutKit.Translated(root, "Heading", key, new Vector2(0, y), new Vector2(500, 56), 38, Palette.Teal, PopupParts.TextDepth);
        heading.Overflow = LabelOverflow.Shrink;
    }

    /// <summary>
    /// Makes the burst behind a look change, centred on the character window at y = 150, and
    /// returns it inactive.
    /// </summary>
    private static GameObject Sparkles(GameObject root)
    {
        var obj = LayoutKit.Node(root, "Sparkles", new Vector2(0, 150));
        // One above the character window's panel, so the sparkles fall in front of the figure.
        LayoutKit.AddPanel(obj, PopupParts.PopupDepth + 2);
        var sparkles = GoldSparkles.Add(obj, new Vector2(560, 560), new Vector2(420, 460), duration: 1f, burst: 16, seed: 5);
        // Replaces the zero rate that GoldSparkles.Add sets, so it must come after that call. Over
        // the duration of 1 this adds about 8 sparkles to the 16 of the opening burst, where the
        // list's wear effect has its burst alone.
        sparkles.EmissionRate = 8;
        sparkles.Lifetime = new ValueRange(0.7f, 1.3f);
        sparkles.StartSpeed = new ValueRange(20, 80);
        sparkles.StartSize = new ValueRange(24, 42);
        sparkles.Depth = PopupParts.TextDepth + 5;
        obj.SetActive(false);
        return obj;
    }
}
