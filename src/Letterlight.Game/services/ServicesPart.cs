/*
 * Builds the one GamePart that wires coupons, timed events and grants into the game, and hands
 * control to LiveServices.Start, which resolves the services registered here from the world.
 */
using Letterlight.Game.Save;
using Letterlight.Game.Services.Layouts;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Services;

/// <summary>The live services: the coupon and event clients, the grant journal, and the coupon popup.</summary>
public static class ServicesPart
{
    /// <summary>
    /// ITimeEvents resolves through the TimeEventManager registration instead of constructing a
    /// second manager. GrantJournal gets a function, so the DataTable is looked up at each journal
    /// read or write, not when the journal is built. The literal text keys from "CUA" to "N" match
    /// the values of CouponRefusal.Keys: reply code "AC" is missing because it maps to "CUA". A new
    /// refusal key must be added in both places.
    /// </summary>
    public static GamePart Declare() => new GamePart("services")
        .Service(c => new CouponID(c.World, c.Settings))
        .Service(c => new CouponManager(c.World, c.Settings))
        .Service(c => new TimeEventManager(c.World, c.Settings))
        .Service<ITimeEvents>(c => c.Services.Get<TimeEventManager>())
        .Service(c => new TimeEventRewardManager(c.World))
        .Service(c => new RewardGranter(c.World))
        .Service(c => new GrantJournal(() => c.Services.Get<DataTable>()))
        .Service<ICouponScreen>(c => new CouponScreen(c.World))
        .Template(MasterPopUpManager.TemplateFolder + CouponPopupLayout.TemplateName, CouponPopupLayout.Build)
        .Texts([CouponPopupLayout.TitleKey, CouponPopupLayout.PromptKey, CouponPopupLayout.HintKey, CouponPopUp.NetworkErrorKey,
            CouponPopUp.NoUserKey, CouponRewards.PreOrderTextKey, CouponRefusal.DefaultErrorKey, RewardGranter.TagKey, "GOLD", "CONFIRM",
            "CUA", "CEA", "NCT", "IC", "NCTU", "NEU", "CUBU", "N"])
        .Need<DataTable>()
        .Need<MasterPopUpManager>()
        .OnStart(LiveServices.Start);
}
