namespace Letterlight.Game.Economy;

/// <summary>
/// Opens the gold-charge popup (buy gold, free gold, videos) on a page: 0 buy gold, 1 events.
/// Provided by the economy part (the popup manager opens it).
/// </summary>
public interface IGoldChargeService
{
    void openGoldchargepopup(int pageIdx);
}
