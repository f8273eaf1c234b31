using Npgsql;

namespace Letterlight.Services.Tests;

/// <summary>
/// The databases the servers are tested on: SQLite always, PostgreSQL on the cluster the test command
/// starts (its connection string in LETTERLIGHT_TEST_POSTGRES; tests on it are skipped without one).
/// </summary>
public static class Backends
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "LETTERLIGHT_TEST_POSTGRES";

    public static TheoryData<string> Both => [Sqlite, Postgres];

    public static string? PostgresServer => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    /// <summary>Skips the test on PostgreSQL when the test command did not start a cluster.</summary>
    public static void Require(string backend) =>
        Skip.If(backend == Postgres && PostgresServer == null, $"no PostgreSQL cluster ({PostgresVariable} is not set; ./test.sh starts one)");

    /// <summary>A new, empty database on the cluster; its connection string.</summary>
    public static string NewPostgresDatabase(out string name)
    {
        name = "ll_" + Guid.NewGuid().ToString("N")[..16];
        using var admin = new NpgsqlConnection(PostgresServer);
        admin.Open();
        // The name is made here from hex digits, never taken from input.
        using (var create = new NpgsqlCommand($"CREATE DATABASE \"{name}\"", admin))
            create.ExecuteNonQuery();
        return new NpgsqlConnectionStringBuilder(PostgresServer) { Database = name, MaxPoolSize = 100 }.ToString();
    }

    public static void DropPostgresDatabase(string name)
    {
        NpgsqlConnection.ClearAllPools();
        using var admin = new NpgsqlConnection(PostgresServer);
        admin.Open();
        using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{name}\" WITH (FORCE)", admin);
        drop.ExecuteNonQuery();
    }
}
