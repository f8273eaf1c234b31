namespace Letterlight.Game.Shell.Bridges;

/// <summary>The gold shop the title's event button opens (page 1: the events).</summary>
public interface IGoldChargeScreen
{
    void openGoldchargepopup(int pageIdx);
}
