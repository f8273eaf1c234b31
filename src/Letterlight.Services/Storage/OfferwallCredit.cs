namespace Letterlight.Services.Storage;

/// <summary>Points an operator gave a player by hand (for testing), kept for the record.</summary>
public sealed class OfferwallCredit
{
    public long Id { get; set; }
    public string PackageName { get; set; } = "";
    public string UserId { get; set; } = "";
    public int Points { get; set; }
    public DateTime At { get; set; }
}
