namespace Letterlight.Game.Shell.Bridges;

/// <summary>The coupon entry the title's coupon button opens.</summary>
public interface ICouponScreen
{
    void openCouponpopup();
}
