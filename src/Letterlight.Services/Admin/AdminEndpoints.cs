using System.Security.Cryptography;
using System.Text;
using Letterlight.Services.Content;
using Letterlight.Services.Coupons;
using Letterlight.Services.HouseAds;
using Letterlight.Services.Offerwall;
using Letterlight.Services.Seed;
using Letterlight.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;

namespace Letterlight.Services.Admin;

/// <summary>
/// The operators' API under "admin/", for the command line: coupons, events, house ads and their
/// pictures, products, the offerwall's tasks and credits; purchases, grants and coupon uses; publishing the content bundles. Every call
/// needs "Authorization: Bearer TOKEN"; bad input is refused with 400 and a reason, and changes nothing.
/// </summary>
public static class AdminEndpoints
{
    public const long MaxPicture = 8 << 20;

    public static void Map(IEndpointRouteBuilder app, string token)
    {
        var expected = Encoding.UTF8.GetBytes("Bearer " + token);
        var admin = app.MapGroup("/admin").AddEndpointFilter(async (context, next) =>
        {
            var given = Encoding.UTF8.GetBytes(context.HttpContext.Request.Headers.Authorization.ToString());
            return CryptographicOperations.FixedTimeEquals(given, expected) ? await next(context) : Results.Unauthorized();
        });

        admin.MapGet("/coupons", async (ServicesDb db) => Results.Json(await db.Coupons.AsNoTracking().OrderBy(c => c.Id)
            .Select(c => new { c.Code, c.PackageName, c.MaxUses, c.UsedCount, c.PerUserLimit, c.ExpiresAt, Rewards = c.RewardsJson }).ToListAsync()));
        admin.MapPost("/coupons", AddCoupon);
        admin.MapGet("/coupon-uses", async (ServicesDb db) => Results.Json(await db.CouponUses.AsNoTracking().OrderBy(u => u.Id)
            .Join(db.Coupons, u => u.CouponId, c => c.Id, (u, c) => new { c.Code, u.UserId, u.UseNo, u.UsedAt, u.ConfirmedAt }).ToListAsync()));

        admin.MapGet("/events", async (ServicesDb db) => Results.Json(await db.Events.AsNoTracking().OrderBy(e => e.Id).ToListAsync()));
        admin.MapPost("/events", AddEvent);

        admin.MapGet("/ads", async (ServicesDb db) => Results.Json(await db.HouseAds.AsNoTracking().OrderBy(a => a.Id).ToListAsync()));
        admin.MapPost("/ads", AddAd);
        admin.MapPut("/ads/pictures/{name}", PutPicture);

        admin.MapGet("/products", async (ServicesDb db) => Results.Json(await db.Products.AsNoTracking().OrderBy(p => p.Id).ToListAsync()));
        admin.MapPost("/products", PutProduct);

        OfferwallAdmin.Map(admin);

        admin.MapGet("/purchases", async (ServicesDb db) => Results.Json(await db.Purchases.AsNoTracking().OrderBy(p => p.Id).ToListAsync()));
        admin.MapGet("/grants", Grants);
        admin.MapPost("/content/publish", async (ServicesDb db, ServicesOptions options, TimeProvider clock) =>
        {
            var summary = BundlePublisher.Publish(options, force: true);
            db.ContentReleases.Add(new ContentRelease { PublishedAt = clock.GetUtcNow().UtcDateTime, Summary = summary });
            await db.SaveChangesAsync();
            return Results.Json(new { published = summary });
        });
    }

    private static async Task<IResult> AddCoupon(CouponRequest r, ServicesDb db, ServicesOptions options, TimeProvider clock)
    {
        var package = r.Package ?? options.PackageName;
        if (!Input.IsCouponCode(r.Code) || Input.NormalCode(r.Code).Length < 4)
            return Bad("code: 4 to 64 letters, digits or dashes");
        if (Reward.Problem(r.Rewards) is { } problem)
            return Bad(problem);
        if (r.Uses < 1 || r.PerUser < 1 || r.PerUser > r.Uses)
            return Bad("uses and per-user limit must be at least 1, the per-user limit at most the uses");
        if (!Input.IsName(package))
            return Bad("package");
        var code = Input.NormalCode(r.Code);
        if (await db.Coupons.AnyAsync(c => c.PackageName == package && c.Code == code))
            return Results.Conflict(new { error = "a coupon with this code exists" });
        db.Coupons.Add(new Coupon
        {
            PackageName = package, Code = code, MaxUses = r.Uses, PerUserLimit = r.PerUser,
            ExpiresAt = r.Expires is { } expires ? Input.Utc(expires) : null, RewardsJson = Reward.Write(r.Rewards), CreatedAt = clock.GetUtcNow().UtcDateTime,
        });
        await db.SaveChangesAsync();
        return Results.Json(new { code }, statusCode: StatusCodes.Status201Created);
    }

    private static async Task<IResult> AddEvent(EventRequest r, ServicesDb db, ServicesOptions options)
    {
        var package = r.Package ?? options.PackageName;
        var users = r.Users ?? [];
        if (!Input.IsText(r.Name, Limits.Text) || r.Name.Length == 0)
            return Bad("name");
        if (Reward.Problem(r.Rewards) is { } problem)
            return Bad(problem);
        if (r.End <= r.Start)
            return Bad("the end must come after the start");
        if (users.Count > 500 || !users.All(Input.IsName) || !Input.IsName(package) || (r.AppId != null && !Input.IsName(r.AppId)))
            return Bad("users, package or appId");
        var ev = new TimedEvent
        {
            PackageName = package, AppId = r.AppId ?? package, Name = r.Name, StartsAt = Input.Utc(r.Start), EndsAt = Input.Utc(r.End),
            TargetUsers = string.Join(',', users), RewardsJson = Reward.Write(r.Rewards),
        };
        db.Events.Add(ev);
        await db.SaveChangesAsync();
        return Results.Json(new { id = ev.Id }, statusCode: StatusCodes.Status201Created);
    }

    private static async Task<IResult> AddAd(AdRequest r, ServicesDb db, ServicesOptions options)
    {
        var languages = r.Languages ?? [];
        if (!HouseAdEndpoints.Slots.Contains(r.Slot, StringComparer.Ordinal))
            return Bad("slot: front, mid, main or end");
        if (!Input.IsName(r.AppId) || !Input.IsName(r.AppPackage) || !Input.IsText(r.AppName, Limits.Text) || r.AppName.Length == 0
            || (r.AppBrand != null && !Input.IsText(r.AppBrand, Limits.Name)) || (r.UrlSchemes != null && !Input.IsText(r.UrlSchemes, Limits.Text)))
            return Bad("appId, appPackage, appName, appBrand or urlSchemes");
        if (!Input.IsWebAddress(r.UrlLink))
            return Bad("urlLink must be an http or https address");
        if (!Input.IsPictureName(r.Image) || (r.GraphicImage != null && !Input.IsPictureName(r.GraphicImage)))
            return Bad("pictures are plain file names ending in .png, .jpg or .gif");
        if (!languages.All(l => HouseAdEndpoints.LanguageCodes.Contains(l, StringComparer.OrdinalIgnoreCase)))
            return Bad("languages: EN, JA, KO, ZH-CHS, ZH-CHT");
        if (r.RepeatCount < 1 || r.RepeatCount > 100)
            return Bad("repeatCount: 1 to 100");
        var target = r.Target ?? options.PackageName;
        if (!Input.IsName(target))
            return Bad("target");
        var ad = new HouseAd
        {
            TargetPackage = target, Slot = r.Slot, AppId = r.AppId, AppName = r.AppName, AppBrand = r.AppBrand ?? "", AppPackage = r.AppPackage,
            UrlSchemes = r.UrlSchemes ?? "", Reservation = r.Reservation, FirstOrder = r.FirstOrder, OrderNo = r.OrderNo, RepeatCount = r.RepeatCount,
            ImageName = r.Image, GraphicImageName = r.GraphicImage ?? "", UrlLink = r.UrlLink, Languages = string.Join(',', languages.Select(l => l.ToUpperInvariant())),
        };
        db.HouseAds.Add(ad);
        await db.SaveChangesAsync();
        return Results.Json(new { id = ad.Id }, statusCode: StatusCodes.Status201Created);
    }

    private static async Task<IResult> PutPicture(string name, HttpRequest request, ServicesOptions options)
    {
        if (!Input.IsPictureName(name))
            return Bad("pictures are plain file names ending in .png, .jpg or .gif");
        // Pictures may be larger than any other request (an animated one especially).
        if (request.HttpContext.Features.Get<Microsoft.AspNetCore.Http.Features.IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
            size.MaxRequestBodySize = MaxPicture;
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body);
        var bytes = body.ToArray();
        if (!AdPictures.LooksLike(bytes, Path.GetExtension(name)))
            return Bad("the body is not a picture of that kind");
        var folder = Path.Combine(options.StaticFolder, "ads");
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + name + ".new");
        await File.WriteAllBytesAsync(temp, bytes);
        File.Move(temp, Path.Combine(folder, name), true);
        return Results.Json(new { name, bytes = bytes.Length }, statusCode: StatusCodes.Status201Created);
    }

    private static async Task<IResult> PutProduct(ProductRequest r, ServicesDb db, ServicesOptions options)
    {
        var package = r.Package ?? options.PackageName;
        if (!Input.IsName(r.ProductId) || !Input.IsName(package))
            return Bad("productId or package");
        if (r.GiveCash < 0 || r.Cost < 0 || r.Bonus < 0)
            return Bad("numbers must be 0 or more");
        var p = await db.Products.FirstOrDefaultAsync(x => x.PackageName == package && x.ProductId == r.ProductId);
        if (p == null)
            db.Products.Add(p = new Product { PackageName = package, ProductId = r.ProductId });
        p.GiveCash = r.GiveCash;
        p.Cost = r.Cost;
        p.ProductType = r.Type;
        p.Bonus = r.Bonus;
        p.Active = r.Active;
        await db.SaveChangesAsync();
        return Results.Json(new { id = p.Id });
    }

    private static async Task<IResult> Grants(ServicesDb db)
    {
        var purchases = await db.Purchases.AsNoTracking().Select(p => new { kind = "purchase", key = p.OrderId, user = p.UserId, what = p.ProductId, at = p.GrantedAt }).ToListAsync();
        var coupons = await db.CouponUses.AsNoTracking().Join(db.Coupons, u => u.CouponId, c => c.Id, (u, c) => new { kind = "coupon", key = c.Code, user = u.UserId, what = c.RewardsJson, at = u.UsedAt }).ToListAsync();
        var events = await db.EventConfirmations.AsNoTracking().Join(db.Events, c => c.EventId, e => e.Id, (c, e) => new { kind = "event", key = e.Name, user = c.UserId, what = e.RewardsJson, at = c.ConfirmedAt }).ToListAsync();
        return Results.Json(purchases.Concat(coupons).Concat(events).OrderBy(g => g.at).ToList());
    }

    private static IResult Bad(string why) => Results.BadRequest(new { error = why });
}
