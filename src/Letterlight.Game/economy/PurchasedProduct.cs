namespace Letterlight.Game.Economy;

/// <summary>A store purchase the billing check accepted: its product id and the gold it gives.</summary>
public readonly record struct PurchasedProduct(string product_id, int product_give_cash);
