/*
 * Builds the loading popup: a blocker, a framed heart that pulses without end, and a translated
 * text. No button is made here, so the template itself offers the player no way to close it.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups.Layouts;

/// <summary>A dimmed screen with a beating heart and "Loading...".</summary>
internal static class LoadingPopupLayout
{
    public static GameObject Build(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "loadingpopup");
        PopupParts.Blocker(root);
        LayoutKit.Sprite(root, "LoadingBox", "popup_frame", Vector2.Zero, new Vector2(320, 260), sliced: true);
        var heart = LayoutKit.Sprite(root, "LoadingHeart", "heart_big", new Vector2(0, 35), new Vector2(110, 110), PopupParts.PictureDepth);
        // The scale swings between 1 and 1.12, so the 110-unit heart grows to about 123 and back.
        var beat = TweenScale.Begin(heart.GameObject, 0.45f, new Vector2(1.12f, 1.12f));
        beat.From = Vector2.One;
        beat.Style = TweenStyle.PingPong;
        beat.Easing = TweenEasing.EaseInOut;
        LayoutKit.Translated(root, "LoadingText", PopupKeys.Loading, new Vector2(0, -70), new Vector2(260, 56), 32, Palette.Ink, PopupParts.TextDepth);
        root.AddComponent<LoadingPopUp>();
        return root;
    }
}
