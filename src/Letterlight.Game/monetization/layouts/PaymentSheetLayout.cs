/*
 * Builds the sandbox store's payment sheet, with product, price, a note and a pair of buttons, and
 * hands it to a paymentsheetpopup. The root takes its name from SandboxStoreBridge, so both refer
 * to the sheet by the same name. The product and price labels are passed to the popup to be
 * filled, and its CancelClick and PayClick receive the player's choice.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.Layouts;

/// <summary>The sandbox store's payment sheet, rising from the bottom of the screen.</summary>
public static class PaymentSheetLayout
{
    public const string TitleKey = "IAP_SHEET_TITLE";
    public const string NoteKey = "IAP_SHEET_NOTE";
    public const string PayKey = "IAP_SHEET_PAY";

    public const string PayButton = "sheet_pay";
    public const string CancelButton = "sheet_cancel";

    /// <summary>
    /// Besides the sheet's own captions, this lists the IAPManager result messages, which the
    /// layout itself does not place.
    /// </summary>
    public static readonly IReadOnlyList<string> TextKeys =
    [
        TitleKey, NoteKey, PayKey, IAPManager.Translate_FAILED, IAPManager.Translate_REFUSED, IAPManager.Translate_PENDING,
        IAPManager.Translate_UNAVAILABLE,
    ];

    public static GameObject Build(GameObject? parent)
    {
        var root = PopupParts.Root(parent, SandboxStoreBridge.SheetName);
        PopupParts.Blocker(root);
        // The sheet's parts are children of this node and move with it. Centred at -390 with a
        // frame 500 high, it spans y -640 to -140, which meets the bottom edge of a screen 1280
        // high.
        var sheet = LayoutKit.Node(root, "Sheet", new Vector2(0, -390));
        LayoutKit.Sprite(sheet, "Frame", "panel", Vector2.Zero, new Vector2(700, 500), 1, sliced: true);
        LayoutKit.Sprite(sheet, "StoreMark", "shop_store", new Vector2(-270, 180), new Vector2(72, 72), PopupParts.PictureDepth);
        LayoutKit.Translated(sheet, "Title", TitleKey, new Vector2(30, 180), new Vector2(480, 50), 32, Palette.Teal, PopupParts.TextDepth,
            TextAlignment.Left).Overflow = LabelOverflow.Shrink;
        LayoutKit.Rect(sheet, "Rule", new Vector2(0, 130), new Vector2(620, 3), Palette.Teal.WithAlpha(0.4f), PopupParts.PictureDepth);
        var product = LayoutKit.Label(sheet, "Product", "", new Vector2(-80, 70), new Vector2(420, 50), 34, Palette.Ink, PopupParts.TextDepth,
            TextAlignment.Left);
        product.Overflow = LabelOverflow.Shrink;
        var price = LayoutKit.Label(sheet, "Price", "", new Vector2(220, 70), new Vector2(200, 50), 34, Palette.Ink, PopupParts.TextDepth,
            TextAlignment.Right);
        price.Overflow = LabelOverflow.Shrink;
        var note = LayoutKit.Translated(sheet, "Note", NoteKey, new Vector2(0, -20), new Vector2(620, 80), 26, Color.FromHex("C2576B"),
            PopupParts.TextDepth);
        note.Overflow = LabelOverflow.Shrink;
        var popup = root.AddComponent<paymentsheetpopup>();
        // These must be set before the popup writes the purchase details; the layout keeps no
        // other reference to the labels.
        popup.productLabel = product;
        popup.priceLabel = price;
        // Cancel gets a grey tint while pay keeps the default look, so the two choices differ at a
        // glance.
        var (cancel, _) = PopupParts.TextButton(sheet, CancelButton, PopUpText.CancelKey, new Vector2(-160, -160), new Vector2(260, 90),
            new Color(0.72f, 0.74f, 0.78f));
        var (pay, _) = PopupParts.TextButton(sheet, PayButton, PayKey, new Vector2(160, -160), new Vector2(260, 90));
        cancel.OnClick.Add(popup.CancelClick);
        pay.OnClick.Add(popup.PayClick);
        return root;
    }
}
