using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Services;

/// <summary>The title's coupon button: the coupon popup, through the popup manager.</summary>
public sealed class CouponScreen(GameWorld world) : ICouponScreen
{
    public void openCouponpopup() => world.Services.Get<MasterPopUpManager>().openCouponpopup();
}
