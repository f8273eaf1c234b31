/*
 * Serves a player's timed events over two GET routes that Map registers. List and Confirm both
 * check the query values first, then look the user up in CouponUsers, and only then read events,
 * so the reply code tells which step stopped the request. Both use IsFor to decide whether an
 * event is meant for the player. List only reads, while Confirm stores its row inside
 * Transactions.Run.
 */
using System.Globalization;
using Letterlight.Services.Coupons;
using Letterlight.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;

namespace Letterlight.Services.Events;

/// <summary>
/// The event server (GET, values in the query): the events a player is entitled to now, and the
/// confirmation of one. A confirmation is a unique (event, user) row: confirmed once, however often
/// and from however many instances it arrives; a confirmed event is not listed again.
/// </summary>
public static class EventEndpoints
{
    public const string Prefix = "/corvexEventNew/evt";
    /// <summary>
    /// Only Malformed is sent with an explicit 400; for the other codes a caller has to read the
    /// code itself to tell success from refusal.
    /// </summary>
    public const string Success = "310000";
    public const string Malformed = "310100";
    public const string NoUser = "310200";
    public const string NoEvent = "310300";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(Prefix + "/excuteGetEvt.ctv", List);
        app.MapGet(Prefix + "/excuteConfEvtOne.ctv", Confirm);
    }

    private static async Task<IResult> List(HttpRequest request, ServicesDb db, TimeProvider clock, ServicesOptions options)
    {
        var user = Forms.One(request.Query, "userId");
        var package = Forms.One(request.Query, "appPackage");
        if (!Input.IsName(user) || !Input.IsName(package))
            return Replies.Code(Malformed, "missing or malformed userId or appPackage", null, StatusCodes.Status400BadRequest);
        var ct = request.HttpContext.RequestAborted;
        if (!await db.CouponUsers.AsNoTracking().AnyAsync(u => u.UserId == user, ct))
            return Replies.Code(NoUser, "no such user");
        var now = clock.GetUtcNow().UtcDateTime;
        // This query is not run here. It becomes a subquery of the events query below, so
        // confirmed events are left out by the database in one round trip.
        var confirmed = db.EventConfirmations.Where(c => c.UserId == user).Select(c => c.EventId);
        // The window includes StartsAt and excludes EndsAt: an event ending at 12:00 is listed at
        // 11:59:59 but not at 12:00. The id settles equal start times, which keeps the order
        // stable.
        var events = await db.Events.AsNoTracking()
            .Where(e => e.PackageName == package && e.StartsAt <= now && now < e.EndsAt && !confirmed.Contains(e.Id))
            .OrderBy(e => e.StartsAt).ThenBy(e => e.Id)
            .ToListAsync(ct);
        // Targeting is tested after loading because IsFor splits and compares strings in memory,
        // which the database query cannot do.
        var data = events.Where(e => IsFor(e, user)).Select(e => new Dictionary<string, object>
        {
            ["evtId"] = e.Id.ToString(CultureInfo.InvariantCulture),
            ["evtName"] = e.Name,
            ["evtStartTime"] = Local(e.StartsAt, options),
            ["evtEndTime"] = Local(e.EndsAt, options),
            ["appId"] = e.AppId,
            ["compList"] = Reward.Read(e.RewardsJson),
        }).ToList();
        return Replies.Code(Success, "events", data);
    }

    private static async Task<IResult> Confirm(HttpRequest request, ServicesDb db, TimeProvider clock)
    {
        var user = Forms.One(request.Query, "userId");
        var package = Forms.One(request.Query, "appPackage");
        var appId = Forms.One(request.Query, "appId");
        var evtId = Forms.One(request.Query, "evtId");
        // NumberStyles.None admits digits only, so "+7", "-7", " 7", a missing evtId and a number
        // beyond int all end in the 400 reply.
        if (!Input.IsName(user) || !Input.IsName(package) || !Input.IsName(appId)
            || !int.TryParse(evtId, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return Replies.Code(Malformed, "missing or malformed userId, appPackage, appId or evtId", null, StatusCodes.Status400BadRequest);
        var ct = request.HttpContext.RequestAborted;
        if (!await db.CouponUsers.AsNoTracking().AnyAsync(u => u.UserId == user, ct))
            return Replies.Code(NoUser, "no such user");
        var ev = await db.Events.AsNoTracking().FirstOrDefaultAsync(e => e.Id == id && e.PackageName == package && e.AppId == appId, ct);
        // An event meant for other players gets the same answer as one that does not exist.
        if (ev == null || !IsFor(ev, user))
            return Replies.Code(NoEvent, "no such event");
        return await Transactions.Run(db, async ct =>
        {
            // A repeated confirmation finds the row, skips the insert and still answers Success,
            // so the first ConfirmedAt is kept.
            if (!await db.EventConfirmations.AnyAsync(c => c.EventId == id && c.UserId == user, ct))
            {
                db.EventConfirmations.Add(new EventConfirmation { EventId = id, UserId = user, ConfirmedAt = clock.GetUtcNow().UtcDateTime });
                await db.SaveChangesAsync(ct);
            }
            return Replies.Code(Success, "confirmed");
        }, ct);
    }

    /// <summary>
    /// An empty TargetUsers means everyone. Otherwise "u1, u2" is split into "u1" and "u2" and
    /// compared case-sensitively, so "U1" does not match.
    /// </summary>
    private static bool IsFor(TimedEvent e, string user) =>
        e.TargetUsers.Length == 0 || e.TargetUsers.Split(',', StringSplitOptions.TrimEntries).Contains(user, StringComparer.Ordinal);

    /// <summary>
    /// SpecifyKind only labels the value as UTC without shifting it; ConvertTimeFromUtc would throw
    /// on a Local one. With a zone at +9 hours, 15:00 becomes 00:00 of the next day.
    /// </summary>
    private static string Local(DateTime utc, ServicesOptions options) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), options.TimeZone).ToString(Billing.BillingEndpoints.TimeFormat, CultureInfo.InvariantCulture);
}
