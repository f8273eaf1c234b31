namespace Letterlight.Services.Storage;

/// <summary>One use of a coupon by a player; (coupon, user, number) is unique, so a use counts once.</summary>
public sealed class CouponUse
{
    public long Id { get; set; }
    public int CouponId { get; set; }
    public string UserId { get; set; } = "";

    /// <summary>1 for the player's first use of this coupon, 2 for the second, ...</summary>
    public int UseNo { get; set; }
    public DateTime UsedAt { get; set; }
    public DateTime? ConfirmedAt { get; set; }
}
