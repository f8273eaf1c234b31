using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups;

/// <summary>A reward: its icon, its name and a detail line.</summary>
public class couponrewardpopup : mLayer
{
    /// <summary>The icon that stands for gold; showing it plays the coin sound.</summary>
    public const string GoldIcon = "gold_icon";

    // Icon names the servers use, and the atlas sprite that draws each.
    private static readonly Dictionary<string, string> IconSprites = new(StringComparer.Ordinal)
    {
        [GoldIcon] = "gold",
    };

    private bool _coinSound;

    public Sprite? itemIcon { get; set; }
    public Label? itemName { get; set; }
    public Label? detail { get; set; }

    /// <summary>An empty icon name keeps the template's icon; the icon is shown at its own size.</summary>
    public void setCouponrewardpopup(string? iconName, string? name, string? ment)
    {
        if (!string.IsNullOrEmpty(iconName) && itemIcon != null)
        {
            itemIcon.SpriteName = IconSprites.GetValueOrDefault(iconName, iconName);
            itemIcon.MakePixelPerfect();
        }
        if (itemName != null)
            itemName.Text = name ?? "";
        if (detail != null)
            detail.Text = string.IsNullOrEmpty(ment) ? "" : PopUpText.Message(ment);
        _coinSound = iconName == GoldIcon;
    }

    /// <summary>Shown: a gold reward rings the coin (when the popup's turn comes, for a waiting one).</summary>
    public override void StartLayer()
    {
        base.StartLayer();
        if (_coinSound)
            PopUpSound.Play(World, PopUpSound.Coin);
    }

    public void OkBtnClick() => EndLayer();
}
