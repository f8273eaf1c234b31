namespace Letterlight.Game.Services;

/// <summary>
/// What one coupon or event grants, decided once (ownership is read when the plan is made, not when it
/// is applied): the gold in all, the balance before it, and the items not owned then.
/// </summary>
public sealed class GrantPlan
{
    public int Gold { get; set; }

    /// <summary>The balance when the plan was written: a balance still equal to it means the gold is not in yet.</summary>
    public int GoldBefore { get; set; }

    public List<GrantItem> Items { get; set; } = [];
}

/// <summary>An item a grant gives: its id and catalogue kind (<see cref="DressUp.ShopManager.ITEMTYPE"/>).</summary>
public sealed class GrantItem
{
    public string Id { get; set; } = "";
    public int Kind { get; set; }
}
