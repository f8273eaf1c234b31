/*
 * Builds the announcement popup: a dimmed full-screen button, a text box whose label types its
 * pages, a moving arrow and a skip button. Build makes the parts first and adds the announcepopup
 * component last, because the click handlers are that component's methods. A screen touch goes to
 * screenTouch, the skip button straight to EndSteps.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups.Layouts;

/// <summary>Pages typed into a text box at the bottom; a touch anywhere goes on, a skip button ends them.</summary>
internal static class AnnouncePopupLayout
{
    public static GameObject Build(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "announcepopup");
        var touch = PopupParts.Blocker(root, new Color(0, 0, 0, 0.35f));
        touch.GameObject.Name = "AnnounceTouch";
        var touchButton = touch.GameObject.AddComponent<Button>();
        // The whole screen is the button; it must not flash when pressed.
        touchButton.PressedColor = touch.Color;

        LayoutKit.Sprite(root, "AnnounceBox", "box_text", new Vector2(0, -430), new Vector2(680, 320), sliced: true);
        var text = LayoutKit.Label(root, "AnnounceText", "", new Vector2(0, -420), new Vector2(590, 230), 31, Palette.Ink, PopupParts.TextDepth,
            TextAlignment.Left);
        // Typed lines start at the top of the box; centred text would shift upwards with each new
        // line.
        text.VerticalAlignment = VerticalAlignment.Top;
        text.LineSpacing = 8;
        var typing = text.GameObject.AddComponent<Typewriter>();

        var next = LayoutKit.Sprite(root, "AnnounceNext", "arrow_down", new Vector2(236, -548), new Vector2(40, 40), 5);
        // From replaces the starting point, so the arrow swings 12 units, between -552 and -540,
        // around its placed height of -548.
        var bob = TweenPosition.Begin(next.GameObject, 0.6f, new Vector2(236, -540));
        bob.From = new Vector2(236, -552);
        bob.Style = TweenStyle.PingPong;

        var (skip, skipLabel) = PopupParts.TextButton(root, "AnnounceSkipBtn", PopupKeys.Skip, new Vector2(250, -228), new Vector2(170, 68));
        skipLabel.FontSize = 28;

        var popup = root.AddComponent<announcepopup>();
        popup.typingLabel = typing;
        touchButton.OnClick.Add(popup.screenTouch);
        skip.OnClick.Add(popup.EndSteps);
        return root;
    }
}
