using Letterlight.Services.Admin;
using Letterlight.Services.Coupons;
using Letterlight.Services.Offerwall;

namespace Letterlight.Services.Seed;

/// <summary>"server/seed.json" of the content: what a new database starts with.</summary>
public sealed record SeedFile(
    List<ProductRequest> Products,
    List<CouponRequest> Coupons,
    List<SeedEvent> Events,
    SeedApp App,
    List<AdRequest> Ads,
    List<OfferwallTaskRequest>? Offerwall = null);

/// <summary>An event that starts when the database is seeded and lasts <paramref name="Days"/> days.</summary>
public sealed record SeedEvent(string Name, List<Reward> Rewards, int Days);

/// <summary>The game's own entry on the house-ad server.</summary>
public sealed record SeedApp(string AppId, string AppVersion, string? NoticeImage = null, int NoticeDays = 0);
