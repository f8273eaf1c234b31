using Microsoft.Data.Sqlite;
using Npgsql;

namespace Letterlight.Services.Storage;

/// <summary>
/// Where the storage is: "sqlite:FILE" (or a plain file name) or "postgres://user:password@host:port/db"
/// (also "postgresql://", or an Npgsql connection string after "postgres:"). Never logged with its password.
/// </summary>
public sealed record DatabaseAddress(DatabaseProvider Provider, string ConnectionString)
{
    public static DatabaseAddress Sqlite(string file) => new(DatabaseProvider.Sqlite, new SqliteConnectionStringBuilder
    {
        DataSource = file,
        Pooling = true,
        DefaultTimeout = 30,
    }.ToString());

    public static DatabaseAddress Parse(string text)
    {
        if (text.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase) || text.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase))
            return new(DatabaseProvider.Postgres, FromUri(new Uri(text)));
        if (text.StartsWith("postgres:", StringComparison.OrdinalIgnoreCase))
            return new(DatabaseProvider.Postgres, new NpgsqlConnectionStringBuilder(text["postgres:".Length..]).ToString());
        if (text.StartsWith("sqlite:", StringComparison.OrdinalIgnoreCase))
            return Sqlite(text["sqlite:".Length..]);
        return Sqlite(text);
    }

    private static string FromUri(Uri uri)
    {
        var b = new NpgsqlConnectionStringBuilder
        {
            Host = uri.Host,
            Port = uri.IsDefaultPort || uri.Port <= 0 ? 5432 : uri.Port,
            Database = Uri.UnescapeDataString(uri.AbsolutePath.TrimStart('/')),
        };
        if (uri.UserInfo.Length > 0)
        {
            var parts = uri.UserInfo.Split(':', 2);
            b.Username = Uri.UnescapeDataString(parts[0]);
            if (parts.Length > 1)
                b.Password = Uri.UnescapeDataString(parts[1]);
        }
        foreach (var pair in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=', 2);
            b[Uri.UnescapeDataString(kv[0])] = kv.Length > 1 ? Uri.UnescapeDataString(kv[1]) : "";
        }
        return b.ToString();
    }

    /// <summary>The address without its password, for logs.</summary>
    public override string ToString() => Provider == DatabaseProvider.Postgres
        ? new NpgsqlConnectionStringBuilder(ConnectionString) { Password = null }.ToString()
        : ConnectionString;
}

public enum DatabaseProvider
{
    Sqlite,
    Postgres,
}
