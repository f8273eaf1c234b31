namespace Letterlight.Game.Services;

/// <summary>
/// How one reward is shown once granted: a gold popup (tagged or not), an OK popup with a message, or
/// an item whose popup opens when its buy step has granted it.
/// </summary>
public sealed record RewardShown(RewardShown.Form Kind, string Icon, string Name, string Detail, string Tag = "", GrantItem? Item = null)
{
    /// <summary>An item shown by its look-change popup only (the coupon's pre-order look: its gold popup follows).</summary>
    public bool Quiet { get; init; }

    public enum Form
    {
        /// <summary>The gold reward popup with its tag.</summary>
        GoldPopup,

        /// <summary>The coupon reward popup (no tag).</summary>
        CouponPopup,

        /// <summary>An OK popup whose message is <see cref="Detail"/>.</summary>
        Message,

        /// <summary>An item granted through its look list's buy step, then shown in the gold reward popup.</summary>
        Item,
    }
}
