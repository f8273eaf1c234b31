using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Game.Story;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Game.Progression.Layouts;

/// <summary>The picture popup: black behind, the picture in the middle, the whole screen a tap area.</summary>
public static class IllustShareLayout
{
    public const string TouchArea = "IllustShareTouch";

    public static GameObject Build(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "illustsharepopup");
        PopupParts.Blocker(root, new Color(0, 0, 0, 0.92f));
        var center = LayoutKit.Node(root, "Center");
        var viewer = root.AddComponent<Illust>();
        viewer.center = center;
        LayoutKit.TouchArea(root, TouchArea, Vector2.Zero, SelectParts.Canvas, viewer.ScreenTouch, 20);
        var popup = root.AddComponent<illustsharepopup>();
        popup.illust = viewer;
        return root;
    }
}
