namespace Letterlight.Game.Shell.Bridges;

/// <summary>A build without the coupon service: the button says so instead of opening anything.</summary>
public sealed class UnavailableCoupons : ICouponScreen
{
    public void openCouponpopup() => ComingSoon.Show("MasterPopUpManager openCouponpopup", "the coupon screen");
}
