using Letterlight.Game.Monetization;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Monetization;

/// <summary>
/// The game killed between any two writes of a purchase (buying, verifying, granting), and again during the
/// next start's recovery: every paid purchase ends granted exactly once. Over a hundred starts of the game:
/// they run on their own, so that their load does not crowd the tests that wait on real time.
/// </summary>
[Collection(nameof(CrashTests))]
public class CrashTests
{
    public static TheoryData<string, int, string?> Products => new()
    {
        { "zorvan_global_3", 30000, null },
        { "zorvan_global_10", 100000, null },
        { "zorvan_global_dress_10", 100000, packageItem.Logic.DressPackage },
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void Killed_at_any_write_the_purchase_is_granted_exactly_once_by_a_later_start(string product, int gold, string? owned)
    {
        using var server = BillingServer.Open();
        var writes = Run(server, product, -1, -1, gold, owned);
        Assert.True(writes >= 4, $"the purchase wrote {writes} times");
        var random = new Random(product.Length);
        // Each kill point once with a clean recovery and four times killed again at a random write of the
        // recovery: over the three products, more than a hundred kills.
        for (var kill = 1; kill <= writes; kill++)
        {
            Run(server, product, kill, -1, gold, owned);
            for (var k = 0; k < 4; k++)
                Run(server, product, kill, random.Next(1, writes + 1), gold, owned);
        }
    }

    // One purchase killed after `kill` writes (never when negative), a start killed after `again` writes,
    // then a start left to finish; answers the writes of the first run.
    private static int Run(BillingServer server, string product, int kill, int again, int gold, string? owned)
    {
        using var folder = new TempFolder();
        var purchases = server.Purchases();
        int writes;
        using (var first = new ShopGame(server.BaseUrl, folder.Path, killable: true))
        {
            first.Game.H.ExpectLog(KillableStore.Message);
            first.Killable!.Arm(kill);
            first.Iap.Purchase(product);
            first.Tap(Game.Monetization.Layouts.PaymentSheetLayout.PayButton);
            first.Game.H.RunUntilReplied(() => first.Killable.Dead || !first.Iap.IsPurchasing, "the purchase ends or the game dies");
            writes = first.Killable.Writes;
        }
        if (again > 0)
        {
            using var second = new ShopGame(server.BaseUrl, folder.Path, killable: true, waitForList: false);
            second.Game.H.ExpectLog(KillableStore.Message);
            second.Killable!.Arm(again);
            second.Game.H.RunUntilReplied(() => second.Killable.Dead || second.Iap.Ledger.Pending.Count == 0,
                "the recovery ends or the game dies");
        }
        using var last = new ShopGame(server.BaseUrl, folder.Path);
        last.Game.H.RunUntilReplied(() => last.Iap.Ledger.Pending.Count == 0, "nothing is left pending");
        var paid = server.Purchases() > purchases;
        // A purchase killed before its record was kept was never paid for by the sandbox's player; nothing is granted then.
        Assert.Equal(paid ? gold : 0, last.Gold);
        if (owned != null)
            Assert.Equal(paid, last.Owns(owned));
        if (product == PurchaseGrant.AdRemoveProduct)
            Assert.Equal(paid, last.Game.Services.Get<IHouseAdLibrary>().GetAdFree());
        return writes;
    }
}

[CollectionDefinition(nameof(CrashTests), DisableParallelization = true)]
public sealed class CrashTestsCollection;
