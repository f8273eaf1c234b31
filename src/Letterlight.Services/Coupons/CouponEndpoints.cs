/*
 * Carries a player through a coupon over four GET routes: Issue stores the user id that Check and
 * Use later require, Check only reads, Use takes one use, and Confirm stamps it. The player's
 * newest CouponUse row decides the outcome: no row means never used, a null ConfirmedAt means a
 * use is pending, and otherwise its UseNo is the number of uses so far. Check and Use apply the
 * same tests in the same order, so a change to one usually belongs in the other.
 */
using System.Security.Cryptography;
using Letterlight.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;

namespace Letterlight.Services.Coupons;

/// <summary>
/// The coupon server (GET, values in the query): issue a user id, check a coupon, use it, confirm the
/// use. A use counts once: the count of uses is raised by a conditional update and the use row is unique
/// per (coupon, user, number), both in one transaction; a use repeated before its confirmation (a lost
/// reply) is answered "Y" again without counting twice.
/// </summary>
public static class CouponEndpoints
{
    public const string Prefix = "/corvexCoupon";

    public static void Map(IEndpointRouteBuilder app)
    {
        // Paths are matched as spelled here; correcting a spelling changes the address a client
        // must call.
        app.MapGet(Prefix + "/init/excuteGenerateUser.ctv", Issue);
        app.MapGet(Prefix + "/couponUs/excuteChkCoupon.ctv", Check);
        app.MapGet(Prefix + "/couponUs/excuteUseCoupon.ctv", Use);
        app.MapGet(Prefix + "/couponUs/excuteUseCouponConf.ctv", Confirm);
    }

    private static async Task<IResult> Issue(HttpRequest request, ServicesDb db, TimeProvider clock)
    {
        var package = Forms.One(request.Query, "packageNm");
        if (!Input.IsName(package))
            return Bad("packageNm");
        // Ten random bytes become 20 hex digits, so an id has 22 characters.
        var id = "LL" + Convert.ToHexString(RandomNumberGenerator.GetBytes(10));
        db.CouponUsers.Add(new CouponUser { UserId = id, PackageName = package, CreatedAt = clock.GetUtcNow().UtcDateTime });
        using (await WriteGate.Enter(db, request.HttpContext.RequestAborted))
            await db.SaveChangesAsync(request.HttpContext.RequestAborted);
        return Replies.Code(CouponCodes.Yes, id);
    }

    private static async Task<IResult> Check(HttpRequest request, ServicesDb db, TimeProvider clock)
    {
        if (Read(request) is not { } q)
            return Bad("userId, packageNm or couponNum");
        var ct = request.HttpContext.RequestAborted;
        // Find fills one side of the pair: a refusal, or the coupon. That is why coupon! holds
        // after the return.
        var (refusal, coupon) = await Find(db, q, clock, ct);
        if (refusal != null)
            return refusal;
        var last = await LastUse(db, coupon!.Id, q.User, ct);
        // Must precede both limits. With a PerUserLimit of 1, a pending use already has UseNo 1
        // and would otherwise be answered as used up.
        if (last is { ConfirmedAt: null })
            return Replies.Code(CouponCodes.ToBeUsed, "the earlier use awaits its confirmation", Reward.Read(coupon.RewardsJson));
        var count = last?.UseNo ?? 0;
        if (count >= coupon.PerUserLimit)
            return Replies.Code(CouponCodes.UsedAlready, "already used");
        // Reserves nothing: another player may take the last use before this one calls Use.
        if (coupon.UsedCount >= coupon.MaxUses)
            return NoneLeft(coupon);
        // With a PerUserLimit of 3 and one confirmed use, count is 1 and the answer is ToBeUsed;
        // with no use it is NotUsed.
        return Replies.Code(count == 0 ? CouponCodes.NotUsed : CouponCodes.ToBeUsed, "usable", Reward.Read(coupon.RewardsJson));
    }

    private static async Task<IResult> Use(HttpRequest request, ServicesDb db, TimeProvider clock)
    {
        if (Read(request) is not { } q || Forms.One(request.Query, "certFlag") != "Y")
            return Bad("userId, packageNm, couponNum or certFlag");
        var ct = request.HttpContext.RequestAborted;
        return await Transactions.Run(db, async ct =>
        {
            // Everything is read again inside the transaction, because an earlier Check may be out
            // of date.
            var (refusal, coupon) = await Find(db, q, clock, ct);
            if (refusal != null)
                return refusal;
            var last = await LastUse(db, coupon!.Id, q.User, ct);
            if (last is { ConfirmedAt: null })
                return Replies.Code(CouponCodes.Yes, "used", Reward.Read(coupon.RewardsJson));
            var count = last?.UseNo ?? 0;
            if (count >= coupon.PerUserLimit)
                return Replies.Code(CouponCodes.UsedAlready, "already used");
            // Test and increment are one UPDATE, so the coupon read above need not be current. At
            // 99 of 100 uses, two racing requests cannot both succeed: one raises the count to
            // 100, the other changes no row and gets NoneLeft.
            var taken = await db.Coupons
                .Where(c => c.Id == coupon.Id && c.UsedCount < c.MaxUses)
                .ExecuteUpdateAsync(s => s.SetProperty(c => c.UsedCount, c => c.UsedCount + 1), ct);
            if (taken == 0)
                return NoneLeft(coupon);
            // Numbers run from 1, which lets the newest UseNo serve as the count. ConfirmedAt
            // stays null, so a repeated request stops at the pending test above until Confirm
            // runs.
            db.CouponUses.Add(new CouponUse { CouponId = coupon.Id, UserId = q.User, UseNo = count + 1, UsedAt = clock.GetUtcNow().UtcDateTime });
            await db.SaveChangesAsync(ct);
            return Replies.Code(CouponCodes.Yes, "used", Reward.Read(coupon.RewardsJson));
        }, ct);
    }

    private static async Task<IResult> Confirm(HttpRequest request, ServicesDb db, TimeProvider clock)
    {
        if (Read(request) is not { } q)
            return Bad("userId, packageNm or couponNum");
        var ct = request.HttpContext.RequestAborted;
        // Looks the coupon up without Find, so a use made before the expiry can still be confirmed
        // after it. An unknown user simply has no use to confirm.
        var coupon = await db.Coupons.AsNoTracking().FirstOrDefaultAsync(c => c.PackageName == q.Package && c.Code == q.Code, ct);
        if (coupon == null)
            return Replies.Code(CouponCodes.Invalid, "no such coupon");
        var last = await LastUse(db, coupon.Id, q.User, ct);
        if (last == null)
            return Replies.Code(CouponCodes.No, "no use to confirm");
        // A second confirmation changes nothing and says yes again.
        using var gate = await WriteGate.Enter(db, ct);
        // The row was read before the gate was entered, so the null test is repeated in the
        // database; the first confirmation time is kept.
        await db.CouponUses.Where(u => u.Id == last.Id && u.ConfirmedAt == null)
            .ExecuteUpdateAsync(s => s.SetProperty(u => u.ConfirmedAt, clock.GetUtcNow().UtcDateTime), ct);
        return Replies.Code(CouponCodes.Yes, "confirmed");
    }

    private sealed record Query(string User, string Package, string Code);

    private static Query? Read(HttpRequest request)
    {
        var user = Forms.One(request.Query, "userId");
        var package = Forms.One(request.Query, "packageNm");
        var code = Forms.One(request.Query, "couponNum");
        if (!Input.IsName(user) || !Input.IsName(package) || !Input.IsCouponCode(code))
            return null;
        // Lookups compare Coupon.Code with this normal form, so stored codes have to be in it too.
        return new Query(user, package, Input.NormalCode(code));
    }

    /// <summary>
    /// Tests user, coupon, then expiry, and the first failure decides the reply. A code is found
    /// only under its own package. A coupon ending exactly now is expired; one without an end never
    /// expires.
    /// </summary>
    private static async Task<(IResult?, Coupon?)> Find(ServicesDb db, Query q, TimeProvider clock, CancellationToken ct)
    {
        if (!await db.CouponUsers.AsNoTracking().AnyAsync(u => u.UserId == q.User, ct))
            return (Replies.Code(CouponCodes.NoUser, "no such user"), null);
        var coupon = await db.Coupons.AsNoTracking().FirstOrDefaultAsync(c => c.PackageName == q.Package && c.Code == q.Code, ct);
        if (coupon == null)
            return (Replies.Code(CouponCodes.Invalid, "no such coupon"), null);
        if (coupon.ExpiresAt is { } end && end <= clock.GetUtcNow().UtcDateTime)
            return (Replies.Code(CouponCodes.Expired, "expired"), null);
        return (null, coupon);
    }

    /// <summary>
    /// The highest UseNo is the newest use; null means the player never used this coupon.
    /// </summary>
    private static Task<CouponUse?> LastUse(ServicesDb db, int couponId, string user, CancellationToken ct) =>
        db.CouponUses.AsNoTracking().Where(u => u.CouponId == couponId && u.UserId == user)
            .OrderByDescending(u => u.UseNo).FirstOrDefaultAsync(ct);

    /// <summary>
    /// Callers test the player's own limit first, so with a PerUserLimit of 1 whoever took a
    /// single-use coupon gets UsedAlready instead.
    /// </summary>
    private static IResult NoneLeft(Coupon coupon) => coupon.MaxUses == 1
        ? Replies.Code(CouponCodes.UsedByOther, "used by another player")
        : Replies.Code(CouponCodes.NoneLeft, "no use left");

    /// <summary>
    /// Shares its code with Confirm's missing use, but passes status 400 explicitly.
    /// </summary>
    private static IResult Bad(string what) => Replies.Code(CouponCodes.No, "missing or malformed " + what, null, StatusCodes.Status400BadRequest);
}
