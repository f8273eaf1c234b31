/*
 * Gives operators control over offerwall tasks and player points, on routes added to the group
 * that Map receives. AddTask runs the request through Problem, then builds the row with Task and
 * saves it. Credit checks its own input and leaves the change of balance to OfferwallPoints. The
 * listing routes only read. Requests that name no package fall back to the one in ServicesOptions.
 */
using Letterlight.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;

namespace Letterlight.Services.Offerwall;

/// <summary>The operators' calls for the offerwall, under the admin API's group: tasks (list, add, disable) and credits.</summary>
public static class OfferwallAdmin
{
    /// <summary>
    /// Caps the points of a task and of a single credit alike. The error texts spell the number
    /// out, so they must change with it.
    /// </summary>
    public const int MaxTaskPoints = 1_000_000;

    public static void Map(RouteGroupBuilder admin)
    {
        admin.MapGet("/offerwall/tasks", async (ServicesDb db) => Results.Json(await db.OfferwallTasks.AsNoTracking().OrderBy(t => t.Id)
            .Select(t => new { t.Id, t.PackageName, t.Title, Titles = t.TitlesJson, t.Points, t.Link, t.Active }).ToListAsync()));
        admin.MapPost("/offerwall/tasks", AddTask);
        // The update runs directly in the database and returns the number of rows matched.
        // Disabling a task twice therefore succeeds both times, while an unknown id matches 0 rows
        // and gives 404. The player routes filter on Active, so a disabled task can no longer be
        // listed or completed.
        admin.MapPost("/offerwall/tasks/{id:int}/disable", async (int id, ServicesDb db) =>
            await db.OfferwallTasks.Where(t => t.Id == id).ExecuteUpdateAsync(s => s.SetProperty(t => t.Active, false)) == 1
                ? Results.Json(new { id, active = false })
                : Results.NotFound(new { error = "no such task" }));
        admin.MapPost("/offerwall/credit", Credit);
        admin.MapGet("/offerwall/balances", async (ServicesDb db) => Results.Json(await db.OfferwallBalances.AsNoTracking()
            .OrderBy(b => b.PackageName).ThenBy(b => b.UserId).ToListAsync()));
        admin.MapGet("/offerwall/spends", async (ServicesDb db) => Results.Json(await db.OfferwallSpends.AsNoTracking().OrderBy(s => s.Id).ToListAsync()));
    }

    /// <summary>Why the task cannot be stored, or null.</summary>
    public static string? Problem(OfferwallTaskRequest r, string package)
    {
        // The second test refuses a title of spaces only, which IsText would accept. It relies on
        // the first, which has already ruled out null.
        if (!Input.IsText(r.Title, Limits.Text) || r.Title.Trim().Length == 0)
            return "title: a text without quotes or backslashes";
        if (OfferwallTitles.Problem(r.Titles) is { } problem)
            return problem;
        if (r.Points is < 1 or > MaxTaskPoints)
            return "points: 1 to 1000000";
        // A link is optional: null and empty both pass, and only a non-empty one must be a web
        // address.
        if (r.Link is { Length: > 0 } link && !Input.IsWebAddress(link))
            return "link must be an http or https address";
        return Input.IsName(package) ? null : "package";
    }

    /// <summary>
    /// Builds the row without checking anything, so Problem must have returned null first. A null
    /// link is stored as an empty string, and the id is not set until the row is saved.
    /// </summary>
    public static OfferwallTask Task(OfferwallTaskRequest r, string package, DateTime now) => new()
    {
        PackageName = package, Title = r.Title.Trim(), TitlesJson = OfferwallTitles.Write(r.Titles), Points = r.Points, Link = r.Link ?? "",
        Active = r.Active, CreatedAt = now,
    };

    private static async Task<IResult> AddTask(OfferwallTaskRequest r, ServicesDb db, ServicesOptions options, TimeProvider clock)
    {
        var package = r.Package ?? options.PackageName;
        if (Problem(r, package) is { } problem)
            return Results.BadRequest(new { error = problem });
        var task = Task(r, package, clock.GetUtcNow().UtcDateTime);
        db.OfferwallTasks.Add(task);
        await db.SaveChangesAsync();
        // The database assigns the id during the save, so it can be read only after
        // SaveChangesAsync.
        return Results.Json(new { id = task.Id }, statusCode: StatusCodes.Status201Created);
    }

    private static async Task<IResult> Credit(OfferwallCreditRequest r, ServicesDb db, ServicesOptions options, TimeProvider clock, CancellationToken ct)
    {
        var package = r.Package ?? options.PackageName;
        if (!Input.IsName(r.UserId) || !Input.IsName(package))
            return Results.BadRequest(new { error = "userId or package" });
        if (r.Points is < 1 or > MaxTaskPoints)
            return Results.BadRequest(new { error = "points: 1 to 1000000" });
        // A false result means the points would not fit in the balance, and it is reported to the
        // operator as a bad request.
        if (!await OfferwallPoints.Credit(db, package, r.UserId, r.Points, clock.GetUtcNow().UtcDateTime, ct))
            return Results.BadRequest(new { error = "the balance cannot hold more points" });
        // The balance is read by a second call after the credit, so it may already include another
        // change made in between.
        return Results.Json(new { userId = r.UserId, balance = await OfferwallPoints.Balance(db, package, r.UserId, ct) });
    }
}
