namespace Letterlight.Game.Economy;

/// <summary>
/// Opens the gold-charge popup (buy gold, free gold, videos) on a page: 0 buy gold, 1 events.
/// Registered in the game's <see cref="Shell.SingletonRegistry"/>; without one nothing opens and it is logged.
/// </summary>
public interface IGoldChargeService
{
    void openGoldchargepopup(int pageIdx);
}
