using System.Numerics;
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
        var popup = root.GetComponent<goldrewardpopup>()!;
        var tag = PopupParts.Picture(root, "Tag", "tab_on", new Vector2(280, 64), new Vector2(0, 292), depth: 3);
        tag.Type = SpriteType.Sliced;
        popup.tagLabel = PopupParts.Text(tag.GameObject, "TagLabel", new Vector2(0, 2), new Vector2(250, 48), 28, PopupParts.ButtonText);
        popup.tagLabel.Overflow = LabelOverflow.Shrink;
        return root;
    }

    private static GameObject Build<T>(GameObject? parent, string name) where T : couponrewardpopup, new()
    {
        var root = PopupParts.Root(parent, name);
        PopupParts.Blocker(root);
        PopupParts.Frame(root, new Vector2(580, 580), Vector2.Zero);
        PopupParts.Translated(root, "Heading", PopupKeys.Celebrate, new Vector2(0, 205), new Vector2(480, 60), 40, PopupParts.Heading);
        var glow = PopupParts.Picture(root, "Sparkle", "sparkle", new Vector2(44, 44), new Vector2(44, 128), depth: 3);
        glow.Alpha = 0.9f;
        var icon = PopupParts.Picture(root, "ItemIcon", "gold", new Vector2(96, 96), new Vector2(0, 95));
        var itemName = PopupParts.Text(root, "ItemName", new Vector2(0, -10), new Vector2(480, 56), 36, PopupParts.Message);
        itemName.Overflow = LabelOverflow.Shrink;
        var detail = PopupParts.Text(root, "Detail", new Vector2(0, -100), new Vector2(480, 110), 26, PopupParts.Message);
        detail.Overflow = LabelOverflow.Shrink;
        var (ok, _) = PopupParts.TextButton(root, "RewardOkBtn", new Vector2(0, -212), new Vector2(236, 84), PopUpText.ConfirmKey);
        var popup = root.AddComponent<T>();
        popup.itemIcon = icon;
        popup.itemName = itemName;
        popup.detail = detail;
        ok.OnClick.Add(popup.OkBtnClick);
        return root;
    }
}
