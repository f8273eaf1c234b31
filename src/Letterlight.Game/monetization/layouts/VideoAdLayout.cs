/*
 * Builds the rewarded video screen and connects it to a videoadpopup. The picture and play icon
 * are fixed sprites, while the countdown, progress bar and close caption are handed to the popup
 * to update as time passes. The close button calls the popup's closeBtnClick, which decides what
 * closing means.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.Layouts;

/// <summary>The rewarded video screen: the studio's advertisement over the whole screen, a countdown, its progress and the close button.</summary>
public static class VideoAdLayout
{
    public const string TitleKey = "VIDEO_AD_TITLE";
    public const string CloseButton = "video_close";

    public static readonly IReadOnlyList<string> TextKeys = [TitleKey, videoadpopup.Translate_SKIP, videoadpopup.Translate_COLLECT, videoadpopup.Translate_LEFT];

    public static GameObject Build(GameObject? parent)
    {
        var root = PopupParts.Root(parent, RewardedVideoScreen.Name);
        // The blocker is given a dark colour at 0.96 opacity, so the screen behind is almost
        // hidden.
        PopupParts.Blocker(root, new Color(0.08f, 0.06f, 0.12f, 0.96f));
        var popup = root.AddComponent<videoadpopup>();
        LayoutKit.Sprite(root, "Card", "panel", new Vector2(0, 60), new Vector2(620, 760), 1, sliced: true);
        LayoutKit.Sprite(root, "Picture", "package_3", new Vector2(0, 200), new Vector2(500, 380), PopupParts.PictureDepth);
        LayoutKit.Sprite(root, "Play", "shop_video", new Vector2(0, 200), new Vector2(120, 120), PopupParts.ButtonDepth);
        LayoutKit.Translated(root, "Title", TitleKey, new Vector2(0, -40), new Vector2(540, 60), 32, Palette.Teal, PopupParts.TextDepth)
            .Overflow = LabelOverflow.Shrink;
        popup.countdown = LayoutKit.Label(root, "Countdown", "", new Vector2(0, -120), new Vector2(540, 50), 28, Palette.Ink, PopupParts.TextDepth);
        const float width = 520;
        LayoutKit.Rect(root, "Track", new Vector2(0, -190), new Vector2(width, 14), new Color(0.8f, 0.78f, 0.82f), PopupParts.PictureDepth);
        // The bar starts with no width at the track's left end, x -260. The pivot set below keeps
        // that edge fixed, so it grows to the right: at half of 520 it covers -260 to 0.
        var fill = LayoutKit.Rect(root, "Fill", new Vector2(-width / 2, -190), new Vector2(0, 14), Color.FromHex("F27D72"), PopupParts.ButtonDepth);
        fill.Pivot = new Vector2(0, 0.5f);
        popup.progress = fill;
        // The popup gets the full track width so it can turn a played fraction into a bar width;
        // changing the constant keeps track and bar in step.
        popup.progressWidth = width;
        // Built without a text key, because the caption changes and the popup sets it through
        // closeLabel.
        var (close, label) = PopupParts.TextButton(root, CloseButton, null, new Vector2(0, -260), new Vector2(300, 84));
        close.OnClick.Add(popup.closeBtnClick);
        popup.closeLabel = label;
        return root;
    }
}
