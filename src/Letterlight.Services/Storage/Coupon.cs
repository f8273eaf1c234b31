namespace Letterlight.Services.Storage;

/// <summary>
/// A coupon code with its rewards, how often it may be used in all and by one player, and until when.
/// <see cref="UsedCount"/> is raised only by a conditional update inside the use's transaction.
/// </summary>
public sealed class Coupon
{
    public int Id { get; set; }
    public string PackageName { get; set; } = "";

    /// <summary>Upper case, without dashes ("WELCOME2LUMEN").</summary>
    public string Code { get; set; } = "";
    public int MaxUses { get; set; }
    public int UsedCount { get; set; }
    public int PerUserLimit { get; set; } = 1;
    public DateTime? ExpiresAt { get; set; }

    /// <summary>The rewards as the reply's "data" array (JSON).</summary>
    public string RewardsJson { get; set; } = "[]";
    public DateTime CreatedAt { get; set; }
}
