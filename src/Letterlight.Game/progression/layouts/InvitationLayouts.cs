/*
 * Builds the three popups that show a man's picture with a message. Frame does the shared work: it
 * creates the root, blocker, frame, optional speech bubble, picture and message, attaches the
 * popup component of type T, and hands back that component and the frame's lower edge. Each public
 * method then places its buttons relative to that edge and binds them to the component. Frame
 * therefore has to run before any button is added.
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
/// The man's picture popups of the boy selection and the date map: the lock notice, the lock notice with his
/// line, and the invitation with its enter button.
/// </summary>
public static class InvitationLayouts
{
    public const string Picture = "Picture";
    public const string Message = "Message";
    public const string CloseButton = "CloseBtn";
    public const string EnterButton = "EnterBtn";

    private static readonly Vector2 ButtonSize = new(236, 84);
    private static readonly Color CancelTint = new(0.72f, 0.74f, 0.78f);

    public static GameObject BoySelectLock(GameObject? parent)
    {
        // Without a bubble the frame is 720 high, so frameBottom is -360 and the button sits at y
        // -276. Counting from the edge keeps the button in place if the height changes.
        var root = Frame<boyselectlockpopup>(parent, "boyselectlockpopup", false, out var popup, out var frameBottom);
        var (ok, _) = PopupParts.TextButton(root, CloseButton, PopUpText.ConfirmKey, new Vector2(0, frameBottom + 84), ButtonSize);
        ok.OnClick.Add(popup.CloseBtnClick);
        return root;
    }

    public static GameObject DateSelectLock(GameObject? parent)
    {
        // The bubble makes the frame 860 high: frameBottom is -430 and the button lands at y -346.
        var root = Frame<dateselectlockpopup>(parent, "dateselectlockpopup", true, out var popup, out var frameBottom);
        var (ok, _) = PopupParts.TextButton(root, CloseButton, PopUpText.ConfirmKey, new Vector2(0, frameBottom + 84), ButtonSize);
        ok.OnClick.Add(popup.CloseBtnClick);
        return root;
    }

    public static GameObject BoySelect(GameObject? parent)
    {
        var root = Frame<boyselectpopup>(parent, "boyselectpopup", true, out var popup, out var frameBottom);
        EnterAndClose(root, popup, SelectKeys.SelectEnter, frameBottom + 84);
        return root;
    }

    /// <summary>The cancel and enter buttons side by side.</summary>
    internal static Button EnterAndClose(GameObject root, boyselectpopup popup, string enterKey, float y)
    {
        // The two buttons are 236 wide and centred at -138 and 138, which leaves 40 between them.
        // The grey tint sets cancel apart from enter, and the enter button is returned so that a
        // caller can work on it further.
        var (close, _) = PopupParts.TextButton(root, CloseButton, PopUpText.CancelKey, new Vector2(-138, y), ButtonSize, CancelTint);
        close.OnClick.Add(popup.CloseBtnClick);
        var (enter, _) = PopupParts.TextButton(root, EnterButton, enterKey, new Vector2(138, y), ButtonSize);
        enter.OnClick.Add(popup.enterBtnClick);
        return enter;
    }

    /// <summary>The frame with his picture, the speech bubble when asked for, and the message.</summary>
    internal static GameObject Frame<T>(GameObject? parent, string name, bool bubble, out T popup, out float frameBottom)
        where T : boyselectlockpopup, new()
    {
        var root = PopupParts.Root(parent, name);
        PopupParts.Blocker(root);
        // The bubble needs 140 more height. The frame is centred on the root, so half of that goes
        // to the top and half to the bottom.
        var height = bubble ? 860f : 720f;
        PopupParts.Frame(root, Vector2.Zero, new Vector2(620, height));
        frameBottom = -height / 2;
        var top = height / 2;
        Label? ment = null;
        if (bubble)
            ment = SelectParts.Bubble(root, new Vector2(0, top - 100), new Vector2(540, 130), PopupParts.PictureDepth);
        // The picture moves down to make room for the bubble: its centre is at 430 - 330 = 100
        // with one, and at 360 - 190 = 170 without.
        var pictureY = bubble ? top - 330 : top - 190;
        LayoutKit.Sprite(root, "PictureRing", "panel", new Vector2(0, pictureY), new Vector2(300, 300), 1, sliced: true);
        var picture = LayoutKit.Sprite(root, Picture, "", new Vector2(0, pictureY), new Vector2(280, 280), PopupParts.PictureDepth);
        var message = PopupParts.Message(root, new Vector2(0, frameBottom + 235), new Vector2(530, 170), 28, Message);
        // The component is attached once its widgets exist, and goes out through the out parameter
        // so that the caller can bind clicks to it.
        popup = root.AddComponent<T>();
        popup.picture = picture;
        popup.message = message;
        // The bubble label has its field on dateselectlockpopup, so it is passed on only when T is
        // that type or derives from it. The label is null if no bubble was asked for.
        if (popup is dateselectlockpopup withBubble)
            withBubble.mentbubble = ment;
        return root;
    }
}
