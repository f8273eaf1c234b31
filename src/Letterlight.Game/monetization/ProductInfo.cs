namespace Letterlight.Game.Monetization;

/// <summary>One product of the billing server's list: the store id and the gold one purchase gives.</summary>
public sealed record ProductInfo(int product_idx, string product_id, int product_type, int product_cost, int product_give_cash, int product_bonus);
