using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace Letterlight.Services.Storage;

/// <summary>For the migration tool only: a context of each provider without a running server.</summary>
internal sealed class SqliteDesignFactory : IDesignTimeDbContextFactory<SqliteServicesDb>
{
    public SqliteServicesDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<SqliteServicesDb>().UseSqlite("Data Source=design.db").Options);
}

internal sealed class PostgresDesignFactory : IDesignTimeDbContextFactory<PostgresServicesDb>
{
    public PostgresServicesDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<PostgresServicesDb>().UseNpgsql("Host=localhost;Database=design").Options);
}
