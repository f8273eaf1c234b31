/*
 * Builds the popup for the hidden man's arrival under the given parent and returns its root. The
 * widgets are laid out first, then the characteropenpopup component is added and given the picture
 * and message it fills.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Progression.Layouts;

/// <summary>The hidden man's arrival: a celebration heading, his picture in a round frame, the message, OK.</summary>
internal static class CharacterOpenPopupLayout
{
    public const string OkButton = "CharacterOpenOkBtn";

    public static GameObject Build(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "characteropenpopup");
        PopupParts.Blocker(root);
        PopupParts.Frame(root, Vector2.Zero, new Vector2(600, 720));
        LayoutKit.Translated(root, "Heading", PopupKeys.Celebrate, new Vector2(0, 290), new Vector2(500, 60), 40, Palette.Teal, PopupParts.TextDepth);
        // The frame shares the picture's centre and is 28 larger, so a rim of 14 shows on each
        // side.
        LayoutKit.Sprite(root, "PictureFrame", "panel", new Vector2(0, 100), new Vector2(300, 300), 1, sliced: true);
        var picture = LayoutKit.Sprite(root, "Picture", "lock", new Vector2(0, 100), new Vector2(272, 272), PopupParts.PictureDepth);
        // Lies 118 right of and above the picture's centre, which keeps the whole sparkle inside
        // the frame's upper right corner.
        LayoutKit.Sprite(root, "Sparkle", "sparkle", new Vector2(118, 218), new Vector2(48, 48), 3);
        var message = PopupParts.Message(root, new Vector2(0, -145), new Vector2(500, 150), 30);
        var (ok, _) = PopupParts.TextButton(root, OkButton, PopUpText.ConfirmKey, new Vector2(0, -282), new Vector2(236, 84));
        var popup = root.AddComponent<characteropenpopup>();
        popup.picture = picture;
        popup.message = message;
        // Binds to the component's own method, so the popup must have been added before this.
        ok.OnClick.Add(popup.OkBtnClick);
        return root;
    }
}
