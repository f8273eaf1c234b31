using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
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
        var world = parent.World;
        var root = new GameObject(world, "ToastPopUp", parent);
        root.SetActive(false);
        root.AddComponent<Panel>().Depth = Depth;
        var box = PopupParts.Picture(root, "ToastBox", "panel_dark", new Vector2(620, 96), RestPosition, depth: 0);
        box.Type = SpriteType.Sliced;
        var text = PopupParts.Text(box.GameObject, "ToastText", Vector2.Zero, new Vector2(580, 72), 30, Color.FromHex("FFFDF8"));
        text.Overflow = LabelOverflow.Shrink;
        var toast = root.AddComponent<toastpopup>();
        toast.textLabel = text;
        toast.body = box.GameObject;
        toast.restPosition = RestPosition;
        manager.toastPop = toast;
        return toast;
    }
}
