using System.Globalization;
using Letterlight.Game.DressUp;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Services;

/// <summary>
/// What a coupon's rewards grant: kind 0 its amount of gold; kind 1 the pre-order package (the look
/// "110002" and 3000 gold, or, when the look is owned, its price plus 3000 gold); other kinds nothing.
/// </summary>
public static class CouponRewards
{
    public const int GoldKind = 0;
    public const int PreOrderKind = 1;
    public const string PreOrderLook = "110002";
    public const int PreOrderGold = 3000;
    public const string PreOrderTextKey = "COUPON_PREORDER_REWARD";

    /// <param name="owns">Whether an item is owned now.</param>
    /// <param name="translate">The text of a translation key.</param>
    public static GrantBuild Plan(IEnumerable<Reward> rewards, ShopManager shop, Func<string, bool> owns, Func<string, string> translate)
    {
        var plan = new GrantPlan();
        var shown = new List<RewardShown>();
        foreach (var reward in rewards)
        {
            switch (reward.compIdx)
            {
                case GoldKind:
                    plan.Gold += reward.compCnt;
                    shown.Add(new RewardShown(RewardShown.Form.GoldPopup, couponrewardpopup.GoldIcon, GoldName(reward.compCnt, translate), ""));
                    break;
                case PreOrderKind:
                    var gold = PreOrderGold;
                    // A second package in the same coupon finds the look taken by the first.
                    if (owns(PreOrderLook) || plan.Items.Any(i => i.Id == PreOrderLook))
                        gold += Price(shop, PreOrderLook);
                    else
                    {
                        var item = new GrantItem { Id = PreOrderLook, Kind = (int)ShopManager.ITEMTYPE.BasicLook };
                        plan.Items.Add(item);
                        shown.Add(new RewardShown(RewardShown.Form.Item, "", "", "", Item: item) { Quiet = true });
                    }
                    plan.Gold += gold;
                    shown.Add(new RewardShown(RewardShown.Form.CouponPopup, couponrewardpopup.GoldIcon, GoldName(gold, translate), translate(PreOrderTextKey)));
                    break;
            }
        }
        return new GrantBuild(plan, shown, CoinSound: true);
    }

    public static string GoldName(int gold, Func<string, string> translate) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", gold, translate("GOLD"));

    /// <summary>The catalogue price of an item as a whole number; 0 when it has none.</summary>
    public static int Price(ShopManager shop, string itemId) =>
        shop.getItemData(itemId) is { } item && int.TryParse(item.price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : 0;
}
