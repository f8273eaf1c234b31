using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups.Layouts;

/// <summary>The toast: a dark rounded box low on the screen, above every popup, that lets taps through.</summary>
public static class ToastLayout
{
    /// <summary>Panel depth of the toast: above the popups.</summary>
    public const int Depth = 400;

    public static readonly Vector2 RestPosition = new(0, -400);

    public static toastpopup Build(GameObject parent, MasterPopUpManager manager)
    {
        var root = LayoutKit.Node(parent, "ToastPopUp");
        root.SetActive(false);
        LayoutKit.AddPanel(root, Depth);
        var box = LayoutKit.Sprite(root, "ToastBox", "panel_dark", RestPosition, new Vector2(620, 96), sliced: true);
        var text = LayoutKit.Label(box.GameObject, "ToastText", "", Vector2.Zero, new Vector2(580, 72), 30, Palette.Paper, PopupParts.TextDepth);
        text.Overflow = LabelOverflow.Shrink;
        var toast = root.AddComponent<toastpopup>();
        toast.textLabel = text;
        toast.body = box.GameObject;
        toast.restPosition = RestPosition;
        manager.toastPop = toast;
        return toast;
    }
}
