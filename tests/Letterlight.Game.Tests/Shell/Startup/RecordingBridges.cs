/*
 * Stands in for the story start, the coupon screen and the gold shop: each opening call just adds
 * a line to Calls, so a test can read which screen was asked for and in what order.
 */
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;

namespace Letterlight.Game.Tests.Shell.Startup;

/// <summary>The title's later screens as call records: "prologue tutorial", "goldcharge 1", "coupon".</summary>
public sealed class RecordingBridges : IStoryStart, ICouponScreen, IGoldChargeScreen
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Null until StartPrologue runs, then the latest callback; nothing here invokes it, so a test
    /// must call it to end the prologue.
    /// </summary>
    public Action? PrologueEnd { get; private set; }

    public void StartPrologue(SceneList nextScene, Action onPrologueEnd)
    {
        Calls.Add($"prologue {nextScene}");
        PrologueEnd = onPrologueEnd;
    }

    public void openCouponpopup() => Calls.Add("coupon");

    public void openGoldchargepopup(int pageIdx) => Calls.Add($"goldcharge {pageIdx}");

    public void InstallIn(ShellBridges bridges)
    {
        bridges.Story = this;
        bridges.Coupons = this;
        bridges.GoldCharge = this;
    }
}
