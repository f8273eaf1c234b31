using Letterlight.Game.Monetization.Layouts;
using Letterlight.Game.Monetization.Offerwalls;
using Letterlight.Game.Monetization.Offerwalls.Layouts;
using Letterlight.Game.Tests.Services;
using Letterlight.Testing;
using Letterlight.Platform.Bridges;

namespace Letterlight.Game.Tests.Monetization.Offerwalls;

/// <summary>Steps of the offerwall from the gold shop's free page, on a game speaking to the ad network at <see cref="ShopGame"/>'s address.</summary>
public static class OfferwallGame
{
    public const string Task0 = "Visit the studio's page";
    public const int Task0Points = 120;

    public static ShopGame Open(string adNetworkUrl, Func<Letterlight.Platform.Storage.IPreferenceStore, Letterlight.Platform.Storage.IPreferenceStore>? wrapStore = null) =>
        new("", waitForList: false, adNetworkUrl: adNetworkUrl, wrapStore: wrapStore);

    public static offerwallpopup? Wall(ShopGame shop) => shop.Game.World.Find(offerwallpopup.TemplateName)?.GetComponent<offerwallpopup>();

    /// <summary>Opens the gold shop's free page, then the wall, and runs until its tasks are listed.</summary>
    public static offerwallpopup OpenWall(ShopGame shop)
    {
        if (!shop.Game.H.IsShown(GoldChargeLayout.OfferwallButton))
            shop.OpenShop(1);
        shop.Tap(GoldChargeLayout.OfferwallButton);
        shop.Game.H.RunUntilReal(() => Wall(shop) is { tasks.Count: > 0 }, "the wall lists its tasks");
        return Wall(shop)!;
    }

    /// <summary>Opens task <paramref name="i"/> and runs until the wall marks it done.</summary>
    public static void Complete(ShopGame shop, int i)
    {
        var wall = Wall(shop)!;
        shop.Tap(OfferwallLayout.TaskButton(i));
        shop.Game.H.RunUntilReal(() => wall.tasks[i].done, "the wall counts the task done");
        shop.Game.H.Step();
    }

    public static OfferwallLedger Ledger(ShopGame shop) => shop.Game.Services.Get<OfferwallLedger>();

    public static string User(ShopGame shop) => shop.Game.Services.Get<TavoOfferwallAds>().getUserId();

    public static int WallBalance(LiveServer server, string user) =>
        server.Query(db => db.OfferwallBalances.Where(b => b.UserId == user).Select(b => b.Points).FirstOrDefault());

    public static IReadOnlyList<string> Opened(ShopGame shop) => ((RecordingUrlOpener)shop.Game.H.Services.UrlOpener).Opened;
}
