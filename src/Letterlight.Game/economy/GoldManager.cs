using Letterlight.Game.DressUp;
using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Economy;

/// <summary>
/// The gold wallet: the only place the balance changes (<see cref="gainGold"/>, <see cref="loseGold"/>),
/// and, while the component is active, the receiver of gold from videos, offerwalls and store purchases.
/// </summary>
public sealed class GoldManager : Component
{
    /// <summary>Gold per rewarded video.</summary>
    public const int videoRewardGold = 300;

    /// <summary>Rewarded videos per day.</summary>
    public const int vLimit = 5;

    public const string Translate_NOGOLD_MOVE = "NOGOLD_MOVE";
    public const string Translate_NO = "NO";
    public const string Translate_GOLD = "GOLD";

    /// <summary>Products whose purchase is a premium package.</summary>
    public static readonly IReadOnlyList<string> PackageProducts = ["zorvan_global_dress_10", "zorvan_global_gold_5", "zorvan_global_look_5"];

    /// <summary>The gold pack that also removes advertising.</summary>
    public const string AdRemoveProduct = "zorvan_global_10";

    private WalletEvents? _listening;

    /// <summary>The new balance after every change, in the current game.</summary>
    public static event Action<int> goldUIset
    {
        add => GameWorld.Current.Services.Get<WalletEvents>().GoldChanged += value;
        remove => GameWorld.Current.Services.Get<WalletEvents>().GoldChanged -= value;
    }

    /// <summary>
    /// Adds gold, tells the gold bars, and asks for a delayed cloud save. The balance is saved as an int: a
    /// gain that would carry it past the largest one (and wrap round to a debt) is refused and logged, as
    /// is a negative amount, and the balance stays as it was.
    /// </summary>
    public static void gainGold(int gold, bool isSound)
    {
        var world = GameWorld.Current;
        var table = DataTable.Instance;
        if (gold < 0)
        {
            Log.Error($"[vorn] GoldManager gainGold error : a negative amount {gold} is refused");
            return;
        }
        if ((long)table.Gold.data + gold > int.MaxValue)
        {
            Log.Error($"[vorn] GoldManager gainGold error : {gold} more would carry the balance {table.Gold.data} past the largest; refused");
            return;
        }
        var balance = table.Gold.data + gold;
        table.Gold.data = balance;
        Changed(world, table, balance, isSound);
    }

    /// <summary>
    /// Pays <paramref name="gold"/>: with enough gold runs <paramref name="callback"/> first, then stores the
    /// balance read before it minus the price. Otherwise offers the gold charge and changes nothing. A
    /// negative price would pay the player: it is refused and logged, and nothing runs.
    /// </summary>
    public static void loseGold(int gold, Action? callback, bool isSound)
    {
        var world = GameWorld.Current;
        var table = DataTable.Instance;
        if (gold < 0)
        {
            Log.Error($"[vorn] GoldManager loseGold error : a negative price {gold} is refused");
            return;
        }
        var balance = table.Gold.data;
        if (balance < gold)
        {
            var texts = world.Services.Get<LanguageState>();
            WalletServices.Popups(world).openNoGoldpopup(
                () => WalletServices.GoldCharge(world).openGoldchargepopup(0),
                texts.getTranslateText(Translate_NOGOLD_MOVE),
                texts.getTranslateText(Translate_NO));
            return;
        }
        callback?.Invoke();
        var left = Math.Max(0, balance - gold);
        table.Gold.data = left;
        Changed(world, table, left, isSound);
    }

    private static void Changed(GameWorld world, DataTable table, int balance, bool isSound)
    {
        world.Services.Get<WalletEvents>().RaiseGoldChanged(balance);
        if (isSound)
            WalletServices.PlaySound(world, WalletServices.CoinSound);
        table.TryCloudSave();
    }

    protected override void OnEnable()
    {
        _listening = World.Services.Get<WalletEvents>();
        _listening.OfferwallSuccess += OfferwallSuccess;
        _listening.VideoAdFinished += rewardVideo;
        _listening.PurchaseSucceeded += OnPurchaseSucceed;
    }

    protected override void OnDisable()
    {
        if (_listening == null)
            return;
        _listening.OfferwallSuccess -= OfferwallSuccess;
        _listening.VideoAdFinished -= rewardVideo;
        _listening.PurchaseSucceeded -= OnPurchaseSucceed;
        _listening = null;
    }

    public void OfferwallSuccess(int point)
    {
        gainGold(point, true);
        Toast(point);
    }

    /// <summary>A finished rewarded video: its gold, and the day's count (the first video of a day stamps the time).</summary>
    public void rewardVideo()
    {
        gainGold(videoRewardGold, true);
        var table = DataTable.Instance;
        if (table.VideoCount.data <= 0)
            table.VideoTime.data = FormatVideoTime(NetworkNow());
        table.VideoCount.data = table.VideoCount.data + 1;
        Toast(videoRewardGold);
    }

    public void OnPurchaseSucceed(PurchasedProduct product)
    {
        gainGold(product.product_give_cash, true);
        if (PackageProducts.Contains(product.product_id))
        {
            var package = World.Services.Get<ShopManager>().getPremiumPackageDataIAP(product.product_id);
            if (package == null)
                Log.Error($"[vorn] GoldManager OnPurchaseSucceed error. no package for product : {product.product_id}");
            else
                WalletServices.PurchaseEffects(World).GrantPackage(package);
        }
        else if (product.product_id == AdRemoveProduct)
        {
            WalletServices.PurchaseEffects(World).RemoveAd();
        }
        if (product.product_give_cash > 0)
            Toast(product.product_give_cash);
    }

    private void Toast(int gold)
    {
        var text = string.Format(CultureInfo.InvariantCulture, "+{0} {1}", gold, World.Services.Get<LanguageState>().getTranslateText(Translate_GOLD));
        WalletServices.Popups(World).openToastpopup(text);
    }

    // Network time; the device's before the first reply (the time manager's own fallback).
    private DateTime NetworkNow() =>
        World.Services.Get<TimeManager>().Now;

    // ---- the daily video rule (shared with the gold-charge popup) ----

    /// <summary>The saved form of <see cref="DataTable.VideoTime"/>.</summary>
    public static string FormatVideoTime(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads <see cref="DataTable.VideoTime"/>; an empty or unreadable text is the earliest time.</summary>
    public static DateTime ParseVideoTime(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var time) ? time : DateTime.MinValue;

    /// <summary>True when <paramref name="now"/> is a later calendar day than the saved first video of the day.</summary>
    public static bool IsNewVideoDay(string videoTime, DateTime now)
    {
        var last = ParseVideoTime(videoTime);
        if (last.Year != now.Year)
            return last.Year < now.Year;
        return last.DayOfYear < now.DayOfYear;
    }

    /// <summary>
    /// The gold-charge popup's check when it opens: true when network time is known and a new day has begun
    /// (the popup then sets the count back to 0). False without network time, so the limit stays until time is known.
    /// </summary>
    public static bool videoCheck(DataTable table, TimeManager time) =>
        time.isSuccess && IsNewVideoDay(table.VideoTime.data, time.Now);

    /// <summary>Whether another rewarded video may start today.</summary>
    public static bool CanWatchVideo(DataTable table) => table.VideoCount.data < vLimit;
}
