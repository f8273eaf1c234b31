using Letterlight.Services.Storage;
using Microsoft.EntityFrameworkCore;

namespace Letterlight.Services.Offerwall;

/// <summary>
/// The points of the stand-in offerwall: completions and credits add to a player's balance, spends take
/// from it. Each change is one transaction, made unique by the schema (a completion by task and user, a
/// spend by its id) and, for spends, by a conditional update that never takes more than is there.
/// </summary>
public static class OfferwallPoints
{
    public enum SpendResult { Spent, Repeat, NotEnough, OtherAmount }

    public sealed record Spend(SpendResult Result, int Amount, int Balance);

    public sealed record Completion(bool Repeat, int Points, int Balance);

    public static async Task<int> Balance(ServicesDb db, string package, string user, CancellationToken ct) =>
        await db.OfferwallBalances.AsNoTracking().Where(b => b.PackageName == package && b.UserId == user).Select(b => b.Points).FirstOrDefaultAsync(ct);

    /// <summary>Marks the task done for the player and adds its points, once; null when the balance would pass the largest int.</summary>
    public static Task<Completion?> Complete(ServicesDb db, OfferwallTask task, string user, DateTime now, CancellationToken ct) =>
        Transactions.Run(db, async ct =>
        {
            if (await db.OfferwallCompletions.AnyAsync(c => c.TaskId == task.Id && c.UserId == user, ct))
                return new Completion(true, task.Points, await Balance(db, task.PackageName, user, ct));
            if (!await Add(db, task.PackageName, user, task.Points, ct))
                return null;
            db.OfferwallCompletions.Add(new OfferwallCompletion { TaskId = task.Id, UserId = user, Points = task.Points, CompletedAt = now });
            await db.SaveChangesAsync(ct);
            return new Completion(false, task.Points, await Balance(db, task.PackageName, user, ct));
        }, ct);

    /// <summary>An operator's credit; false when the balance would pass the largest int.</summary>
    public static Task<bool> Credit(ServicesDb db, string package, string user, int points, DateTime now, CancellationToken ct) =>
        Transactions.Run(db, async ct =>
        {
            if (!await Add(db, package, user, points, ct))
                return false;
            db.OfferwallCredits.Add(new OfferwallCredit { PackageName = package, UserId = user, Points = points, At = now });
            await db.SaveChangesAsync(ct);
            return true;
        }, ct);

    /// <summary>
    /// Takes <paramref name="amount"/> points under <paramref name="spendId"/>: once, however often the id is
    /// sent; never more than the balance; an id already used for another amount spends nothing.
    /// </summary>
    public static Task<Spend> Take(ServicesDb db, string package, string user, string spendId, int amount, DateTime now, CancellationToken ct) =>
        Transactions.Run(db, async ct =>
        {
            if (await Done(db, package, user, spendId, amount, ct) is { } repeat)
                return repeat;
            var taken = await db.OfferwallBalances
                .Where(b => b.PackageName == package && b.UserId == user && b.Points >= amount)
                .ExecuteUpdateAsync(s => s.SetProperty(b => b.Points, b => b.Points - amount), ct);
            if (taken == 0)
            {
                // The same id at the same moment may have taken the points while this request waited for the
                // balance's row: it is committed now, and this one is its repeat, not a refusal.
                return await Done(db, package, user, spendId, amount, ct) ?? new Spend(SpendResult.NotEnough, 0, await Balance(db, package, user, ct));
            }
            db.OfferwallSpends.Add(new OfferwallSpend { PackageName = package, UserId = user, SpendId = spendId, Amount = amount, SpentAt = now });
            // Another request with this id at the same moment: the unique index refuses this one, and the run
            // again (the balance's update rolled back with it) answers as a repeat.
            await db.SaveChangesAsync(ct);
            return new Spend(SpendResult.Spent, amount, await Balance(db, package, user, ct));
        }, ct);

    private static async Task<Spend?> Done(ServicesDb db, string package, string user, string spendId, int amount, CancellationToken ct)
    {
        var done = await db.OfferwallSpends.AsNoTracking()
            .FirstOrDefaultAsync(s => s.PackageName == package && s.UserId == user && s.SpendId == spendId, ct);
        return done == null ? null
            : new Spend(done.Amount == amount ? SpendResult.Repeat : SpendResult.OtherAmount, done.Amount, await Balance(db, package, user, ct));
    }

    // Inside the caller's transaction. A new player's row may be made by another request at the same moment:
    // the unique key refuses one, and its transaction runs again.
    private static async Task<bool> Add(ServicesDb db, string package, string user, int points, CancellationToken ct)
    {
        var row = await db.OfferwallBalances.FirstOrDefaultAsync(b => b.PackageName == package && b.UserId == user, ct);
        if (row == null)
        {
            db.OfferwallBalances.Add(new OfferwallBalance { PackageName = package, UserId = user, Points = points });
            return true;
        }
        if ((long)row.Points + points > int.MaxValue)
            return false;
        var changed = await db.OfferwallBalances
            .Where(b => b.PackageName == package && b.UserId == user && b.Points <= int.MaxValue - points)
            .ExecuteUpdateAsync(s => s.SetProperty(b => b.Points, b => b.Points + points), ct);
        // The tracked row's value is old now; it is not saved again.
        db.Entry(row).State = EntityState.Detached;
        return changed == 1;
    }
}
