using Letterlight.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Letterlight.Platform.Storage;

/// <summary>
/// The preference store on disk: one SQLite table of key, type and value. Every change is its own
/// committed transaction, synced before the call returns (WAL, synchronous FULL), so a crash or a
/// kill leaves each key with its old or its new value; <see cref="Atomically"/> makes several
/// changes one. Reads come from a copy in memory.
/// Only a damaged file (not a database, malformed, a table of another shape) is moved aside for a
/// fresh store, so the game still starts; a file that cannot be opened or written for any other
/// reason (a full disk, no permission, a busy file) stays where it is and the store keeps values in
/// memory only, saying why in <see cref="Problem"/>.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private const int SchemaVersion = 1;

    private readonly Lock _gate = new();
    private readonly PreferenceTable _table = new();
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private SqliteCommand? _deleteAll;
    private int _batchDepth;
    private bool _batchFailed;
    private StoreProblem? _problem;
    private string? _movedAsideTo;

    public SqlitePreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        OpenOrRecover();
    }

    public string FilePath { get; }

    /// <summary>False when no database could be opened and values live in memory only.</summary>
    public bool IsPersistent
    {
        get
        {
            lock (_gate)
                return _connection is not null;
        }
    }

    public StoreProblem? Problem
    {
        get
        {
            lock (_gate)
                return _problem;
        }
    }

    public string? MovedAsideTo
    {
        get
        {
            lock (_gate)
                return _movedAsideTo;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
            return _table.GetString(key, defaultValue);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
            return _table.GetInt(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
            return _table.GetFloat(key, defaultValue);
    }

    public bool HasKey(string key)
    {
        lock (_gate)
            return _table.Has(key);
    }

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""), nameof(SetString));
    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value), nameof(SetInt));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value), nameof(SetFloat));

    public void DeleteKey(string key)
    {
        if (!PreferenceTable.IsUsable(key, nameof(DeleteKey)))
            return;
        lock (_gate)
        {
            if (!_table.Remove(key) || _delete is null)
                return;
            _delete.Parameters["$key"].Value = key;
            Execute(_delete, $"delete \"{key}\"");
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _table.Clear();
            if (_deleteAll is not null)
                Execute(_deleteAll, "delete all");
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            if (_connection is null)
                return;
            // Each change is already synced; folding the log into the main file keeps it small.
            using var checkpoint = _connection.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            Execute(checkpoint, "flush");
        }
    }

    public void Atomically(Action changes)
    {
        lock (_gate)
        {
            if (_batchDepth > 0)
            {
                // Joins the outer batch, which undoes everything if this throws.
                _batchDepth++;
                try
                {
                    changes();
                }
                finally
                {
                    _batchDepth--;
                }
                return;
            }
            var before = _table.Snapshot();
            _batchDepth = 1;
            _batchFailed = false;
            var onDisk = _connection is not null && Run("BEGIN IMMEDIATE", "begin a batch");
            // Without a transaction the writes would land one by one: keep them in memory only.
            _batchFailed = !onDisk;
            try
            {
                changes();
            }
            catch
            {
                _table.Restore(before);
                if (onDisk)
                    Run("ROLLBACK", "undo a batch");
                throw;
            }
            finally
            {
                _batchDepth = 0;
            }
            if (!onDisk)
                return;
            // A failed statement may already have ended the transaction; rolling back what is left keeps the disk as it was.
            if (_batchFailed || !Run("COMMIT", "commit a batch"))
                Run("ROLLBACK", "undo a batch", quiet: true);
        }
    }

    public string? KeepCopy(string label)
    {
        lock (_gate)
        {
            if (_connection is null)
                return null;
            for (var n = 1; n < 1000; n++)
            {
                var target = $"{FilePath}.{label}-{n}";
                if (File.Exists(target))
                    continue;
                // A consistent copy of the open database, whatever its log holds.
                using var copy = _connection.CreateCommand();
                copy.CommandText = "VACUUM INTO $target";
                copy.Parameters.AddWithValue("$target", target);
                try
                {
                    copy.ExecuteNonQuery();
                    return target;
                }
                catch (SqliteException e)
                {
                    Log.Error($"Preferences: could not copy {FilePath} to {target}: {e.Message}");
                    return null;
                }
            }
            return null;
        }
    }

    public void Dispose()
    {
        lock (_gate)
            CloseConnection();
    }

    private void Set(string key, PreferenceValue value, string operation)
    {
        if (!PreferenceTable.IsUsable(key, operation))
            return;
        lock (_gate)
        {
            _table.Set(key, value);
            if (_upsert is null)
                return;
            _upsert.Parameters["$key"].Value = key;
            _upsert.Parameters["$type"].Value = (int)value.Kind;
            _upsert.Parameters["$value"].Value = value.Kind switch
            {
                PreferenceKind.Int => value.Int,
                // SQLite has no NaN; it is kept as NULL and read back as NaN.
                PreferenceKind.Float when float.IsNaN(value.Float) => DBNull.Value,
                PreferenceKind.Float => (double)value.Float,
                _ => value.Text,
            };
            Execute(_upsert, $"write \"{key}\"");
        }
    }

    /// <summary>
    /// A failed write is logged, the value stays in memory for this run and the store says why. Inside
    /// a batch, the writes after a failure are not sent, so the batch is undone whole.
    /// </summary>
    private void Execute(SqliteCommand command, string what)
    {
        if (_batchDepth > 0 && _batchFailed)
            return;
        if (!TryExecute(command, what, quiet: false) && _batchDepth > 0)
            _batchFailed = true;
    }

    /// <summary>A transaction statement; it runs whatever happened to the batch's writes.</summary>
    private bool Run(string sql, string what, bool quiet = false)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        return TryExecute(command, what, quiet);
    }

    private bool TryExecute(SqliteCommand command, string what, bool quiet)
    {
        try
        {
            command.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            if (!quiet)
            {
                Log.Error($"Preferences: could not {what} in {FilePath}: {e.Message}");
                _problem ??= new StoreProblem(Folder, e.Message);
            }
            return false;
        }
    }

    private string Folder => Path.GetDirectoryName(FilePath) ?? FilePath;

    private void OpenOrRecover()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: cannot create the folder of {FilePath}: {e.Message}; keeping values in memory only");
            _problem = new StoreProblem(Folder, e.Message);
            return;
        }

        var failure = TryOpen();
        if (failure is null)
            return;
        if (failure.Value.Damaged && File.Exists(FilePath))
        {
            var movedTo = MoveAside();
            if (movedTo is not null)
            {
                Log.Warning($"Preferences: {FilePath} could not be read ({failure.Value.Message}); moved it to {movedTo} and started a fresh store");
                _movedAsideTo = movedTo;
                failure = TryOpen();
                if (failure is null)
                    return;
            }
        }
        Log.Error($"Preferences: cannot open {FilePath} ({failure.Value.Message}); keeping values in memory only");
        _problem = new StoreProblem(Folder, failure.Value.Message);
    }

    /// <summary>Opens, checks and loads the file; null on success, else why not and whether the file itself is damaged.</summary>
    private (string Message, bool Damaged)? TryOpen()
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pooling: a closed store must let go of the file, so it can be moved aside.
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            RunScalar(connection, "PRAGMA journal_mode=WAL");
            RunScalar(connection, "PRAGMA synchronous=FULL");
            var check = RunScalar(connection, "PRAGMA quick_check") as string;
            if (check != "ok")
            {
                connection.Dispose();
                return ($"integrity check: {check}", true);
            }
            RunScalar(connection,
                "CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL, value)");
            var table = new PreferenceTable();
            LoadInto(connection, table);
            // Marked only once the rows proved readable, so a foreign file is moved aside untouched.
            if (RunScalar(connection, "PRAGMA user_version") is 0L)
                RunScalar(connection, $"PRAGMA user_version={SchemaVersion}");
            lock (_gate)
            {
                foreach (var (key, value) in table.Entries)
                    _table.Set(key, value);
                _connection = connection;
                PrepareCommands(connection);
            }
            return null;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            return (e.Message, IsDamage(e.SqliteErrorCode));
        }
    }

    /// <summary>
    /// Damage is what a fresh file cures: not a database, malformed pages, or SQL that fails on the
    /// file's own schema (a table of another shape). Every other failure (a disk I/O error, a file or
    /// journal that cannot be opened, no permission, read-only, a full disk, busy, locked, out of
    /// memory) is not the file's fault: moving a healthy save aside would only lose it.
    /// </summary>
    internal static bool IsDamage(int sqliteErrorCode) =>
        (sqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_FORMAT
            or SQLitePCL.raw.SQLITE_ERROR;

    private void LoadInto(SqliteConnection connection, PreferenceTable table)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (PreferenceKind)reader.GetInt64(1);
            var value = ReadValue(reader, kind);
            if (value is null)
            {
                Log.Warning($"Preferences: ignoring key \"{key}\" in {FilePath}: its stored value does not match its type");
                continue;
            }
            table.Set(key, value.Value);
        }
    }

    private static PreferenceValue? ReadValue(SqliteDataReader reader, PreferenceKind kind)
    {
        var stored = reader.GetValue(2);
        return (kind, stored) switch
        {
            (PreferenceKind.String, string text) => PreferenceValue.Of(text),
            (PreferenceKind.Int, long number) when number is >= int.MinValue and <= int.MaxValue => PreferenceValue.Of((int)number),
            (PreferenceKind.Float, double number) => PreferenceValue.Of((float)number),
            // SQLite keeps NaN as NULL.
            (PreferenceKind.Float, DBNull) => PreferenceValue.Of(float.NaN),
            _ => null,
        };
    }

    private void PrepareCommands(SqliteConnection connection)
    {
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$type", SqliteType.Integer);
        _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM prefs";
    }

    private static object? RunScalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void CloseConnection()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _connection?.Dispose();
        _upsert = _delete = _deleteAll = null;
        _connection = null;
    }

    /// <summary>Renames the file and its journals to the first free "name.corrupt-n"; null if that fails.</summary>
    private string? MoveAside()
    {
        for (var n = 1; n < 1000; n++)
        {
            var target = $"{FilePath}.corrupt-{n}";
            if (File.Exists(target))
                continue;
            try
            {
                File.Move(FilePath, target);
                foreach (var suffix in (string[])["-wal", "-journal"])
                {
                    if (File.Exists(FilePath + suffix))
                        File.Move(FilePath + suffix, target + suffix);
                }
                // The shared-memory index is rebuilt from the log; a stale one must not meet the fresh file.
                File.Delete(FilePath + "-shm");
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences: cannot move {FilePath} aside: {e.Message}");
                return null;
            }
        }
        return null;
    }
}
