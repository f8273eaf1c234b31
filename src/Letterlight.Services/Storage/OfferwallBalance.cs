namespace Letterlight.Services.Storage;

/// <summary>
/// A player's unspent points on the offerwall, one row per (package, user). Completions and credits add
/// to it, a spend takes from it by a conditional update, so two spends can never take the same points.
/// </summary>
public sealed class OfferwallBalance
{
    public string PackageName { get; set; } = "";
    public string UserId { get; set; } = "";
    public int Points { get; set; }
}
