namespace Letterlight.Services.Storage;

/// <summary>A player's confirmation of an event; (event, user) is unique, so an event is confirmed once.</summary>
public sealed class EventConfirmation
{
    public long Id { get; set; }
    public int EventId { get; set; }
    public string UserId { get; set; } = "";
    public DateTime ConfirmedAt { get; set; }
}
