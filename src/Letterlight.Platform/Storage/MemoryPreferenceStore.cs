/*
 * Holds preferences in one in-memory table that lasts only as long as the instance. Reads and
 * writes take the same lock, since the table does none itself, and the setters share one path that
 * turns null keys away first.
 */
namespace Letterlight.Platform.Storage;

/// <summary>A preference store that keeps nothing on disk (tests, and the fallback when no file can be opened).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Lock _gate = new();
    private readonly PreferenceTable _table = new();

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

    /// <summary>
    /// A null value is stored as an empty string, so the key then exists and GetString returns that
    /// instead of the caller's default.
    /// </summary>
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""), nameof(SetString));
    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value), nameof(SetInt));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value), nameof(SetFloat));

    public bool HasKey(string key)
    {
        lock (_gate)
            return _table.Has(key);
    }

    public void DeleteKey(string key)
    {
        // The dictionary underneath would throw on a null key.
        if (!PreferenceTable.IsUsable(key, nameof(DeleteKey)))
            return;
        lock (_gate)
            _table.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate)
            _table.Clear();
    }

    public void Flush()
    {
    }

    public void Atomically(Action changes)
    {
        // The lock is re-entrant, so setters called by changes on this thread get through, while
        // other threads wait until the batch ends.
        lock (_gate)
        {
            var before = _table.Snapshot();
            try
            {
                changes();
            }
            catch
            {
                // The snapshot itself becomes the live table, bringing back deleted keys and
                // overwritten values.
                _table.Restore(before);
                throw;
            }
        }
    }

    private void Set(string key, PreferenceValue value, string operation)
    {
        if (!PreferenceTable.IsUsable(key, operation))
            return;
        lock (_gate)
            _table.Set(key, value);
    }
}
