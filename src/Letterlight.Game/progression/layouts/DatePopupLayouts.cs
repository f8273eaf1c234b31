/*
 * Builds the widget trees of the three date popups and returns each root with its popup component
 * attached. Every builder places the standing picture, the card, the speech bubble and the
 * message, then its own buttons, and hands the widgets to the component's fields. The texts and
 * pictures that depend on the man stay empty here and are filled by the popup's setup. Message is
 * shared, so the three texts look alike and differ in position and height.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression.Layouts;

/// <summary>
/// The date popups: the man stands behind a card in the lower half that holds his line, the message and
/// the buttons (the plain and the special invitation, the date result).
/// </summary>
public static class DatePopupLayouts
{
    public const string OkButton = "OkBtn";
    public const string CancelButton = "CancelBtn";
    public const string BuyButton = "BuyBtn";
    public const string LikePoint = "LikePoint";

    /// <summary>
    /// With centres at -138 and 138, two buttons of this width leave a gap of 40 between them.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(236, 84);
    private static readonly Color CancelTint = new(0.72f, 0.74f, 0.78f);

    /// <summary>The man's standing picture (its own size): over the dimmed screen, under the card.</summary>
    private const int StandDepth = -5;

    /// <summary>Where the standing picture's centre is (his head clear of the card).</summary>
    private const float StandY = 40;

    /// <summary>
    /// The plain invitation: the card holds the bubble, a tall message and two buttons, with no
    /// outfit row.
    /// </summary>
    public static GameObject NormalInvitation(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "dateselectnmpopup");
        PopupParts.Blocker(root);
        var stand = LayoutKit.Picture(root, "ChImg", null, new Vector2(0, StandY), new Vector2(640, 1120), StandDepth);
        PopupParts.Frame(root, new Vector2(0, -330), new Vector2(640, 520));
        var ment = SelectParts.Bubble(root, new Vector2(0, -150), new Vector2(560, 120), PopupParts.PictureDepth);
        var message = Message(root, new Vector2(0, -330), 150);
        // Neither button gets a text or a click handler here; the popup receives the buttons and
        // their labels through its fields below.
        var (cancel, cancelLabel) = PopupParts.TextButton(root, CancelButton, null, new Vector2(-138, -505), ButtonSize, CancelTint);
        var (ok, okLabel) = PopupParts.TextButton(root, OkButton, null, new Vector2(138, -505), ButtonSize);
        var popup = root.AddComponent<dateselectnmpopup>();
        popup.chImg = stand;
        popup.ment = ment;
        popup.message = message;
        popup.okBtn = ok;
        popup.cancelBtn = cancel;
        popup.okBtnLabel = okLabel;
        popup.cancelBtnLabel = cancelLabel;
        return root;
    }

    /// <summary>
    /// The special invitation adds a row for the outfit and its price, so its card is taller and
    /// the message lower in height than in the other two.
    /// </summary>
    public static GameObject SpecialInvitation(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "dateselectsppopup");
        PopupParts.Blocker(root);
        // This card's top edge is at 10, against -70 for the plain invitation, so the man stands
        // 100 higher to stay clear of it.
        var stand = LayoutKit.Picture(root, "StandSprite", null, new Vector2(0, StandY + 100), new Vector2(640, 1120), StandDepth);
        PopupParts.Frame(root, new Vector2(0, -300), new Vector2(660, 620));
        var ment = SelectParts.Bubble(root, new Vector2(0, -55), new Vector2(560, 110), PopupParts.PictureDepth);
        // The invitation's picture stays empty here: the man stands behind the card instead.
        var picture = LayoutKit.Sprite(root, InvitationLayouts.Picture, "", new Vector2(0, -130), new Vector2(48, 48), 5);
        // A height of 70 ends the message at -215, above the outfit box, whose top edge is at
        // -240.
        var message = Message(root, new Vector2(0, -180), 70);

        var row = LayoutKit.Node(root, "ItemRow", new Vector2(0, -305));
        LayoutKit.Sprite(row, "ItemBox", "panel", Vector2.Zero, new Vector2(560, 130), PopupParts.PictureDepth, sliced: true);
        var icon = LayoutKit.Picture(row, "ItemIcon", null, new Vector2(-210, 0), new Vector2(104, 104), 3);
        var itemName = SelectParts.Line(row, "ItemName", "", new Vector2(40, 22), 380, 30, Palette.Ink, 4);
        LayoutKit.Sprite(row, "PriceGold", "gold", new Vector2(-40, -26), new Vector2(40, 40), 4);
        // Left-aligned, so the price begins next to the coin however long it is.
        var price = LayoutKit.Label(row, "Price", "", new Vector2(90, -26), LayoutKit.LineSize(200, 28), 28, Palette.Ink, 4, TextAlignment.Left);
        var warning = LayoutKit.Label(root, "Warning", "", new Vector2(0, -410), new Vector2(580, 64), 24, Color.FromHex("B4463C"),
            PopupParts.TextDepth);
        // The warning has the outfit's name put into it, so its length varies and it must shrink
        // to stay in its box.
        warning.Overflow = LabelOverflow.Shrink;

        // The component is added before the buttons, because their handlers bind to its methods.
        var popup = root.AddComponent<dateselectsppopup>();
        var (close, _) = PopupParts.TextButton(root, InvitationLayouts.CloseButton, PopUpText.CancelKey, new Vector2(-138, -535), ButtonSize,
            CancelTint);
        close.OnClick.Add(popup.CloseBtnClick);
        var (enter, _) = PopupParts.TextButton(root, InvitationLayouts.EnterButton, SelectKeys.SelectEnter, new Vector2(138, -535), ButtonSize);
        enter.OnClick.Add(popup.enterBtnClick);
        // Buy and enter occupy the same spot. The popup's setBuyBtn activates one and hides the
        // other, depending on whether the outfit is owned, so both must be handed over below.
        var (buy, _) = SelectParts.CoralButton(root, BuyButton, SelectKeys.DateBuyOutfit, new Vector2(138, -535), ButtonSize);
        buy.OnClick.Add(popup.buyBtnClick);

        popup.standSprite = stand;
        popup.mentbubble = ment;
        popup.picture = picture;
        popup.message = message;
        popup.itemicon = icon;
        popup.itemName = itemName;
        popup.price = price;
        popup.warningLabel = warning;
        // The popup gets the game objects and not the buttons, since it switches them on and off
        // as a whole.
        popup.okBtn = enter.GameObject;
        popup.buyBtn = buy.GameObject;
        return root;
    }

    /// <summary>
    /// The result has one button, wired here directly to the popup's OKClick, and a row for the
    /// points gained.
    /// </summary>
    public static GameObject Result(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "dateresultpopup");
        PopupParts.Blocker(root);
        var stand = LayoutKit.Picture(root, "ChImg", null, new Vector2(0, StandY), new Vector2(640, 1120), StandDepth);
        PopupParts.Frame(root, new Vector2(0, -320), new Vector2(640, 560));
        // The ribbon reaches from -84 to -12 and the card's top edge is at -40, so it sits across
        // that edge.
        var ribbon = LayoutKit.Sprite(root, "TitleRibbon", "box_name", new Vector2(0, -48), new Vector2(460, 72), 3, sliced: true);
        var title = SelectParts.Line(ribbon.GameObject, "Title", "", new Vector2(0, 2), 420, 30, Palette.Paper, PopupParts.TextDepth);
        var ment = SelectParts.Bubble(root, new Vector2(0, -150), new Vector2(560, 100), PopupParts.PictureDepth);
        var message = Message(root, new Vector2(0, -285), 120);
        // Heart, caption and points are placed relative to this node, so the row can be moved as
        // one.
        var heart = LayoutKit.Node(root, "Like", new Vector2(0, -395));
        LayoutKit.Sprite(heart, "Heart", "heart", new Vector2(-120, 0), new Vector2(48, 48), 4);
        // The caption is translated through its key, while the number beside it is written by the
        // popup, for example "+ 10" for 10 points.
        SelectParts.Line(heart, "LikeLabel", "", new Vector2(-20, 0), 150, 26, Palette.Ink, 4).GameObject.AddComponent<Content.TransLanguageWidget>()
            .TextKey = SelectKeys.LikeUp;
        var points = SelectParts.Line(heart, LikePoint, "", new Vector2(110, 0), 110, 34, Color.FromHex("D9534F"), 4);
        var (ok, okLabel) = PopupParts.TextButton(root, OkButton, null, new Vector2(0, -520), ButtonSize);
        var popup = root.AddComponent<dateresultpopup>();
        ok.OnClick.Add(popup.OKClick);
        popup.chImg = stand;
        popup.titleLabel = title;
        popup.ment = ment;
        popup.messageLabel = message;
        popup.likePointLabel = points;
        popup.btnLabel = okLabel;
        return root;
    }

    /// <summary>
    /// Creates the message label for all three popups. The width is fixed and callers choose the
    /// height: 150 for the plain invitation, 70 for the special one, 120 for the result.
    /// </summary>
    private static Label Message(GameObject root, Vector2 position, float height)
    {
        var label = LayoutKit.Label(root, InvitationLayouts.Message, "", position, new Vector2(560, height), 27, Palette.Ink, PopupParts.TextDepth);
        // Message lengths differ, so a text too long for the given height shrinks instead of
        // covering the widgets below.
        label.Overflow = LabelOverflow.Shrink;
        label.LineSpacing = 5;
        return label;
    }
}
