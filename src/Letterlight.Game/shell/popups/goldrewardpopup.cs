using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups;

/// <summary>A reward with a tag above it naming where it came from.</summary>
public class goldrewardpopup : couponrewardpopup
{
    public Label? tagLabel { get; set; }

    public void setGoldrewardpopup(string? tag, string? iconName, string? itemName, string? ment)
    {
        if (tagLabel != null)
            tagLabel.Text = tag ?? "";
        setCouponrewardpopup(iconName, itemName, ment);
    }
}
