namespace Letterlight.Game.Services;

/// <summary>The coupon check's reply: its code and description, and the coupon's rewards (null when the reply has no array).</summary>
public sealed class CouponServerData : ServerReply
{
    public List<Reward>? data { get; set; }
}
