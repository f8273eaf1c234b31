using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Shell.Bridges;

/// <summary>A build without offerwalls: as without a placement, opening one does nothing.</summary>
public sealed class UnavailableOfferwall : IOfferwall
{
    public void ShowOfferwallTapjoy() => Log.Info("TavoOfferwallAds ShowOfferwallTapjoy : no offerwall in this build; nothing is shown");
}
