namespace Letterlight.Services.Storage;

/// <summary>A verified store order. The order id is unique: an order is granted once, whoever asks how often.</summary>
public sealed class Purchase
{
    public long Id { get; set; }
    public string OrderId { get; set; } = "";
    public string PackageName { get; set; } = "";
    public string ProductId { get; set; } = "";
    public string UserId { get; set; } = "";
    public string Country { get; set; } = "";
    public DateTime GrantedAt { get; set; }
}
