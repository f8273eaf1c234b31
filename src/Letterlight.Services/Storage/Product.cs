namespace Letterlight.Services.Storage;

/// <summary>One sellable product of a game: its store id and the gold one purchase gives.</summary>
public sealed class Product
{
    /// <summary>The server's running number ("product_idx").</summary>
    public int Id { get; set; }
    public string PackageName { get; set; } = "";
    public string ProductId { get; set; } = "";
    public int ProductType { get; set; }
    public int Cost { get; set; }
    public int GiveCash { get; set; }
    public int Bonus { get; set; }
    public bool Active { get; set; } = true;
}
