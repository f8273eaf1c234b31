namespace Letterlight.Game.Monetization;

/// <summary>
/// The timed events shown from the gold shop's free page; the events service provides it. Until it does, the
/// stand-in says the events are coming.
/// </summary>
public interface IGoldShopEvents
{
    void OpenEvents();
}
