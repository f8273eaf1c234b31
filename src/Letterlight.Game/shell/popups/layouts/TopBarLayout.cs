using System.Numerics;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups.Layouts;

/// <summary>What the top bar is made of, for the base scene to wire.</summary>
public sealed record TopBarParts(
    GameObject Root,
    GameObject Background,
    Button BackButton,
    GameObject Title,
    Label TitleText,
    GameObject GoldBar,
    Label GoldAmount,
    Button FreeChargeButton);

/// <summary>
/// The bar along the top of every scene: back button, title, gold bar (the gold wallet attaches to the
/// object "GoldBar" and writes "GoldAmount") and the free-gold button, over a band.
/// </summary>
public static class TopBarLayout
{
    /// <summary>Panel depth of the bar: above the scenes, below the popups.</summary>
    public const int Depth = 50;

    public const float Height = 112;

    public static TopBarParts Build(GameObject parent, MasterPopUpManager manager)
    {
        var y = GameSizes.Top - (Height / 2);
        var root = LayoutKit.Node(parent, "TopBar");
        LayoutKit.AddPanel(root, Depth);

        var band = LayoutKit.Rect(root, "TopBarBg", new Vector2(0, y), new Vector2(GameSizes.Width, Height), Palette.Teal.WithAlpha(0.94f));
        // Taps on the band do not reach the scene under it.
        band.Touchable = true;
        LayoutKit.Rect(band.GameObject, "TopBarEdge", new Vector2(0, -(Height / 2) + 3), new Vector2(GameSizes.Width, 6), Color.FromHex("F2C14E"), 1);

        var back = LayoutKit.Button(LayoutKit.Sprite(root, "BackBtn", "back_btn", new Vector2(-306, y), new Vector2(80, 80), PopupParts.ButtonDepth));

        var title = LayoutKit.Node(root, "Title", new Vector2(0, y));
        var titleText = LayoutKit.Label(title, "TitleTxt", "", Vector2.Zero, new Vector2(300, 60), 36, Palette.Paper, PopupParts.TextDepth);
        titleText.Overflow = LabelOverflow.Shrink;
        titleText.Shadow = new Color(0, 0, 0, 0.35f);

        var goldBar = LayoutKit.Sprite(root, "GoldBar", "gold_bar", new Vector2(150, y), new Vector2(220, 56), PopupParts.PictureDepth, sliced: true);
        LayoutKit.Sprite(goldBar.GameObject, "GoldIcon", "gold", new Vector2(-82, 0), new Vector2(56, 56), 3);
        var amount = LayoutKit.Label(goldBar.GameObject, "GoldAmount", "", new Vector2(22, 1), new Vector2(140, 44), 28, Palette.Paper,
            PopupParts.TextDepth, TextAlignment.Right);
        amount.Text = DataTable.Instance.Gold.data.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var free = LayoutKit.Button(LayoutKit.Sprite(root, "FreeCharge", "btn_round", new Vector2(306, y), new Vector2(72, 72),
            PopupParts.ButtonDepth));
        LayoutKit.Sprite(free.GameObject, "FreeChargeIcon", "gold", new Vector2(0, 2), new Vector2(40, 40), 4);
        var plus = LayoutKit.Label(free.GameObject, "FreeChargePlus", "+", new Vector2(20, -18), new Vector2(30, 30), 28, Palette.Paper, 5);
        plus.Shadow = new Color(0, 0, 0, 0.4f);

        manager.GoldBar = goldBar.GameObject;
        manager.FreeCharge = free.GameObject;
        manager.backBtn = back.GameObject;
        manager.title = title;
        manager.titleTxt = titleText;
        manager.bg = band.GameObject;
        return new TopBarParts(root, band.GameObject, back, title, titleText, goldBar.GameObject, amount, free);
    }
}
