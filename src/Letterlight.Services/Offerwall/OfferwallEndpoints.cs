/*
 * Lets a game list offerwall tasks, complete them and spend the points earned. The handlers start
 * from Player, which extracts and checks the two identifying query values, and answer malformed
 * input through Bad. Reads of tasks are done here, while balances, completions and spends go
 * through OfferwallPoints, whose results are translated into reply codes. Repeated completions and
 * spends count as success and are marked with a repeat flag, so a client that lost a reply can
 * send its request again.
 */
using System.Globalization;
using Letterlight.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;

namespace Letterlight.Services.Offerwall;

/// <summary>
/// The stand-in offerwall network the desktop game speaks to (GET, values in the query): the tasks with
/// the player's state, completing one, the unspent balance, and spending it under a spend id.
/// The stand-in's rule for a completion: the player opens a task on the wall (its page opens in the
/// browser when it has one) and the wall counts it done at once, once per player; no outside party
/// reports anything. A player is anyone the game names by its offerwall user id.
/// </summary>
public static class OfferwallEndpoints
{
    public const string Prefix = "/adnet/offerwall";
    /// <summary>
    /// Only Malformed is sent with an explicit 400; the refusals below it are told apart by their
    /// code.
    /// </summary>
    public const string Success = "Y";
    public const string Malformed = "N";
    public const string NoTask = "NOTASK";
    public const string NotEnough = "NOPOINTS";
    public const string OtherAmount = "SPENDID";
    public const string Overflow = "OVERFLOW";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(Prefix + "/tasks", Tasks);
        app.MapGet(Prefix + "/complete", Complete);
        app.MapGet(Prefix + "/balance", Balance);
        app.MapGet(Prefix + "/spend", Spend);
    }

    private static async Task<IResult> Tasks(HttpRequest request, ServicesDb db)
    {
        if (!Player(request, out var user, out var package))
            return Bad("missing or malformed userId or appPackage");
        var language = Forms.One(request.Query, "lang");
        // The language is optional: without one, null is passed to OfferwallTitles.For. A given
        // one must match a known code exactly, so "KO" is refused.
        if (language != null && !OfferwallTitles.Languages.Contains(language, StringComparer.Ordinal))
            return Bad("lang: ko, ja, th, zh or en");
        var ct = request.HttpContext.RequestAborted;
        // This is not run on its own. It becomes a subquery that sets Done for each task, which
        // avoids a query per task.
        var done = db.OfferwallCompletions.Where(c => c.UserId == user).Select(c => c.TaskId);
        var tasks = await db.OfferwallTasks.AsNoTracking().Where(t => t.PackageName == package && t.Active).OrderBy(t => t.Id)
            .Select(t => new { t.Id, t.Title, t.TitlesJson, t.Points, t.Link, Done = done.Contains(t.Id) }).ToListAsync(ct);
        var balance = await OfferwallPoints.Balance(db, package, user, ct);
        return Replies.Code(Success, "tasks", new
        {
            balance,
            tasks = tasks.Select(t => new
            {
                taskId = t.Id.ToString(CultureInfo.InvariantCulture), title = OfferwallTitles.For(t.Title, t.TitlesJson, language),
                points = t.Points, link = t.Link, done = t.Done,
            }),
        });
    }

    private static async Task<IResult> Complete(HttpRequest request, ServicesDb db, TimeProvider clock)
    {
        // Digits only are accepted for taskId, so a sign, a space, a missing value or a number
        // beyond int gives the malformed reply.
        if (!Player(request, out var user, out var package) || !int.TryParse(Forms.One(request.Query, "taskId"), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return Bad("missing or malformed userId, appPackage or taskId");
        var ct = request.HttpContext.RequestAborted;
        // The task must belong to the player's package and still be active; otherwise the answer
        // is the same as for an unknown id.
        var task = await db.OfferwallTasks.AsNoTracking().FirstOrDefaultAsync(t => t.Id == id && t.PackageName == package && t.Active, ct);
        if (task == null)
            return Replies.Code(NoTask, "no such task");
        var completion = await OfferwallPoints.Complete(db, task, user, clock.GetUtcNow().UtcDateTime, ct);
        // Null means the points would not fit in the balance.
        if (completion == null)
            return Replies.Code(Overflow, "the balance cannot hold more points");
        // A repeated completion also answers Success. Clients that need to know whether points
        // were added now must look at repeat.
        return Replies.Code(Success, completion.Repeat ? "already completed" : "completed", new { points = completion.Points, balance = completion.Balance, repeat = completion.Repeat });
    }

    private static async Task<IResult> Balance(HttpRequest request, ServicesDb db)
    {
        if (!Player(request, out var user, out var package))
            return Bad("missing or malformed userId or appPackage");
        // A player needs no registration here: the name is checked for its form only, not looked
        // up in a user table.
        return Replies.Code(Success, "balance", new { balance = await OfferwallPoints.Balance(db, package, user, request.HttpContext.RequestAborted) });
    }

    /// <summary>
    /// Spends points under an id chosen by the client, which lets a retry be recognised. Sending
    /// "s1" with 30 spends 30; sending it again is a repeat, and "s1" with 40 is refused as another
    /// amount.
    /// </summary>
    private static async Task<IResult> Spend(HttpRequest request, ServicesDb db, TimeProvider clock)
    {
        var spendId = Forms.One(request.Query, "spendId");
        // NumberStyles.None already refuses a minus sign, so the test against 1 is there to keep
        // out 0.
        if (!Player(request, out var user, out var package) || !Input.IsName(spendId)
            || !int.TryParse(Forms.One(request.Query, "amount"), NumberStyles.None, CultureInfo.InvariantCulture, out var amount) || amount < 1)
            return Bad("missing or malformed userId, appPackage, spendId or amount (1 or more)");
        var spend = await OfferwallPoints.Take(db, package, user, spendId, amount, clock.GetUtcNow().UtcDateTime, request.HttpContext.RequestAborted);
        // Built before the switch because refusals carry it too, so a client short of points also
        // learns its balance.
        var data = new { spent = spend.Amount, balance = spend.Balance, repeat = spend.Result == OfferwallPoints.SpendResult.Repeat };
        // Spent and Repeat share the Success code and differ in text and the repeat flag. The last
        // arm takes any remaining result as a spend id used with a different amount.
        return spend.Result switch
        {
            OfferwallPoints.SpendResult.Spent => Replies.Code(Success, "spent", data),
            OfferwallPoints.SpendResult.Repeat => Replies.Code(Success, "already spent", data),
            OfferwallPoints.SpendResult.NotEnough => Replies.Code(NotEnough, "not enough points", data),
            _ => Replies.Code(OtherAmount, "this spend id was used for another amount", data),
        };
    }

    /// <summary>
    /// The out values are never null: a missing one becomes an empty string. They are fit for use
    /// only when the method returns true, so callers must test it first.
    /// </summary>
    private static bool Player(HttpRequest request, out string user, out string package)
    {
        var u = Forms.One(request.Query, "userId");
        var p = Forms.One(request.Query, "appPackage");
        user = u ?? "";
        package = p ?? "";
        // The nullable locals are checked, not the out values, so a key given twice fails just
        // like a missing one, since Forms.One returns null for both.
        return Input.IsName(u) && Input.IsName(p);
    }

    private static IResult Bad(string why) => Replies.Code(Malformed, why, null, StatusCodes.Status400BadRequest);
}
