namespace Letterlight.Game.Services;

/// <summary>The event list's reply: its code and the events (missing or empty when there are none).</summary>
public sealed class EventListReply : ServerReply
{
    public List<DataServerEvent>? data { get; set; }
}
