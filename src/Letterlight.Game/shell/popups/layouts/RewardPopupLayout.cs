/*
 * Builds the two reward popups from one shared layout. Build makes the frame, heading, icon, texts
 * and OK button, and adds the popup component of the type asked for. Gold then puts a tag on the
 * finished root and hands its label to the component.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups.Layouts;

/// <summary>The coupon and gold reward popups: a heading, the reward's icon, name and detail, OK; gold rewards carry a tag.</summary>
internal static class RewardPopupLayout
{
    public static GameObject Coupon(GameObject? parent) => Build<couponrewardpopup>(parent, "couponrewardpopup");

    public static GameObject Gold(GameObject? parent)
    {
        var root = Build<goldrewardpopup>(parent, "goldrewardpopup");
        // Not null, because Build has just added this component to the root.
        var popup = root.GetComponent<goldrewardpopup>()!;
        // The frame's upper edge is at 290, so a tag centred at 292 and 64 high straddles it.
        var tag = LayoutKit.Sprite(root, "Tag", "tab_on", new Vector2(0, 292), new Vector2(280, 64), 3, sliced: true);
        popup.tagLabel = LayoutKit.Label(tag.GameObject, "TagLabel", "", new Vector2(0, 2), new Vector2(250, 48), 28, Palette.Paper,
            PopupParts.TextDepth);
        popup.tagLabel.Overflow = LabelOverflow.Shrink;
        return root;
    }

    /// <summary>
    /// The constraint on T lets one method fill the icon, name and detail of both popup types,
    /// since goldrewardpopup inherits them.
    /// </summary>
    private static GameObject Build<T>(GameObject? parent, string name) where T : couponrewardpopup, new()
    {
        var root = PopupParts.Root(parent, name);
        PopupParts.Blocker(root);
        PopupParts.Frame(root, Vector2.Zero, new Vector2(580, 580));
        LayoutKit.Translated(root, "Heading", PopupKeys.Celebrate, new Vector2(0, 205), new Vector2(480, 60), 40, Palette.Teal, PopupParts.TextDepth);
        // Lies over the icon's upper right corner, which is at (48, 143); depth 3 puts it in front
        // of the icon's 2.
        var glow = LayoutKit.Sprite(root, "Sparkle", "sparkle", new Vector2(44, 128), new Vector2(44, 44), 3);
        glow.Alpha = 0.9f;
        // The gold sprite and this size remain only when setCouponrewardpopup gets no icon name;
        // otherwise it changes the sprite and calls MakePixelPerfect.
        var icon = LayoutKit.Sprite(root, "ItemIcon", "gold", new Vector2(0, 95), new Vector2(96, 96), PopupParts.PictureDepth);
        var itemName = LayoutKit.Label(root, "ItemName", "", new Vector2(0, -10), new Vector2(480, 56), 36, Palette.Ink, PopupParts.TextDepth);
        itemName.Overflow = LabelOverflow.Shrink;
        var detail = LayoutKit.Label(root, "Detail", "", new Vector2(0, -100), new Vector2(480, 110), 26, Palette.Ink, PopupParts.TextDepth);
        detail.Overflow = LabelOverflow.Shrink;
        // The label is not kept, because the button's text is fixed to the translated confirm key.
        var (ok, _) = PopupParts.TextButton(root, "RewardOkBtn", PopUpText.ConfirmKey, new Vector2(0, -212), new Vector2(236, 84));
        var popup = root.AddComponent<T>();
        popup.itemIcon = icon;
        popup.itemName = itemName;
        popup.detail = detail;
        ok.OnClick.Add(popup.OkBtnClick);
        return root;
    }
}
