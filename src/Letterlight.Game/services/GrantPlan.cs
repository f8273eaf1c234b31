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

    /// <summary>
    /// A date look's man and his saved affection when the plan was written: the look and its points are two
    /// writes, so points still equal to these after the look is owned are not in yet. -1: no man.
    /// </summary>
    public int Boy { get; set; } = -1;
    public int LikeBefore { get; set; }
}
