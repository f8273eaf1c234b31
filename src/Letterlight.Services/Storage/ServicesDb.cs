/*
 * Defines the model shared by both database providers: which classes are stored, their keys and
 * indexes, text lengths and cascading deletes. Entity Framework Core runs OnModelCreating when it
 * first needs the model for a context type and then caches the result, so the rules there must not
 * depend on the state of one context instance. Callers query and add rows through the set
 * properties and write them with SaveChanges, where a broken unique index surfaces as a
 * DbUpdateException. A change to the mapping reaches a database through a new migration, and each
 * provider needs its own.
 */
using Microsoft.EntityFrameworkCore;

namespace Letterlight.Services.Storage;

/// <summary>
/// The servers' storage. One schema, two providers: <see cref="SqliteServicesDb"/> (a file in the data
/// folder, the default) and <see cref="PostgresServicesDb"/> (operators), each with its own migrations.
/// Every grant is made unique by the schema, never by a check in memory.
/// </summary>
public abstract class ServicesDb(DbContextOptions options) : DbContext(options)
{
    /// <summary>
    /// The names of these set properties also become the table names, so renaming one renames its
    /// table in the model and calls for a migration.
    /// </summary>
    public DbSet<Product> Products => Set<Product>();
    public DbSet<Purchase> Purchases => Set<Purchase>();
    public DbSet<CouponUser> CouponUsers => Set<CouponUser>();
    public DbSet<Coupon> Coupons => Set<Coupon>();
    public DbSet<CouponUse> CouponUses => Set<CouponUse>();
    /// <summary>
    /// The table is named Events after this property, not after the TimedEvent class.
    /// </summary>
    public DbSet<TimedEvent> Events => Set<TimedEvent>();
    public DbSet<EventConfirmation> EventConfirmations => Set<EventConfirmation>();
    public DbSet<HouseAd> HouseAds => Set<HouseAd>();
    public DbSet<AdApp> AdApps => Set<AdApp>();
    public DbSet<AdView> AdViews => Set<AdView>();
    public DbSet<ContentRelease> ContentReleases => Set<ContentRelease>();
    public DbSet<OfferwallTask> OfferwallTasks => Set<OfferwallTask>();
    public DbSet<OfferwallCompletion> OfferwallCompletions => Set<OfferwallCompletion>();
    public DbSet<OfferwallBalance> OfferwallBalances => Set<OfferwallBalance>();
    public DbSet<OfferwallSpend> OfferwallSpends => Set<OfferwallSpend>();
    public DbSet<OfferwallCredit> OfferwallCredits => Set<OfferwallCredit>();

    /// <summary>
    /// Keys are set here only where convention would not find them; a property called Id becomes
    /// the key without being named. The lengths from Limits show up in the SQLite migrations as
    /// numbers, such as 128 for Limits.Name and 8192 for Limits.Json. PostgreSQL enforces such a
    /// length, while SQLite does not, so the same overlong text can fail on one and be stored on
    /// the other.
    /// </summary>
    protected override void OnModelCreating(ModelBuilder b)
    {
        b.Entity<Product>(e =>
        {
            e.HasIndex(p => new { p.PackageName, p.ProductId }).IsUnique();
            e.Property(p => p.PackageName).HasMaxLength(Limits.Name);
            e.Property(p => p.ProductId).HasMaxLength(Limits.Name);
        });
        b.Entity<Purchase>(e =>
        {
            // Unique without the package or user, so an order recorded for one user can't be
            // recorded again for another.
            e.HasIndex(p => p.OrderId).IsUnique();
            e.HasIndex(p => new { p.PackageName, p.UserId });
            e.Property(p => p.OrderId).HasMaxLength(Limits.Name);
            e.Property(p => p.PackageName).HasMaxLength(Limits.Name);
            e.Property(p => p.ProductId).HasMaxLength(Limits.Name);
            e.Property(p => p.UserId).HasMaxLength(Limits.Name);
            e.Property(p => p.Country).HasMaxLength(16);
        });
        b.Entity<CouponUser>(e =>
        {
            // Needs stating because convention looks for Id or CouponUserId and would not pick
            // UserId.
            e.HasKey(u => u.UserId);
            e.Property(u => u.UserId).HasMaxLength(Limits.Name);
            e.Property(u => u.PackageName).HasMaxLength(Limits.Name);
        });
        b.Entity<Coupon>(e =>
        {
            // The package is part of the uniqueness, so a code has to be looked up together with
            // its package.
            e.HasIndex(c => new { c.PackageName, c.Code }).IsUnique();
            e.Property(c => c.PackageName).HasMaxLength(Limits.Name);
            e.Property(c => c.Code).HasMaxLength(Limits.Code);
            e.Property(c => c.RewardsJson).HasMaxLength(Limits.Json);
        });
        b.Entity<CouponUse>(e =>
        {
            // The use number is part of the key so that a coupon can allow more than one use per
            // user. Two simultaneous requests that pick the same number can't both succeed; the
            // loser gets an exception on save.
            e.HasIndex(u => new { u.CouponId, u.UserId, u.UseNo }).IsUnique();
            e.Property(u => u.UserId).HasMaxLength(Limits.Name);
            // The relation is declared without navigation properties, so code joins on CouponId
            // itself. Deleting a coupon takes its uses with it.
            e.HasOne<Coupon>().WithMany().HasForeignKey(u => u.CouponId).OnDelete(DeleteBehavior.Cascade);
        });
        b.Entity<TimedEvent>(e =>
        {
            e.HasIndex(v => new { v.PackageName, v.StartsAt });
            e.Property(v => v.PackageName).HasMaxLength(Limits.Name);
            e.Property(v => v.AppId).HasMaxLength(Limits.Name);
            e.Property(v => v.Name).HasMaxLength(Limits.Text);
            e.Property(v => v.TargetUsers).HasMaxLength(Limits.Json);
            e.Property(v => v.RewardsJson).HasMaxLength(Limits.Json);
        });
        b.Entity<EventConfirmation>(e =>
        {
            // Confirming the same event twice fails on save, so a caller can treat that failure as
            // already confirmed.
            e.HasIndex(c => new { c.EventId, c.UserId }).IsUnique();
            e.Property(c => c.UserId).HasMaxLength(Limits.Name);
            e.HasOne<TimedEvent>().WithMany().HasForeignKey(c => c.EventId).OnDelete(DeleteBehavior.Cascade);
        });
        b.Entity<HouseAd>(e =>
        {
            e.HasIndex(a => new { a.TargetPackage, a.Slot });
            // These columns share one limit, so they are configured by name in a loop. Using
            // nameof keeps the names tied to the class: a renamed property breaks the build
            // instead of leaving a wrong string that fails when the model is built.
            foreach (var name in new[] { nameof(HouseAd.TargetPackage), nameof(HouseAd.AppId), nameof(HouseAd.AppPackage), nameof(HouseAd.AppBrand), nameof(HouseAd.ImageName), nameof(HouseAd.GraphicImageName) })
                e.Property(name).HasMaxLength(Limits.Name);
            e.Property(a => a.Slot).HasMaxLength(8);
            e.Property(a => a.AppName).HasMaxLength(Limits.Text);
            e.Property(a => a.UrlSchemes).HasMaxLength(Limits.Text);
            e.Property(a => a.UrlLink).HasMaxLength(Limits.Url);
            e.Property(a => a.Languages).HasMaxLength(Limits.Text);
        });
        b.Entity<AdApp>(e =>
        {
            // Keyed by package, so the value is supplied by the caller and not generated.
            e.HasKey(a => a.PackageName);
            e.Property(a => a.PackageName).HasMaxLength(Limits.Name);
            e.Property(a => a.AppId).HasMaxLength(Limits.Name);
            e.Property(a => a.AppVersion).HasMaxLength(Limits.Name);
            e.Property(a => a.NoticeImageName).HasMaxLength(Limits.Name);
        });
        b.Entity<AdView>(e =>
        {
            e.HasIndex(v => new { v.AppId, v.AdType });
            e.Property(v => v.AppId).HasMaxLength(Limits.Name);
            e.Property(v => v.AdType).HasMaxLength(8);
            e.Property(v => v.ActionType).HasMaxLength(16);
            e.Property(v => v.Os).HasMaxLength(16);
        });
        // The key comes from convention, leaving just the summary's length to set.
        b.Entity<ContentRelease>(e => e.Property(r => r.Summary).HasMaxLength(Limits.Json));
        b.Entity<OfferwallTask>(e =>
        {
            // Puts the package first, so it can also serve a query for a package's tasks whether
            // active or not.
            e.HasIndex(t => new { t.PackageName, t.Active });
            e.Property(t => t.PackageName).HasMaxLength(Limits.Name);
            e.Property(t => t.Title).HasMaxLength(Limits.Text);
            e.Property(t => t.TitlesJson).HasMaxLength(Limits.Json);
            e.Property(t => t.Link).HasMaxLength(Limits.Url);
        });
        b.Entity<OfferwallCompletion>(e =>
        {
            // The database refuses a second completion of a task by the same player, even when two
            // requests race past an earlier check.
            e.HasIndex(c => new { c.TaskId, c.UserId }).IsUnique();
            e.Property(c => c.UserId).HasMaxLength(Limits.Name);
            // Removing a task removes its completions; balances have no relation to tasks and keep
            // their points.
            e.HasOne<OfferwallTask>().WithMany().HasForeignKey(c => c.TaskId).OnDelete(DeleteBehavior.Cascade);
        });
        b.Entity<OfferwallBalance>(e =>
        {
            // A composite key can't be found by convention. Find must receive the values in this
            // order: package, then user.
            e.HasKey(x => new { x.PackageName, x.UserId });
            e.Property(x => x.PackageName).HasMaxLength(Limits.Name);
            e.Property(x => x.UserId).HasMaxLength(Limits.Name);
        });
        b.Entity<OfferwallSpend>(e =>
        {
            // The spend id needs to be unique only within one player and package, so a repeated
            // request must send the same id to be recognised.
            e.HasIndex(x => new { x.PackageName, x.UserId, x.SpendId }).IsUnique();
            e.Property(x => x.PackageName).HasMaxLength(Limits.Name);
            e.Property(x => x.UserId).HasMaxLength(Limits.Name);
            e.Property(x => x.SpendId).HasMaxLength(Limits.Name);
        });
        b.Entity<OfferwallCredit>(e =>
        {
            // An ordinary index, so repeated credits to a player are all kept.
            e.HasIndex(x => new { x.PackageName, x.UserId });
            e.Property(x => x.PackageName).HasMaxLength(Limits.Name);
            e.Property(x => x.UserId).HasMaxLength(Limits.Name);
        });
    }
}
