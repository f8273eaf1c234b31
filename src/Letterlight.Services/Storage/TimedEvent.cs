namespace Letterlight.Services.Storage;

/// <summary>A time-limited event of a game: its rewards, its window and whom it is for.</summary>
public sealed class TimedEvent
{
    public int Id { get; set; }
    public string PackageName { get; set; } = "";
    public string AppId { get; set; } = "";
    public string Name { get; set; } = "";
    public DateTime StartsAt { get; set; }
    public DateTime EndsAt { get; set; }

    /// <summary>User ids separated by commas; empty: every player.</summary>
    public string TargetUsers { get; set; } = "";
    public string RewardsJson { get; set; } = "[]";
}
