using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Economy;

/// <summary>The gold wallet's popups, opened by the popup manager.</summary>
internal sealed class WalletPopups : IWalletPopups, IGoldChargeService
{
    public void openNoGoldpopup(Action del, string okbtnText, string cancelbtnText) =>
        MasterPopUpManager.Instance.openNoGoldpopup(del, okbtnText, cancelbtnText);

    public void openToastpopup(string message) => MasterPopUpManager.Instance.openToastpopup(message);

    // The gold-charge popup arrives with the monetization screens; until then the manager logs that it is missing.
    public void openGoldchargepopup(int pageIdx) => MasterPopUpManager.Instance.openGoldchargepopup(pageIdx);
}
