namespace Letterlight.Platform.Storage;

/// <summary>
/// The typed key/value rules both stores share: type-checked reads and argument checks.
/// Not thread-safe by itself; the stores lock around it.
/// </summary>
internal sealed class PreferenceTable
{
    private Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    public IEnumerable<KeyValuePair<string, PreferenceValue>> Entries => _values;

    public string GetString(string key, string defaultValue) =>
        key is not null && _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text : defaultValue;

    public int GetInt(string key, int defaultValue) =>
        key is not null && _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        key is not null && _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public bool Has(string key) => key is not null && _values.ContainsKey(key);

    public void Set(string key, PreferenceValue value) => _values[key] = value;

    public bool Remove(string key) => _values.Remove(key);

    public void Clear() => _values.Clear();

    /// <summary>A copy of every entry, to go back to when a batch of changes is undone.</summary>
    public Dictionary<string, PreferenceValue> Snapshot() => new(_values, StringComparer.Ordinal);

    public void Restore(Dictionary<string, PreferenceValue> snapshot) => _values = snapshot;

    /// <summary>A null key or value is a caller's bug; it is logged and the call does nothing.</summary>
    public static bool IsUsable(string? key, string operation)
    {
        if (key is not null)
            return true;
        Diagnostics.Log.Warning($"Preferences: {operation} with a null key ignored");
        return false;
    }
}
