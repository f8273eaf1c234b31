using Letterlight.Game.Shell.Bridges;

namespace Letterlight.Game.Monetization;

/// <summary>A build without the events service: the button says so.</summary>
public sealed class UnavailableGoldShopEvents : IGoldShopEvents
{
    public void OpenEvents() => ComingSoon.Show("goldchargepopup eventClick", "the events");
}
