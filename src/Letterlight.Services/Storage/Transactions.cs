namespace Letterlight.Services.Storage;

/// <summary>
/// Runs a grant in a database transaction and runs it again when another request made the same row
/// first (a unique constraint) or the databases' transactions met (busy, deadlock): the second run
/// then sees the first's grant and answers as a repeat.
/// </summary>
public static class Transactions
{
    public const int Attempts = 6;

    public static async Task<T> Run<T>(ServicesDb db, Func<CancellationToken, Task<T>> body, CancellationToken ct)
    {
        for (var attempt = 1; ; attempt++)
        {
            db.ChangeTracker.Clear();
            using var gate = await WriteGate.Enter(db, ct);
            await using var tx = await db.Database.BeginTransactionAsync(ct);
            try
            {
                var result = await body(ct);
                await tx.CommitAsync(ct);
                return result;
            }
            catch (Exception e) when (attempt < Attempts && (DbErrors.IsUniqueViolation(e) || DbErrors.IsTransient(e)))
            {
                await tx.RollbackAsync(CancellationToken.None);
            }
        }
    }
}
