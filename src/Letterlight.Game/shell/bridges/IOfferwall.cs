namespace Letterlight.Game.Shell.Bridges;

/// <summary>The offerwalls behind the free-gold buttons.</summary>
public interface IOfferwall
{
    void ShowOfferwallTapjoy();
}
