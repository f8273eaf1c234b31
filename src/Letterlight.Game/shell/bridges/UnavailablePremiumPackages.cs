namespace Letterlight.Game.Shell.Bridges;

/// <summary>A build without premium packages: the buttons say so and nothing is offered.</summary>
public sealed class UnavailablePremiumPackages : IPremiumPackages
{
    public void Open(BCScene scene, int popup) => ComingSoon.Show("myroomManager premium", $"the premium packages (popup {popup})");

    public void Offer(BCScene scene, int popup) { }
}
