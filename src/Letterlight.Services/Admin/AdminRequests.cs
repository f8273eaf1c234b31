using Letterlight.Services.Coupons;

namespace Letterlight.Services.Admin;

/// <summary>A coupon to add: its code, rewards, uses in all and per player, and expiry (UTC; none for never).</summary>
public sealed record CouponRequest(string Code, List<Reward> Rewards, int Uses, int PerUser = 1, DateTime? Expires = null, string? Package = null);

/// <summary>An event to add: whom it is for (no users: everyone), its rewards and its window (UTC).</summary>
public sealed record EventRequest(string Name, List<Reward> Rewards, DateTime Start, DateTime End, List<string>? Users = null, string? AppId = null, string? Package = null);

/// <summary>A house ad to add, shown in one slot of the target game, in some languages (none: all).</summary>
public sealed record AdRequest(
    string Slot, string AppId, string AppName, string AppPackage, string UrlLink, string Image,
    string? GraphicImage = null, string? AppBrand = null, string? UrlSchemes = null, bool Reservation = false,
    int FirstOrder = 0, int OrderNo = 0, int RepeatCount = 1, List<string>? Languages = null, string? Target = null);

/// <summary>A product to add or change: its store id and the gold one purchase gives.</summary>
public sealed record ProductRequest(string ProductId, int GiveCash, int Cost = 0, int Type = 0, int Bonus = 0, bool Active = true, string? Package = null);
