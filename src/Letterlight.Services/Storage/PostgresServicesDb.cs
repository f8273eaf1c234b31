using Microsoft.EntityFrameworkCore;

namespace Letterlight.Services.Storage;

/// <summary>The storage on PostgreSQL (its migrations are in Migrations/Postgres).</summary>
public sealed class PostgresServicesDb(DbContextOptions<PostgresServicesDb> options) : ServicesDb(options);
