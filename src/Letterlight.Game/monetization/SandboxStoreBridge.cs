/*
 * Purchase opens the payment sheet and hands it two actions: one starts the Buy routine, the other
 * reports UserCancelled. Buy posts the package name and product id to the billing server, waits
 * for the answer and passes its text on unchanged as the purchase record. Each path through Buy
 * ends in one of the two callbacks.
 */
using System.Collections;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Monetization;

/// <summary>
/// The store on the desktop: its payment sheet is a popup of the game, and the purchase record comes from
/// the billing server's sandbox counter ("sandbox/purchase"), signed as a phone's store would sign it.
/// </summary>
public sealed class SandboxStoreBridge(GameWorld world, GameSettings settings, HttpService http) : IStoreBridge
{
    public const string PurchasePath = "/sandbox/purchase";
    public const string SheetName = "paymentsheetpopup";

    public void Purchase(string productId, string label, string price, Action<string> onPurchased, Action<StoreFailure> onFailed)
    {
        var sheet = MonetizationPopups.Open<paymentsheetpopup>(world, SheetName, "SandboxStoreBridge Purchase");
        if (sheet == null)
        {
            onFailed(StoreFailure.Unavailable);
            return;
        }
        sheet.Setup(label, price, () => world.Routines.Start(Buy(productId, onPurchased, onFailed)), () => onFailed(StoreFailure.UserCancelled));
    }

    private IEnumerator Buy(string productId, Action<string> onPurchased, Action<StoreFailure> onFailed)
    {
        if (string.IsNullOrWhiteSpace(settings.BillingUrl))
        {
            Log.Error("[vorn] SandboxStoreBridge Purchase error : no billing server address");
            onFailed(StoreFailure.Unavailable);
            yield break;
        }
        // Trimming the slash keeps the join single: a base ending in "/" still gives
        // "/sandbox/purchase", not "//sandbox/purchase".
        var op = http.PostForm(settings.BillingUrl.TrimEnd('/') + PurchasePath,
            [KeyValuePair.Create("packageName", settings.PackageName), KeyValuePair.Create("productId", productId)]);
        yield return op;
        // An empty body counts as a failure even with status 200, because there would be no record
        // to hand on.
        if (op.Error != null || op.StatusCode != 200 || op.Text.Length == 0)
        {
            Log.Error($"[vorn] SandboxStoreBridge Purchase error : {op.Error ?? "status " + op.StatusCode}");
            // A 404 becomes ProductUnavailable; other failures, such as a 500, become Unavailable.
            onFailed(op.StatusCode == 404 ? StoreFailure.ProductUnavailable : StoreFailure.Unavailable);
            yield break;
        }
        onPurchased(op.Text);
    }
}
