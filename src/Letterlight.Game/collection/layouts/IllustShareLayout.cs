/*
 * Builds the full-screen picture popup with its close and share buttons, either as a popup of its
 * own or as one kept inside a scene. Both ways go through Build, which adds the illustsharepopup
 * and lets Viewer create the widgets and connect them to it. The picture itself is chosen later by
 * the caller, as xcollection does with setIllustSharePopUp.
 */
using System.Numerics;
using Letterlight.Game.Progression.Layouts;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Game.Story;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Game.Collection.Layouts;

/// <summary>The picture popup: black behind, the picture in the middle, the whole screen a tap area, the buttons below.</summary>
public static class IllustShareLayout
{
    public const string TouchArea = "IllustShareTouch";
    public const string Buttons = "IllustShareButtons";
    public const string CloseButton = "IllustShareClose";
    public const string ShareButton = "IllustShareShare";

    public static GameObject Build(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "illustsharepopup");
        // The component comes before Viewer, which binds the buttons to its click methods and
        // fills its fields.
        var popup = root.AddComponent<illustsharepopup>();
        Viewer(root, popup);
        return root;
    }

    /// <summary>The same popup kept inside a scene (the collection's big picture): only hidden when closed.</summary>
    public static illustsharepopup BuildKept(GameObject parent)
    {
        var root = Build(parent);
        // Build has just added this component to the root, so the lookup finds it.
        var popup = root.GetComponent<illustsharepopup>()!;
        popup.dontDestroy = true;
        return popup;
    }

    /// <summary>
    /// Adds the Illust viewer to the popup's root and sends taps on the screen to it, while the two
    /// buttons call the popup. The fields are assigned at the end, when the widgets they point to
    /// exist.
    /// </summary>
    private static void Viewer(GameObject root, illustsharepopup popup)
    {
        PopupParts.Blocker(root, new Color(0, 0, 0, 0.92f));
        var center = LayoutKit.Node(root, "Center");
        var viewer = root.AddComponent<Illust>();
        viewer.center = center;
        LayoutKit.TouchArea(root, TouchArea, Vector2.Zero, SelectParts.Canvas, viewer.ScreenTouch, 20);
        var buttons = LayoutKit.Node(root, Buttons, new Vector2(0, -540));
        LayoutKit.AddPanel(buttons, PopupParts.PopupDepth + 5);
        var (close, _) = PopupParts.TextButton(buttons, CloseButton, "CLOSE", new Vector2(-150, 0), new Vector2(240, 84));
        close.OnClick.Add(popup.CloseClick);
        var (share, shareLabel) = PopupParts.TextButton(buttons, ShareButton, "SHARE", new Vector2(150, 0), new Vector2(240, 84), Palette.Teal);
        // The caption moves 30 to the left to make room for the coin and the reward amount, both
        // placed at x = 62 on the button.
        shareLabel.Transform.LocalPosition = new Vector2(-30, 3);
        share.OnClick.Add(popup.twitBtnClick);
        LayoutKit.Sprite(share.GameObject, "gold", "gold", new Vector2(62, 22), new Vector2(40, 40), PopupParts.TextDepth + 1);
        // The label starts empty; the popup reaches it through shareRewardLabel.
        var reward = LayoutKit.Label(share.GameObject, "reward", "", new Vector2(62, -18), new Vector2(90, 30), 22, Color.FromHex("FFE08A"), PopupParts.TextDepth + 2);
        popup.illust = viewer;
        popup.btns = buttons;
        popup.twitBtn = share.GameObject;
        popup.shareRewardLabel = reward;
    }
}
