namespace Letterlight.Services.Storage;

/// <summary>A player's completion of a task; (task, user) is unique, so a task pays a player once.</summary>
public sealed class OfferwallCompletion
{
    public long Id { get; set; }
    public int TaskId { get; set; }
    public string UserId { get; set; } = "";
    public int Points { get; set; }
    public DateTime CompletedAt { get; set; }
}
