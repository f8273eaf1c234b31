/*
 * Builds a develop screen for opening the gold shop at either page, the premium package popups and
 * the store sheet. Build attaches a ShopShowcaseScene and binds the buttons to it, keeping the
 * root inactive until everything is in place. The package buttons follow PremiumLayout.Popups, so
 * a popup added to that table gets a button here.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Monetization.Layouts;

/// <summary>The develop screen "shop_showcase" (see <see cref="ShopShowcaseScene"/>).</summary>
public static class ShopShowcase
{
    public const string Name = "shop_showcase";

    /// <summary>Button names: the gold shop's pages, package popups 1 to 4, the store's sheet.</summary>
    public static string ShopButton(int page) => "showcase_shop_" + page;
    public static string PackagesButton(int popup) => "showcase_packages_" + popup;
    public const string SheetButton = "showcase_sheet";

    public static void Build(GameObject root)
    {
        root.SetActive(false);
        var scene = root.AddComponent<ShopShowcaseScene>();
        LayoutKit.Picture(root, "showcase_bg", "bg/room_day", Vector2.Zero, new Vector2(720, 1280), -20);
        var y = 300f;
        for (var page = 0; page < 2; page++)
        {
            // Copied so that each button opens its own page; the loop variable itself would have
            // reached 2 by the time of a tap.
            var p = page;
            DevelopButtons.Add(root, ShopButton(page), "Gold shop " + page, ref y, () => scene.OpenShop(p));
        }
        // Runs from 1 to Count inclusive because popup numbers start at 1, as PremiumLayout.Build
        // expects.
        for (var popup = 1; popup <= PremiumLayout.Popups.Count; popup++)
        {
            var n = popup;
            DevelopButtons.Add(root, PackagesButton(popup), "Packages " + popup, ref y, () => scene.OpenPackages(n));
        }
        DevelopButtons.Add(root, SheetButton, "Store sheet", ref y, scene.OpenSheet);
        root.SetActive(true);
    }
}
