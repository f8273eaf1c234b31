using System.Numerics;
using Letterlight.Game.Save;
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
        var world = parent.World;
        var y = GameSizes.Top - (Height / 2);
        var root = new GameObject(world, "TopBar", parent);
        root.AddComponent<Panel>().Depth = Depth;

        var band = new GameObject(world, "TopBarBg", root).AddComponent<SolidRect>();
        band.Size = new Vector2(GameSizes.Width, Height);
        band.Transform.LocalPosition = new Vector2(0, y);
        band.Color = Color.FromHex("2F6F6A").WithAlpha(0.94f);
        // Taps on the band do not reach the scene under it.
        band.Touchable = true;
        var edge = new GameObject(world, "TopBarEdge", band.GameObject).AddComponent<SolidRect>();
        edge.Size = new Vector2(GameSizes.Width, 6);
        edge.Transform.LocalPosition = new Vector2(0, -(Height / 2) + 3);
        edge.Color = Color.FromHex("F2C14E");
        edge.Depth = 1;

        var back = PopupParts.IconButton(root, "BackBtn", "back_btn", new Vector2(80, 80), new Vector2(-306, y));

        var title = new GameObject(world, "Title", root);
        title.Transform.LocalPosition = new Vector2(0, y);
        var titleText = PopupParts.Text(title, "TitleTxt", Vector2.Zero, new Vector2(300, 60), 36, Color.FromHex("FFFDF8"));
        titleText.Overflow = LabelOverflow.Shrink;
        titleText.Shadow = new Color(0, 0, 0, 0.35f);

        var goldBar = PopupParts.Picture(root, "GoldBar", "gold_bar", new Vector2(220, 56), new Vector2(150, y));
        goldBar.Type = SpriteType.Sliced;
        PopupParts.Picture(goldBar.GameObject, "GoldIcon", "gold", new Vector2(56, 56), new Vector2(-82, 0), depth: 3);
        var amount = PopupParts.Text(goldBar.GameObject, "GoldAmount", new Vector2(22, 1), new Vector2(140, 44), 28, Color.FromHex("FFFDF8"),
            TextAlignment.Right);
        amount.Text = DataTable.Instance.Gold.data.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var free = PopupParts.IconButton(root, "FreeCharge", "btn_round", new Vector2(72, 72), new Vector2(306, y));
        PopupParts.Picture(free.GameObject, "FreeChargeIcon", "gold", new Vector2(40, 40), new Vector2(0, 2), depth: 4);
        var plus = PopupParts.Text(free.GameObject, "FreeChargePlus", new Vector2(20, -18), new Vector2(30, 30), 28, Color.FromHex("FFFDF8"));
        plus.Text = "+";
        plus.Shadow = new Color(0, 0, 0, 0.4f);
        plus.Depth = 5;

        manager.GoldBar = goldBar.GameObject;
        manager.FreeCharge = free.GameObject;
        manager.backBtn = back.GameObject;
        manager.title = title;
        manager.titleTxt = titleText;
        manager.bg = band.GameObject;
        return new TopBarParts(root, band.GameObject, back, title, titleText, goldBar.GameObject, amount, free);
    }
}
