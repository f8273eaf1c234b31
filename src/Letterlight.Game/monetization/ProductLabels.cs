using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Monetization;

/// <summary>How a product is named and priced on the store's sheet: a gold pack by its gold, a package by its catalogue name.</summary>
public static class ProductLabels
{
    public const string PriceKeyPrefix = "GOLD_CHARGE_IAP_PRICE_";

    /// <summary>The gold each pack's label names (the gold granted is the server's).</summary>
    public static readonly IReadOnlyList<int> IAPGold = [30000, 50000, 100000];

    public static string PackName(int k) => string.Format(CultureInfo.InvariantCulture, "{0:N0} GOLD", IAPGold[k]);

    public static (string Label, string Price) Of(GameWorld world, string productId)
    {
        var texts = world.Services.Get<LanguageState>();
        var k = IAPManager.GoldPacks.ToList().IndexOf(productId);
        if (k >= 0)
            return (PackName(k), texts.getTranslateText(PriceKeyPrefix + (k + 1).ToString(CultureInfo.InvariantCulture)));
        if (PurchaseGrant.PackageOf(world, productId) is { } package)
        {
            var item = world.Services.Get<ShopManager>().getItemData(package.field.ID);
            return (item?.name ?? package.field.ID, package.field.PriceText);
        }
        return (productId, "");
    }
}
