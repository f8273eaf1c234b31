using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Monetization;

/// <summary>The title's event button opens the gold shop through the popup manager, as the gold bar does.</summary>
internal sealed class GoldShop : IGoldChargeScreen
{
    public void openGoldchargepopup(int pageIdx) => MasterPopUpManager.Instance.openGoldchargepopup(pageIdx);
}
