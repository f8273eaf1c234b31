using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Platform.Services;

namespace Letterlight.Game.Tests.Startup;

/// <summary>The title's later screens as call records: "prologue tutorial", "goldcharge 1", "coupon".</summary>
public sealed class RecordingBridges : IStoryStart, ICouponScreen, IGoldChargeScreen
{
    public List<string> Calls { get; } = [];

    public Action? PrologueEnd { get; private set; }

    public void StartPrologue(SceneList nextScene, Action onPrologueEnd)
    {
        Calls.Add($"prologue {nextScene}");
        PrologueEnd = onPrologueEnd;
    }

    public void openCouponpopup() => Calls.Add("coupon");

    public void openGoldchargepopup(int pageIdx) => Calls.Add($"goldcharge {pageIdx}");

    /// <summary>Stands in for the story start, the coupons and the gold shop (a test game's replace step).</summary>
    public void InstallIn(ServiceContainer services)
    {
        services.Replace<IStoryStart>(this);
        services.Replace<ICouponScreen>(this);
        services.Replace<IGoldChargeScreen>(this);
    }
}
