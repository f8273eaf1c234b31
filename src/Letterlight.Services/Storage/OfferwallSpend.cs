namespace Letterlight.Services.Storage;

/// <summary>Points a game spent (turned into gold); (package, user, spend id) is unique, so a spend counts once.</summary>
public sealed class OfferwallSpend
{
    public long Id { get; set; }
    public string PackageName { get; set; } = "";
    public string UserId { get; set; } = "";
    public string SpendId { get; set; } = "";
    public int Amount { get; set; }
    public DateTime SpentAt { get; set; }
}
