namespace Letterlight.Game.Monetization;

/// <summary>The timed events the gold shop's free page checks (through the events service).</summary>
public interface IGoldShopEvents
{
    void OpenEvents();
}
