using System.Numerics;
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
        var box = PopupParts.Frame(root, new Vector2(320, 260), Vector2.Zero);
        box.GameObject.Name = "LoadingBox";
        var heart = PopupParts.Picture(root, "LoadingHeart", "heart_big", new Vector2(110, 110), new Vector2(0, 35));
        var beat = TweenScale.Begin(heart.GameObject, 0.45f, new Vector2(1.12f, 1.12f));
        beat.From = Vector2.One;
        beat.Style = TweenStyle.PingPong;
        beat.Easing = TweenEasing.EaseInOut;
        PopupParts.Translated(root, "LoadingText", PopupKeys.Loading, new Vector2(0, -70), new Vector2(260, 56), 32, PopupParts.Message);
        root.AddComponent<LoadingPopUp>();
        return root;
    }
}
