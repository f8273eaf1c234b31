using Microsoft.EntityFrameworkCore;
using System.Collections.Concurrent;

namespace Letterlight.Services.Storage;

/// <summary>
/// SQLite takes one writer at a time and makes the others wait by sleeping and retrying, which under
/// load turns into long tails; writers of one SQLite file in this process queue here instead. (Several
/// processes on one SQLite file still work, through SQLite's own lock.) PostgreSQL needs no gate.
/// </summary>
public static class WriteGate
{
    private static readonly ConcurrentDictionary<string, SemaphoreSlim> Gates = new(StringComparer.Ordinal);

    public static async Task<IDisposable> Enter(ServicesDb db, CancellationToken ct)
    {
        if (db is not SqliteServicesDb)
            return Open.Instance;
        var gate = Gates.GetOrAdd(db.Database.GetConnectionString() ?? "", _ => new SemaphoreSlim(1, 1));
        await gate.WaitAsync(ct);
        return new Release(gate);
    }

    private sealed class Release(SemaphoreSlim gate) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0)
                gate.Release();
        }
    }

    private sealed class Open : IDisposable
    {
        public static readonly Open Instance = new();

        public void Dispose()
        {
        }
    }
}
