/*
 * Builds the hidden templates for one-button messages and two-button questions. OkCancel and
 * NoGold share Question, where the message key decides the height and whether a coin is shown.
 * Labels made without a key stay empty until the popup's set method fills them.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups.Layouts;

/// <summary>The OK, OK/Cancel and no-gold popups.</summary>
internal static class MessagePopupLayouts
{
    private static readonly Vector2 ButtonSize = new(236, 84);
    private static readonly Color CancelTint = new(0.72f, 0.74f, 0.78f);

    public static GameObject Ok(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "okpopup");
        PopupParts.Blocker(root);
        PopupParts.Frame(root, Vector2.Zero, new Vector2(600, 420));
        var message = MessageLabel(root, new Vector2(0, 50));
        var (button, label) = PopupParts.TextButton(root, "OkBtn", null, new Vector2(0, -126), ButtonSize);
        var popup = root.AddComponent<OkPopUpManager>();
        popup.messageLabel = message;
        popup.btnLabel = label;
        // The click is wired here, so the button works even before setOkPopUp is called.
        button.OnClick.Add(popup.OKClick);
        return root;
    }

    public static GameObject OkCancel(GameObject? parent) => Question(parent, "okcancelpopup", null);

    /// <summary>The no-gold question: the template's own message under a gold coin.</summary>
    public static GameObject NoGold(GameObject? parent) => Question(parent, "nogoldpopup", PopupKeys.NoGoldText);

    private static GameObject Question(GameObject? parent, string name, string? messageKey)
    {
        var root = PopupParts.Root(parent, name);
        PopupParts.Blocker(root);
        // A question with its own message is 60 units taller, which makes room for the coin.
        var height = messageKey == null ? 420 : 480;
        PopupParts.Frame(root, Vector2.Zero, new Vector2(600, height));
        Label message;
        if (messageKey == null)
        {
            message = MessageLabel(root, new Vector2(0, 50));
        }
        else
        {
            LayoutKit.Sprite(root, "GoldIcon", "gold", new Vector2(0, 130), new Vector2(84, 84), PopupParts.PictureDepth);
            // This translated text stays on screen when setOkCancelPopUp is given an empty
            // message.
            message = LayoutKit.Translated(root, "Message", messageKey, new Vector2(0, 10), new Vector2(500, 150), 30, Palette.Ink,
                PopupParts.TextDepth);
        }
        // Keeps the button centres 84 units above the frame's lower edge: -126 for a height of
        // 420, -156 for 480.
        var buttonY = -(height / 2f) + 84;
        // With centres at -138 and 138 and a width of 236, the two buttons leave a gap of 40
        // units.
        var (cancel, cancelLabel) = PopupParts.TextButton(root, "CancelBtn", null, new Vector2(-138, buttonY), ButtonSize, CancelTint);
        var (ok, okLabel) = PopupParts.TextButton(root, "OkBtn", null, new Vector2(138, buttonY), ButtonSize);
        var popup = root.AddComponent<OkCancelPopUp>();
        popup.message = message;
        // The buttons get no handlers here; setOkCancelPopUp adds them, so it must run before a
        // press can do anything.
        popup.okBtn = ok;
        popup.cancelBtn = cancel;
        popup.okBtnLabel = okLabel;
        popup.cancelBtnLabel = cancelLabel;
        return root;
    }

    private static Label MessageLabel(GameObject root, Vector2 position) => PopupParts.Message(root, position, new Vector2(510, 220), 32);
}
