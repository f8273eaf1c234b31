/*
 * Builds the rewarded video screen and wires its widgets into the videoadpopup component, which
 * drives them from its countdown. Build fills in no video: the picture, the advertised title, the
 * countdown and the close text stay empty until the popup's Play or StartLayer sets them. The
 * component reads the picture box and bar width from here, so sizes changed in this layout reach
 * its calculations.
 */
using System.Numerics;
using Letterlight.Game.Monetization.Gif;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.Offerwalls.Layouts;

/// <summary>The rewarded video screen: the advertised game's picture over the whole screen, a countdown, its progress and the close button.</summary>
public static class VideoAdLayout
{
    public const string TitleKey = "VIDEO_AD_TITLE";
    public const string CloseButton = "video_close";
    public const string PictureName = "Picture";
    /// <summary>
    /// The popup scales a video's picture to fit this box with its proportions kept: 1000 by 380
    /// gets the scale 0.5 and becomes 500 by 190. Smaller pictures are enlarged the same way.
    /// </summary>
    public static readonly Vector2 PictureBox = new(500, 380);

    public static readonly IReadOnlyList<string> TextKeys =
    [
        TitleKey, videoadpopup.Translate_SKIP, videoadpopup.Translate_COLLECT, videoadpopup.Translate_LEFT,
        TavoVideoAdManager.Translate_LOADING, TavoVideoAdManager.Translate_NONE,
    ];

    public static GameObject Build(GameObject? parent)
    {
        var root = PopupParts.Root(parent, videoadpopup.TemplateName);
        PopupParts.Blocker(root, new Color(0.08f, 0.06f, 0.12f, 0.96f));
        // Resolves to the class in the enclosing Offerwalls namespace, which is found before the
        // one of the same name in Monetization.
        var popup = root.AddComponent<videoadpopup>();
        LayoutKit.Sprite(root, "Card", "panel", new Vector2(0, 60), new Vector2(620, 820), 1, sliced: true);
        // A still picture behind, for a video whose picture cannot be played; the animation over it.
        popup.still = LayoutKit.Sprite(root, "Still", "package_3", new Vector2(0, 220), new Vector2(500, 380), PopupParts.PictureDepth);
        popup.picture = LayoutKit.Picture(root, PictureName, null, new Vector2(0, 220), PictureBox, PopupParts.ButtonDepth);
        popup.player = popup.picture.GameObject.AddComponent<AdGifPlayer>();
        // The popup's ShowPicture starts the player itself, after checking that loading left it in
        // the Stopped state; any other state makes it fall back to the still picture.
        popup.player.AutoPlay = false;
        popup.pictureBox = PictureBox;
        LayoutKit.Translated(root, "Title", TitleKey, new Vector2(0, -20), new Vector2(540, 50), 30, Palette.Teal, PopupParts.TextDepth)
            .Overflow = LabelOverflow.Shrink;
        var name = LayoutKit.Label(root, "AdName", "", new Vector2(0, -75), new Vector2(540, 50), 30, Palette.Ink, PopupParts.TextDepth);
        name.Overflow = LabelOverflow.Shrink;
        popup.adTitle = name;
        popup.countdown = LayoutKit.Label(root, "Countdown", "", new Vector2(0, -135), new Vector2(540, 50), 26, Palette.Ink, PopupParts.TextDepth);
        const float width = 520;
        LayoutKit.Rect(root, "Track", new Vector2(0, -195), new Vector2(width, 14), new Color(0.8f, 0.78f, 0.82f), PopupParts.PictureDepth);
        var fill = LayoutKit.Rect(root, "Fill", new Vector2(-width / 2, -195), new Vector2(0, 14), Color.FromHex("F27D72"), PopupParts.ButtonDepth);
        // Pins the left edge at -260, so the bar grows to the right as its width is set.
        fill.Pivot = new Vector2(0, 0.5f);
        popup.progress = fill;
        // Full width of the bar, multiplied by the share watched: with 2 of 5 seconds left it is
        // 520 * 0.6 = 312.
        popup.progressWidth = width;
        var (close, label) = PopupParts.TextButton(root, CloseButton, null, new Vector2(0, -270), new Vector2(300, 84));
        close.OnClick.Add(popup.closeBtnClick);
        popup.closeLabel = label;
        return root;
    }
}
