/*
 * Prepares a server's first data and static files from the content roots. SeedAsync reads the seed
 * file, if a root has one, and passes it to SeedData, which adds rows for each kind that has none
 * for this package and saves them together. After that it has AdPictures draw the missing pictures
 * and copies the policy pages, whether or not there was a seed file. An error in the seed data
 * stops the run before these two steps.
 */
using System.Text.Json;
using Letterlight.Services.Coupons;
using Letterlight.Services.Offerwall;
using Letterlight.Services.Storage;
using Microsoft.EntityFrameworkCore;

namespace Letterlight.Services.Seed;

/// <summary>
/// Fills an empty database and static folder from the content files: the product catalogue, the
/// welcome coupon, the launch event, the house ads with their generated pictures and the policy pages
/// (the content bundles are published before, by the preparation). Each kind is seeded only while it is
/// empty, so seeding again changes nothing.
/// </summary>
public static class Seeder
{
    public const string SeedFileName = "server/seed.json";
    public const string PolicyFolder = "server/policy";

    public static async Task SeedAsync(ServicesDb db, ServicesOptions options, TimeProvider clock, CancellationToken ct)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        // The first root that holds the file wins; seed files in later roots are not merged in.
        var file = options.ContentRoots.Select(r => Path.Combine(r, SeedFileName)).FirstOrDefault(File.Exists);
        if (file != null)
        {
            // Deserialize returns null only for a file holding the JSON word null; text that is
            // not valid JSON throws by itself.
            var seed = JsonSerializer.Deserialize<SeedFile>(await File.ReadAllTextAsync(file, ct), new JsonSerializerOptions { PropertyNameCaseInsensitive = true })
                ?? throw new InvalidDataException($"{SeedFileName} is empty");
            await SeedData(db, options, seed, now, ct);
        }
        AdPictures.WriteMissing(Path.Combine(options.StaticFolder, "ads"));
        CopyPolicyPages(options);
    }

    private static async Task SeedData(ServicesDb db, ServicesOptions options, SeedFile seed, DateTime now, CancellationToken ct)
    {
        var package = options.PackageName;
        // Each check looks at this package alone, and the rows are only tracked until the save at
        // the end, so an exception on the way leaves the database as it was.
        if (!await db.Products.AnyAsync(p => p.PackageName == package, ct))
        {
            db.Products.AddRange(seed.Products.Select(p => new Product
            {
                PackageName = package, ProductId = p.ProductId, GiveCash = p.GiveCash, Cost = p.Cost, ProductType = p.Type, Bonus = p.Bonus, Active = p.Active,
            }));
        }
        if (!await db.Coupons.AnyAsync(c => c.PackageName == package, ct))
        {
            db.Coupons.AddRange(seed.Coupons.Select(c => new Coupon
            {
                PackageName = package, Code = Input.NormalCode(c.Code), MaxUses = c.Uses, PerUserLimit = c.PerUser,
                ExpiresAt = c.Expires is { } expires ? Input.Utc(expires) : null, RewardsJson = Reward.Write(c.Rewards), CreatedAt = now,
            }));
        }
        if (!await db.Events.AnyAsync(e => e.PackageName == package, ct))
        {
            // Starting a minute back makes the event already running when seeding ends. The end
            // counts from now, so 7 days means now plus 7 days.
            db.Events.AddRange(seed.Events.Select(e => new TimedEvent
            {
                PackageName = package, AppId = package, Name = e.Name, StartsAt = now.AddMinutes(-1), EndsAt = now.AddDays(e.Days),
                RewardsJson = Reward.Write(e.Rewards),
            }));
        }
        if (!await db.AdApps.AnyAsync(a => a.PackageName == package, ct))
        {
            // The notice needs both an image and a positive number of days; otherwise the row is
            // still added, with the notice off.
            db.AdApps.Add(new AdApp
            {
                PackageName = package, AppId = seed.App.AppId, AppVersion = seed.App.AppVersion,
                Notice = seed.App.NoticeImage != null && seed.App.NoticeDays > 0, NoticeStart = now.AddMinutes(-1), NoticeEnd = now.AddDays(seed.App.NoticeDays),
                NoticeImageName = seed.App.NoticeImage ?? "",
            });
        }
        if (!await db.HouseAds.AnyAsync(a => a.TargetPackage == package, ct))
        {
            // Missing optional texts are stored as empty ones; VideoEndpoints skips an empty
            // picture name. Languages become one text: ko and en give "KO,EN", none gives "".
            db.HouseAds.AddRange(seed.Ads.Select(a => new HouseAd
            {
                TargetPackage = package, Slot = a.Slot, AppId = a.AppId, AppName = a.AppName, AppBrand = a.AppBrand ?? "", AppPackage = a.AppPackage,
                UrlSchemes = a.UrlSchemes ?? "", Reservation = a.Reservation, FirstOrder = a.FirstOrder, OrderNo = a.OrderNo, RepeatCount = a.RepeatCount,
                ImageName = a.Image, GraphicImageName = a.GraphicImage ?? "", UrlLink = a.UrlLink,
                Languages = string.Join(',', (a.Languages ?? []).Select(l => l.ToUpperInvariant())),
            }));
        }
        if (seed.Offerwall is { Count: > 0 } tasks && !await db.OfferwallTasks.AnyAsync(t => t.PackageName == package, ct))
        {
            foreach (var task in tasks)
            {
                // One bad task refuses the whole seed, the kinds added above included, since
                // nothing is saved yet.
                if (OfferwallAdmin.Problem(task, package) is { } problem)
                    throw new InvalidDataException($"{SeedFileName}: offerwall task {task.Title}: {problem}");
                db.OfferwallTasks.Add(OfferwallAdmin.Task(task, package, now));
            }
        }
        try
        {
            // All kinds go in one save, which EF Core by default runs as one transaction: on a
            // unique violation none of this instance's rows stay. Other database errors go up to
            // the caller.
            await db.SaveChangesAsync(ct);
        }
        catch (DbUpdateException e) when (DbErrors.IsUniqueViolation(e))
        {
            // Another instance seeded at the same moment: its rows stand.
        }
    }

    private static void CopyPolicyPages(ServicesOptions options)
    {
        var target = Path.Combine(options.StaticFolder, "policy");
        // Later copies overwrite earlier ones, so going backwards lets the first root win, as it
        // does for the seed file.
        foreach (var root in options.ContentRoots.Reverse())
        {
            var source = Path.Combine(root, PolicyFolder);
            if (!Directory.Exists(source))
                continue;
            Directory.CreateDirectory(target);
            // Pages are copied again on each run, so an edit made in the target folder is lost
            // when a root has a page of that name.
            foreach (var page in Directory.EnumerateFiles(source, "*.html"))
                File.Copy(page, Path.Combine(target, Path.GetFileName(page)), true);
        }
    }
}
