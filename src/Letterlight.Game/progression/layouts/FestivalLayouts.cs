/*
 * Builds the object trees of two festival popups in code and wires them to their components.
 * Choice lays out the frame, attaches halloweenselectpopup, and calls Row once for each of the
 * DataTable.TargetBoyCount men. Row draws one man's strip and appends its widgets to the popup's
 * lists, so those lists are the link between layout and behaviour. Notice builds the smaller
 * message popup around halloweenpopup. Both share Banner for the picture strip behind the heading,
 * and both return the root object. Most text starts empty or is given by a text key, so the layout
 * holds no wording of its own.
 */
using System.Numerics;
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Game.Story;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression.Layouts;

/// <summary>The festival choice (a lantern-lit card with one row per man) and the festival notice.</summary>
public static class FestivalLayouts
{
    public const string GiveUpButton = "FestivalGiveUpBtn";
    public const string CloseButton = "FestivalCloseBtn";
    public const string NoticeOkButton = "FestivalNoticeOkBtn";

    /// <summary>
    /// Distance between the centres of neighbouring rows. The box drawn in Row is 12 shorter, 134,
    /// which leaves a gap of 12 between two boxes.
    /// </summary>
    private const float RowHeight = 146;
    private static readonly Vector2 RowButton = new(196, 76);

    /// <summary>
    /// The index counts from 0 and the object name from 1: index 0 gives "festival_buy_1".
    /// EnterButton and the row's own name shift the same way, so code that finds these objects by
    /// name should go through these methods.
    /// </summary>
    public static string BuyButton(int bIdx) => "festival_buy_" + (bIdx + 1);

    public static string EnterButton(int bIdx) => "festival_enter_" + (bIdx + 1);

    public static GameObject Choice(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "halloweenselectpopup");
        PopupParts.Blocker(root);
        PopupParts.Frame(root, new Vector2(0, -20), new Vector2(680, 1120));
        Banner(root, new Vector2(0, 440), new Vector2(620, 150));
        // A half-transparent dark band over the middle of the banner, so that the pale title stays
        // readable on the picture.
        LayoutKit.Rect(root, "TitleBand", new Vector2(0, 440), new Vector2(620, 64), Color.FromHex("372840").WithAlpha(0.55f), 4);
        var title = SelectParts.Line(root, "Title", "", new Vector2(0, 440), 560, 34, Palette.Paper, PopupParts.TextDepth);
        title.Shadow = Color.FromHex("372840").WithAlpha(0.8f);
        title.GameObject.AddComponent<Content.TransLanguageWidget>().TextKey = SelectKeys.FestivalTitle;

        // The component has to exist before the buttons and rows below: the click handlers are
        // bound to its methods and Row adds to its lists.
        var popup = root.AddComponent<halloweenselectpopup>();
        var close = LayoutKit.Button(LayoutKit.Sprite(root, CloseButton, "btn_close", new Vector2(300, 505), new Vector2(64, 64),
            PopupParts.ButtonDepth + 2));
        close.OnClick.Add(popup.CloseBtnClick);

        // The rows are built in index order, and that order makes a man's index equal to his
        // position in the popup's lists. With a pitch of 146 the centres fall at y 275, 129, -17
        // and so on; a larger count would bring the last row closer to the give-up button at -500.
        for (var i = 0; i < DataTable.TargetBoyCount; i++)
            Row(root, popup, i, new Vector2(0, 275 - i * RowHeight));

        var (giveUp, _) = PopupParts.TextButton(root, GiveUpButton, SelectKeys.FestivalGiveUp, new Vector2(0, -500), new Vector2(300, 84),
            new Color(0.72f, 0.74f, 0.78f));
        giveUp.OnClick.Add(popup.giveUpBtnClick);
        return root;
    }

    /// <summary>
    /// Builds one man's strip from left to right: picture with the lock over it, name above present
    /// and price, then the buttons. Pictures, name and price start empty, because only their places
    /// are settled here. The offsets are relative to the row node, so moving the row moves
    /// everything in it.
    /// </summary>
    private static void Row(GameObject root, halloweenselectpopup popup, int bIdx, Vector2 position)
    {
        var row = LayoutKit.Node(root, "festival_row_" + (bIdx + 1), position);
        LayoutKit.Sprite(row, "RowBox", "panel", Vector2.Zero, new Vector2(620, RowHeight - 12), PopupParts.PictureDepth, sliced: true);
        var picture = LayoutKit.Sprite(row, "Picture", "", new Vector2(-238, 0), new Vector2(110, 110), 3);
        // The shade and the padlock hang under one node, at the same spot as the picture, so a
        // single switch on that node shows or hides both.
        var lockObj = LayoutKit.Node(row, "Lock", new Vector2(-238, 0));
        LayoutKit.Sprite(lockObj, "LockShade", "btn_round", Vector2.Zero, new Vector2(112, 112), 4).Color = Color.FromHex("372840").WithAlpha(0.7f);
        LayoutKit.Sprite(lockObj, "LockIcon", "lock", Vector2.Zero, new Vector2(60, 60), 5);
        var name = LayoutKit.Label(row, "Name", "", new Vector2(-64, 24), LayoutKit.LineSize(220, 30), 30, Palette.Ink, PopupParts.TextDepth,
            TextAlignment.Left);
        name.Overflow = LabelOverflow.Shrink;
        var icon = LayoutKit.Picture(row, "PresentIcon", null, new Vector2(-140, -28), new Vector2(56, 56), 4);
        // The price goes with the present's icon: a man without a present shows neither.
        LayoutKit.Sprite(icon.GameObject, "PriceGold", "gold", new Vector2(56, 0), new Vector2(34, 34), 4);
        var price = LayoutKit.Label(icon.GameObject, "Price", "", new Vector2(140, 0), LayoutKit.LineSize(130, 26), 26, Palette.Ink,
            PopupParts.TextDepth, TextAlignment.Left);

        // The three button faces lie on the same spot with the same size, so just one of them
        // should be visible at a time. The ItemButtonManager below receives all three objects; no
        // state is chosen here.
        var buttons = LayoutKit.Node(row, "Buttons", new Vector2(190, 0));
        var (buy, _) = SelectParts.CoralButton(buttons, BuyButton(bIdx), SelectKeys.Buy, Vector2.Zero, RowButton);
        var (enter, _) = PopupParts.TextButton(buttons, EnterButton(bIdx), SelectKeys.FestivalEnter, Vector2.Zero, RowButton);
        var notSale = LayoutKit.Sprite(buttons, "NotSale", "btn_disabled", Vector2.Zero, RowButton, PopupParts.ButtonDepth, sliced: true);
        SelectParts.Line(notSale.GameObject, "NotSaleLabel", "", new Vector2(0, 3), RowButton.X - 24, 28, Palette.Paper, 5)
            .GameObject.AddComponent<Content.TransLanguageWidget>().TextKey = SelectKeys.Locked;
        var group = row.AddComponent<ItemButtonManager>();
        group.buyBtn = buy.GameObject;
        group.UnEquipBtn = enter.GameObject;
        group.NotSaleBtn = notSale.GameObject;

        // These six lists run in parallel: entry n of each belongs to the same man. Add to all of
        // them in the same call, or the later entries slip out of step.
        popup.items.Add(group);
        popup.names.Add(name);
        popup.pictures.Add(picture);
        popup.priceLabels.Add(price);
        popup.locks.Add(lockObj);
        popup.presentIcons.Add(icon);
    }

    /// <summary>
    /// Same pattern as Choice with a single button. The message label is created first and then
    /// handed to the component, while the heading takes its text from a key.
    /// </summary>
    public static GameObject Notice(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "halloweenpopup");
        PopupParts.Blocker(root);
        PopupParts.Frame(root, Vector2.Zero, new Vector2(600, 560));
        Banner(root, new Vector2(0, 160), new Vector2(540, 170));
        LayoutKit.Rect(root, "HeadingBand", new Vector2(0, 160), new Vector2(540, 66), Color.FromHex("372840").WithAlpha(0.55f), 4);
        var heading = SelectParts.Line(root, "Heading", "", new Vector2(0, 160), 500, 36, Palette.Paper, PopupParts.TextDepth);
        heading.Shadow = Color.FromHex("372840").WithAlpha(0.8f);
        heading.GameObject.AddComponent<Content.TransLanguageWidget>().TextKey = SelectKeys.FestivalNoticeTitle;
        var message = PopupParts.Message(root, new Vector2(0, -45), new Vector2(500, 170), 28);
        var popup = root.AddComponent<halloweenpopup>();
        popup.message = message;
        var (ok, _) = PopupParts.TextButton(root, NoticeOkButton, PopUpText.ConfirmKey, new Vector2(0, -200), new Vector2(236, 84));
        ok.OnClick.Add(popup.CloseBtnClick);
        return root;
    }

    /// <summary>A strip of the lantern festival at night, as a heading's backdrop.</summary>
    private static void Banner(GameObject root, Vector2 position, Vector2 size)
    {
        var banner = LayoutKit.Picture(root, "Banner", null, position, size, 3);
        banner.Texture = StoryPictures.Load("bg", "lantern_festival");
        // Shows a strip of the picture in its full width, starting at 0.5 vertically. The last
        // value turns the widget's shape into a share of a 720 by 1280 picture so that nothing is
        // stretched: 620 by 150 gives 150 / 620 * 720 / 1280, about 0.136, or some 174 of 1280
        // pixels. A picture of another shape needs other constants.
        banner.UVRect = new Platform.Rendering.Rect(0, 0.5f, 1, size.Y / size.X * 720f / 1280f);
    }
}
