using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Economy;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Services;

/// <summary>
/// Grants the rewards of coupons and events so that each is granted exactly once, whenever the game
/// stops: the plan is written to the journal before anything changes, applying it checks what is in
/// already (the balance against the one written with the plan, an item by ownership), and the entry
/// moves on to "confirm" when all is in. After a restart <see cref="FinishInterrupted"/> completes a
/// plan that was being applied.
/// </summary>
public sealed class RewardGranter(GameWorld world)
{
    public const string TagKey = "EVENT";

    private DataTable Table => world.Services.Get<DataTable>();
    private GrantJournal Journal => world.Services.Get<GrantJournal>();

    /// <summary>Fixes the plan in the journal, grants it with its popups, then marks the entry as waiting for the confirmation.</summary>
    public void Grant(GrantEntry entry, GrantBuild build)
    {
        build.Plan.GoldBefore = Table.Gold.data;
        foreach (var item in build.Plan.Items)
            NoteAffection(item);
        entry.Plan = build.Plan;
        entry.Stage = GrantStage.Grant;
        Journal.Put(entry);
        ApplyGold(build.Plan, build.CoinSound);
        foreach (var shown in build.Shown)
            Show(shown);
        // An item the shown list did not grant (none should be left) still comes in, quietly.
        foreach (var item in build.Plan.Items)
            GiveQuietly(item);
        entry.Stage = GrantStage.Confirm;
        Journal.Put(entry);
    }

    /// <summary>At start: every plan that was being applied is finished (without popups) and waits for its confirmation.</summary>
    public int FinishInterrupted()
    {
        var finished = 0;
        foreach (var entry in Journal.Entries.Where(e => e.Stage == GrantStage.Grant).ToList())
        {
            if (entry.Plan is not { } plan)
            {
                // Nothing was granted without a plan: a coupon asks the server again, an event is offered again.
                entry.Stage = GrantStage.Use;
                if (entry.Kind == GrantEntry.CouponKind)
                    Journal.Put(entry);
                else
                    Journal.Remove(entry.Key);
                continue;
            }
            ApplyGold(plan, false);
            foreach (var item in plan.Items)
                GiveQuietly(item);
            entry.Stage = GrantStage.Confirm;
            Journal.Put(entry);
            finished++;
            Log.Info($"RewardGranter FinishInterrupted : {entry.Key} granted after a restart");
        }
        return finished;
    }

    public bool Owns(string itemId) => Table.ItemBuyList.ContainsItem(itemId);

    private void ApplyGold(GrantPlan plan, bool sound)
    {
        // A balance that moved since the plan was written means the gold is in already.
        if (plan.Gold != 0 && Table.Gold.data == plan.GoldBefore)
            GoldManager.gainGold(plan.Gold, sound);
    }

    private void Show(RewardShown shown)
    {
        var popups = world.Services.Get<MasterPopUpManager>();
        switch (shown.Kind)
        {
            case RewardShown.Form.GoldPopup:
                popups.openGoldrewardpopup(Translate(TagKey), shown.Icon, shown.Name, shown.Detail, true);
                break;
            case RewardShown.Form.CouponPopup:
                popups.openCouponrewardpopup(shown.Icon, shown.Name, shown.Detail, true);
                break;
            case RewardShown.Form.Message:
                popups.openOkpopup(shown.Detail, null, Translate("CONFIRM"), true);
                break;
            case RewardShown.Form.Item when shown.Item is { } item:
                GiveShown(item, shown);
                break;
        }
    }

    /// <summary>Through the look list's buy step (its look-change popup, affection for a date look), then dressed and shown.</summary>
    private void GiveShown(GrantItem item, RewardShown shown)
    {
        if (Owns(item.Id))
            return;
        var shop = world.Services.Get<ShopManager>();
        var popups = world.Services.Get<MasterPopUpManager>();
        void Shown(int chIdx)
        {
            world.Services.Get<CharacterLookManager>().lookChangeByID(chIdx, item.Id, true);
            if (!shown.Quiet)
                popups.openGoldrewardpopup(Translate(TagKey), shown.Icon, shown.Name, shown.Detail, true);
        }
        var wait = !shown.Quiet;
        switch ((ShopManager.ITEMTYPE)item.Kind)
        {
            case ShopManager.ITEMTYPE.BasicLook when shop.getBasicLookData(item.Id) is { } look:
                new basicLookList.Logic(null, popups.gLookChangePopUp).buyProcess(look, () => Shown(0), wait);
                break;
            case ShopManager.ITEMTYPE.DateLook when shop.getDateLookData(item.Id) is { } look:
                new dateLookList.Logic(null, popups.gLookChangePopUp).buyProcess(look, () => Shown(0), wait);
                break;
            case ShopManager.ITEMTYPE.PresentLook when shop.getPresentLookData(item.Id) is { } look:
                new presentLookList.Logic(null, popups.bLookChangePopUp).buyProcess(look, () => Shown(look.field.targetChIdx), wait);
                break;
            default:
                GiveQuietly(item);
                popups.openOkpopup(shown.Detail, null, Translate("CONFIRM"), true);
                break;
        }
    }

    /// <summary>
    /// Ownership only, and a date look's affection (as its buy step gives it with the first grant) unless the
    /// man's saved points moved since the plan was written, which means they are in.
    /// </summary>
    private void GiveQuietly(GrantItem item)
    {
        var table = Table;
        if (!Owns(item.Id))
        {
            table.ItemBuyList.addItem(item.Id);
            world.Services.Get<ShopManager>().updateCharisma();
        }
        if (item.Boy >= 0 && item.Boy < DataTable.TargetBoyCount && table._BoyLikeScores[item.Boy] == item.LikeBefore
            && world.Services.Get<ShopManager>().getDateLookData(item.Id) is { field.likePoint: not 0 } look)
            table.BoyLikeScores.addPoint(item.Boy, look.field.likePoint);
    }

    private void NoteAffection(GrantItem item)
    {
        if ((ShopManager.ITEMTYPE)item.Kind != ShopManager.ITEMTYPE.DateLook
            || world.Services.Get<ShopManager>().getDateLookData(item.Id) is not { } look
            || look.field.targetChIdx - 1 is not (>= 0 and < DataTable.TargetBoyCount and var bIdx))
            return;
        item.Boy = bIdx;
        item.LikeBefore = Table._BoyLikeScores[bIdx];
    }

    private string Translate(string key) => world.Services.Get<LanguageState>().getTranslateText(key);
}
