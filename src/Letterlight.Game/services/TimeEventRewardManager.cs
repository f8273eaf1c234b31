using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Services;

/// <summary>
/// What an event's rewards grant, by the reward table of the language's data ("xml/data/main/reward_table"):
/// gold, or a shop item (its price in gold when owned). Grants every listed event, whether or not a
/// screen is showing, so that no event is confirmed without its rewards.
/// </summary>
public sealed class TimeEventRewardManager(GameWorld world)
{
    public const string DataFolder = "xml/data/main/";
    public const string TableFile = "reward_table";

    public enum RewardType
    {
        gold = 0,
        item = 1,
    }

    private Dictionary<int, RewardTable>? _table;
    private string _tableLanguage = "";

    /// <summary>The reward table, read on first use (and again after a language change).</summary>
    public IReadOnlyDictionary<int, RewardTable> rewardTable
    {
        get
        {
            var path = TransLanguageManager.dataPath;
            if (_table == null || _tableLanguage != path)
            {
                _tableLanguage = path;
                _table = [];
                foreach (var row in XmlParser.Read<RewardTable>(path + DataFolder + TableFile, false, false))
                    _table[row.Idx] = row;
            }
            return _table;
        }
    }

    /// <summary>The plan of one event's rewards, in order; a reward whose table row or item is missing is skipped.</summary>
    public GrantBuild Plan(DataServerEvent ev)
    {
        var shop = world.Services.Get<ShopManager>();
        var granter = world.Services.Get<RewardGranter>();
        var texts = world.Services.Get<LanguageState>();
        var plan = new GrantPlan();
        var shown = new List<RewardShown>();
        foreach (var reward in ev.compList ?? [])
        {
            if (!rewardTable.TryGetValue(reward.compIdx, out var row) || !Enum.IsDefined(typeof(RewardType), row.itemType))
                continue;
            if ((RewardType)row.itemType == RewardType.gold)
            {
                plan.Gold += reward.compCnt;
                shown.Add(Gold(reward.compCnt, reward.compDesc, texts));
                continue;
            }
            var item = shop.getItemData(row.ItemID);
            if (item == null)
            {
                Log.Error("[vorn] TimeEventRewardManager TimeEventReward item error. ItemID : " + row.ItemID);
                continue;
            }
            if (granter.Owns(item.ID) || plan.Items.Any(i => i.Id == item.ID))
            {
                var price = CouponRewards.Price(shop, item.ID);
                plan.Gold += price;
                shown.Add(Gold(price, reward.compDesc, texts));
                continue;
            }
            var grant = new GrantItem { Id = item.ID, Kind = item.itemType };
            plan.Items.Add(grant);
            shown.Add(new RewardShown(RewardShown.Form.Item, Icon(shop, item), item.name, reward.compDesc, Item: grant));
        }
        return new GrantBuild(plan, shown, CoinSound: false);
    }

    private static RewardShown Gold(int gold, string detail, LanguageState texts) =>
        new(RewardShown.Form.GoldPopup, couponrewardpopup.GoldIcon, CouponRewards.GoldName(gold, texts.getTranslateText), detail);

    private static string Icon(ShopManager shop, ShopManager.ItemMetaData item) => (ShopManager.ITEMTYPE)item.itemType switch
    {
        ShopManager.ITEMTYPE.BasicLook => shop.getBasicLookData(item.ID)?.field.IconImage ?? "",
        ShopManager.ITEMTYPE.DateLook => shop.getDateLookData(item.ID)?.field.IconImage ?? "",
        ShopManager.ITEMTYPE.PresentLook => shop.getPresentLookData(item.ID)?.field.IconImage ?? "",
        _ => "",
    };
}
