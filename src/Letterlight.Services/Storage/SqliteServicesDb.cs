using Microsoft.EntityFrameworkCore;

namespace Letterlight.Services.Storage;

/// <summary>The storage on SQLite (its migrations are in Migrations/Sqlite).</summary>
public sealed class SqliteServicesDb(DbContextOptions<SqliteServicesDb> options) : ServicesDb(options);
