/*
 * Builds the popup that announces a new collection piece, with a star as the template picture. The
 * component's setup later replaces the picture and message, but only with non-empty values, so the
 * star stays when no picture name is given. The component is added last, and the OK click is bound
 * once it exists.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Collection.Layouts;

/// <summary>A new collection piece: the collection's name as heading, the piece glowing, the message, OK.</summary>
internal static class CollectionUnlockPopupLayout
{
    public const string OkButton = "CollectionUnlockOkBtn";

    public static GameObject Build(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "xcollection_unlockpopup");
        PopupParts.Blocker(root);
        PopupParts.Frame(root, Vector2.Zero, new Vector2(600, 660));
        LayoutKit.Translated(root, "Heading", "X_COLLECTION_TITLE", new Vector2(0, 262), new Vector2(500, 60), 40, Palette.Teal, PopupParts.TextDepth);
        // The glow shares the picture's centre and is 300 wide against 200, so a rim of it shows
        // around the picture.
        var glow = LayoutKit.Sprite(root, "Glow", "sparkle", new Vector2(0, 90), new Vector2(300, 300), 1);
        glow.Alpha = 0.55f;
        var picture = LayoutKit.Sprite(root, "Picture", "star", new Vector2(0, 90), new Vector2(200, 200), PopupParts.PictureDepth);
        // The picture pulses between its own size and 6 percent more, 200 to 212 units, and still
        // stays inside the glow.
        var spin = TweenScale.Begin(picture.GameObject, 1.2f, new Vector2(1.06f, 1.06f));
        spin.From = Vector2.One;
        spin.Style = TweenStyle.PingPong;
        var message = PopupParts.Message(root, new Vector2(0, -120), new Vector2(500, 130), 30);
        var (ok, _) = PopupParts.TextButton(root, OkButton, PopUpText.ConfirmKey, new Vector2(0, -252), new Vector2(236, 84));
        var popup = root.AddComponent<xcollection_unlockpopup>();
        popup.picture = picture;
        popup.message = message;
        ok.OnClick.Add(popup.OkBtnClick);
        return root;
    }
}
