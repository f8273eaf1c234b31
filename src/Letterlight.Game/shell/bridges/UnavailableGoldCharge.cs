namespace Letterlight.Game.Shell.Bridges;

/// <summary>A build without the gold shop: the button says so instead of opening anything.</summary>
public sealed class UnavailableGoldCharge : IGoldChargeScreen
{
    public void openGoldchargepopup(int pageIdx) =>
        ComingSoon.Show("MasterPopUpManager openGoldchargepopup", $"the gold shop (page {pageIdx})");
}
