namespace Letterlight.Services.Storage;

/// <summary>A player known to the coupon and event servers: the id issued once per installation.</summary>
public sealed class CouponUser
{
    public string UserId { get; set; } = "";
    public string PackageName { get; set; } = "";
    public DateTime CreatedAt { get; set; }
}
