namespace Letterlight.Game.Services;

/// <summary>The timed events as other screens reach them (the gold shop's event page asks for a check).</summary>
public interface ITimeEvents
{
    /// <summary>Lists the events the player is entitled to now and grants them.</summary>
    void CheckEvent();

    /// <summary>Raised once per listed event, before its confirmation.</summary>
    event Action<DataServerEvent>? OnHasEvent;

    /// <summary>Raised when the list request or a confirm request gives up.</summary>
    event Action? OnConnectionFailed;
}
