using Letterlight.Game.DressUp;
using Letterlight.Game.Economy;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Monetization;

/// <summary>
/// What a verified purchase gives: the product's gold, a premium package's gold and looks, the removal of
/// advertising. The balance afterwards is fixed in the ledger before the wallet changes, and every other
/// effect can run twice, so a grant cut short by a crash is completed on the next start, never repeated.
/// </summary>
public static class PurchaseGrant
{
    public const string AdRemoveProduct = "zorvan_global_10";

    /// <summary>The package a product delivers, or null.</summary>
    public static ShopManager.PremiumPackageMetaData? PackageOf(GameWorld world, string productId) =>
        GoldManager.PackageProducts.Contains(productId) ? world.Services.Get<ShopManager>().getPremiumPackageDataIAP(productId) : null;

    /// <summary>All the gold one purchase gives: the product's and its package's.</summary>
    public static long GoldOf(GameWorld world, string productId, int giveCash) =>
        (long)Math.Max(0, giveCash) + (PackageOf(world, productId) is { } p ? packageItem.Logic.GoldOf(p.field.ID) : 0);

    /// <summary>The balance after granting the product now; null (logged) when it would not fit the wallet.</summary>
    public static int? GoldAfter(GameWorld world, ProductInfo product) => After(world, product.product_id, product.product_give_cash);

    private static int? After(GameWorld world, string productId, int giveCash)
    {
        var after = world.Services.Get<DataTable>().Gold.data + GoldOf(world, productId, giveCash);
        if (after <= int.MaxValue)
            return (int)after;
        Log.Error($"[vorn] IAPManager PurchaseSucceed error : the gold of {productId} would overflow the wallet; refused");
        return null;
    }

    /// <summary>Grants the entry and marks it granted; false (the entry stays pending) when its gold would overflow.</summary>
    public static bool Run(GameWorld world, PurchaseLedger ledger, PurchaseEntry entry)
    {
        var table = world.Services.Get<DataTable>();
        if (entry.Stage != PurchaseStage.Granting)
        {
            if (After(world, entry.ProductId, entry.GiveCash) is not { } after)
                return false;
            entry.GoldBefore = table.Gold.data;
            entry.GoldAfter = after;
            entry.Stage = PurchaseStage.Granting;
            ledger.Update();
        }
        var gold = table.Gold.data;
        var gained = entry.GoldAfter - entry.GoldBefore;
        if (gold == entry.GoldBefore && gained > 0)
            GoldManager.gainGold(gained, true);
        else if (gold != entry.GoldAfter)
            Log.Warning($"[vorn] IAPManager PurchaseSucceed : balance {gold} is neither before nor after the grant of {entry.OrderId}; its gold is not added again");

        var package = PackageOf(world, entry.ProductId);
        packageItem.Logic? logic = null;
        if (package != null)
        {
            logic = new packageItem.Logic(world, package);
            logic.GrantContents();
        }
        else if (GoldManager.PackageProducts.Contains(entry.ProductId))
        {
            Log.Error("[vorn] IAPManager PurchaseSucceed error. no package for product : " + entry.ProductId);
        }
        if (entry.ProductId == AdRemoveProduct)
        {
            var ads = world.Services.Get<IHouseAdLibrary>();
            ads.SetAdFree();
            ads.HideADMainIcon();
        }
        ledger.Granted(entry);
        logic?.Finish();
        if (gained > 0)
            packageItem.Logic.Toast(world, gained);
        return true;
    }
}
