/*
 * Builds any of the four premium package popups from one table, Popups, which gives the packages
 * and the optional not-today box. Build sizes the frame to fit the table entry, attaches a
 * premiumPopUp and calls Item once per package. Item makes a row with its own packageItem and
 * ItemButtonManager, and the finished rows are collected in popup.items in table order. Object
 * names include the popup number, because the same package appears in several popups.
 */
using System.Numerics;
using Letterlight.Game.DressUp;
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.Layouts;

/// <summary>The room's four premium package popups: which packages each lists and whether it has a not-today box.</summary>
public static class PremiumLayout
{
    public const string TitleKey = "PREMIUM_TITLE";
    public const string SoldOutKey = "PREMIUM_SOLD_OUT";
    public const string NotTodayKey = "PREMIUM_NOT_TODAY";

    /// <summary>
    /// The buy and not-for-sale captions are absent because their keys belong to LookListLayout.
    /// </summary>
    public static readonly IReadOnlyList<string> TextKeys = [TitleKey, SoldOutKey, NotTodayKey];

    /// <summary>Popup number (1 to 4) → its packages and its box id (empty: no box).</summary>
    public static readonly IReadOnlyList<(string[] Packages, string CheckId)> Popups =
    [
        ([packageItem.Logic.DressPackage, packageItem.Logic.GoldPackage, packageItem.Logic.DateLookPackage], ""),
        ([packageItem.Logic.GoldPackage, packageItem.Logic.DressPackage], "premium_room"),
        ([packageItem.Logic.DressPackage, packageItem.Logic.DateLookPackage], ""),
        ([packageItem.Logic.DateLookPackage], "premium_datelook"),
    ];

    /// <summary>
    /// The other names build on this one: CloseButton(2) is premiumpopup_2_close, and BuyButton
    /// adds the package id between the prefix and the suffix.
    /// </summary>
    public static string Name(int popup) => "premiumpopup_" + popup;
    public static string CloseButton(int popup) => Name(popup) + "_close";
    public static string CheckBox(int popup) => Name(popup) + "_check";
    public static string BuyButton(int popup, string id) => $"{Name(popup)}_{id}_buy";
    public static string SoldOutMark(int popup, string id) => $"{Name(popup)}_{id}_soldout";
    public static string NotSaleMark(int popup, string id) => $"{Name(popup)}_{id}_notsale";

    /// <summary>
    /// Takes a popup number from 1 to 4. The table is indexed from 0, hence the subtraction, and a
    /// number outside that range throws when the entry is read.
    /// </summary>
    public static GameObject Build(GameObject? parent, int popupNumber)
    {
        var (packages, checkId) = Popups[popupNumber - 1];
        var name = Name(popupNumber);
        var root = PopupParts.Root(parent, name);
        PopupParts.Blocker(root);
        const float rowHeight = 230;
        // Takes 190 for the heading and margins, 230 per package and 80 more for a box. Popup 1
        // has three packages and no box: 190 + 690 = 880. Popup 4 has one package and a box: 190 +
        // 230 + 80 = 500.
        var height = 190 + (packages.Length * rowHeight) + (checkId.Length > 0 ? 80 : 0);
        PopupParts.Frame(root, Vector2.Zero, new Vector2(640, height));
        // The frame is centred on the root, so its edges lie at top and -top, and the parts below
        // are placed from those edges.
        var top = height / 2;
        LayoutKit.Translated(root, "Heading", TitleKey, new Vector2(0, top - 80), new Vector2(460, 56), 38, Palette.Teal, PopupParts.TextDepth)
            .Overflow = LabelOverflow.Shrink;
        var popup = root.AddComponent<premiumPopUp>();
        popup.checkID = checkId;
        var close = LayoutKit.Button(LayoutKit.Sprite(root, CloseButton(popupNumber), "btn_close", new Vector2(278, top - 46), new Vector2(72, 72),
            PopupParts.ButtonDepth));
        close.OnClick.Add(popup.closeBtnClick);
        // The first row starts 150 below the top edge and is placed by its centre, hence the extra
        // half row. In popup 2, height 730 gives top 365, so the rows sit at 100 and -130.
        for (var i = 0; i < packages.Length; i++)
            popup.items.Add(Item(root, popupNumber, packages[i], new Vector2(0, top - 150 - (rowHeight / 2) - (i * rowHeight))));
        // Popups 1 and 3 have no box id, so they skip this block and the layout leaves checkBox
        // and checkMark unassigned. Code using those fields has to allow for that.
        if (checkId.Length > 0)
        {
            var box = LayoutKit.Sprite(root, CheckBox(popupNumber), "panel", new Vector2(-150, -top + 70), new Vector2(52, 52), PopupParts.ButtonDepth, sliced: true);
            LayoutKit.Button(box, popup.checkBoxClick);
            var mark = LayoutKit.Sprite(box.GameObject, "Mark", "check", Vector2.Zero, new Vector2(40, 40), PopupParts.TextDepth);
            // The tick starts hidden, so the box looks unchecked until the popup shows the mark.
            mark.GameObject.SetActive(false);
            LayoutKit.Translated(root, "NotToday", NotTodayKey, new Vector2(40, -top + 70), new Vector2(320, 44), 26, Palette.Ink, PopupParts.TextDepth,
                TextAlignment.Left).Overflow = LabelOverflow.Shrink;
            popup.checkBox = box.GameObject;
            popup.checkMark = mark.GameObject;
        }
        return root;
    }

    /// <summary>
    /// Builds one package row and returns its packageItem with the references it needs. The id set
    /// here identifies the package; its picture, name and prices are left to the item, through the
    /// fields assigned at the end.
    /// </summary>
    private static packageItem Item(GameObject root, int popupNumber, string id, Vector2 position)
    {
        var row = LayoutKit.Node(root, $"package_{id}", position);
        LayoutKit.Sprite(row, "card", "panel", Vector2.Zero, new Vector2(580, 214), 1, sliced: true);
        var bg = LayoutKit.Sprite(row, "bg", "", new Vector2(-150, 0), new Vector2(250, 190), PopupParts.PictureDepth);
        var name = LayoutKit.Label(row, "name", "", new Vector2(130, 62), new Vector2(280, 48), 28, Palette.Ink, PopupParts.TextDepth);
        name.Overflow = LabelOverflow.Shrink;
        // The former price and its strike line share a node, so origPriceObj can hide both
        // together while origPrice changes just the text.
        var former = LayoutKit.Node(row, "origPrice", new Vector2(130, 18));
        var formerLabel = LayoutKit.Label(former, "Label", "", Vector2.Zero, new Vector2(200, 36), 24, new Color(0.55f, 0.5f, 0.5f), PopupParts.TextDepth);
        // One depth above the price text, so the line is drawn across it.
        LayoutKit.Rect(former, "Strike", Vector2.Zero, new Vector2(120, 3), new Color(0.55f, 0.5f, 0.5f), PopupParts.TextDepth + 1);
        var price = LayoutKit.Label(row, "price", "", new Vector2(130, -22), new Vector2(220, 40), 30, Color.FromHex("C2576B"), PopupParts.TextDepth);
        var item = row.AddComponent<packageItem>();
        item.itemID = id;
        var buttons = row.AddComponent<ItemButtonManager>();
        var (buy, _) = PopupParts.TextButton(row, BuyButton(popupNumber, id), LookListLayout.BuyKey, new Vector2(130, -76), new Vector2(200, 70));
        GoldChargeLayout.Coral(buy);
        buy.OnClick.Add(item.BuyBtnClick);
        // The buy button, sold-out mark and not-for-sale mark share the position (130, -76).
        // ItemButtonManager is given all three to switch between them.
        var sold = LayoutKit.Node(row, SoldOutMark(popupNumber, id), new Vector2(130, -76));
        LayoutKit.Sprite(sold, "check", "check", new Vector2(-70, 0), new Vector2(40, 40), PopupParts.PictureDepth);
        LayoutKit.Translated(sold, "Label", SoldOutKey, new Vector2(20, 0), new Vector2(150, 40), 26, Palette.Teal, PopupParts.TextDepth)
            .Overflow = LabelOverflow.Shrink;
        var notSale = LayoutKit.Node(row, NotSaleMark(popupNumber, id), new Vector2(130, -76));
        LayoutKit.Sprite(notSale, "lock", "lock", new Vector2(-70, 0), new Vector2(44, 44), PopupParts.PictureDepth);
        LayoutKit.Translated(notSale, "Label", LookListLayout.NotSaleKey, new Vector2(20, 0), new Vector2(150, 40), 24, Palette.Ink, PopupParts.TextDepth)
            .Overflow = LabelOverflow.Shrink;
        buttons.buyBtn = buy.GameObject;
        // The sold-out mark takes the slot named UnEquipBtn, so a state that shows that slot
        // appears as sold out in these rows.
        buttons.UnEquipBtn = sold;
        buttons.NotSaleBtn = notSale;
        // Has to follow the three assignments above, since the manager needs its objects before a
        // state can be applied to them. Sale is the starting state for a new row.
        buttons.setBtnState(EquipItemManager.ItemState.Sale);
        item.btns = buttons;
        item.bg = bg;
        item.nameLabel = name;
        item.origPrice = formerLabel;
        item.origPriceObj = former;
        item.Price = price;
        return item;
    }
}
