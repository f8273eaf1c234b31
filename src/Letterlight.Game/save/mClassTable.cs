using System.Reflection;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Save;

/// <summary>
/// A saved table of records by name, kept in two entries: the records (joined by "#s3#") under
/// the data key and their names (joined by "#s1#", same order) under the table key. Records are
/// kept in the order they were added.
/// </summary>
public sealed class mClassTable<T> where T : class, new()
{
    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    internal readonly string _tableKey;
    internal readonly OrderedDictionary<string, T> _data = new(StringComparer.Ordinal);
    internal readonly FieldInfo[] _field = RecordText.FieldsOf(typeof(T));

    public mClassTable(MD5Prefs prefs, string key, string tableKey)
    {
        _prefs = prefs;
        _key = key;
        _tableKey = tableKey;
    }

    public int Count => _data.Count;

    public IEnumerable<string> Names => _data.Keys;

    public IEnumerable<KeyValuePair<string, T>> Entries => _data;

    /// <summary>The record of the name, or null; setting replaces or adds it and writes.</summary>
    public T? this[string dataKey]
    {
        get => _data.GetValueOrDefault(dataKey);
        set
        {
            if (value is null)
            {
                removeItem(dataKey);
                return;
            }
            _data[dataKey] = value;
            save();
        }
    }

    public bool containItem(string dataKey) => _data.ContainsKey(dataKey);

    /// <summary>Adds a record under a new name and writes; a name already there is refused with an error.</summary>
    public bool addItem(string dataKey, T item)
    {
        if (!_data.TryAdd(dataKey, item))
        {
            Log.Error($"[vorn] mClassTable addItem error : {_key} already has {dataKey}");
            return false;
        }
        save();
        return true;
    }

    /// <summary>Removes the record when it is there and writes.</summary>
    public void removeItem(string dataKey)
    {
        if (_data.Remove(dataKey))
            save();
    }

    public string DataText => string.Join(standard.splitStr3, _data.Values.Select(r => RecordText.Of(r, _field)));

    public string NamesText => string.Join(standard.splitStr1, _data.Keys);

    /// <summary>Writes both entries; an empty table removes its data entry instead (the names entry stays).</summary>
    public void save()
    {
        if (_data.Count == 0)
        {
            delete();
            return;
        }
        // The records and their names are one value: a kill between the two writes must not part them.
        _prefs.Store.Atomically(() =>
        {
            _prefs.mSetString(_key, DataText);
            _prefs.mSetString(_tableKey, NamesText);
        });
    }

    /// <summary>
    /// The stored records under their names; empty when either entry is missing. Records without a
    /// name, under a name seen before, or with a value its field cannot hold are dropped, logged once.
    /// </summary>
    public void load()
    {
        _data.Clear();
        var names = _prefs.TryRead(_tableKey, out var namesText);
        var records = _prefs.TryRead(_key, out var dataText);
        // Without its names entry the table is empty whatever the shared data entry holds.
        if (names == StoredState.Missing)
            return;
        if (names == StoredState.Damaged || records == StoredState.Damaged)
        {
            SaveLog.Damaged(nameof(mClassTable<T>), names == StoredState.Damaged ? _tableKey : _key, SaveLog.Unreadable);
            return;
        }
        if (records == StoredState.Missing || dataText.Length == 0)
            return;
        var nameList = namesText.Split(standard.splitStr1);
        var recordTexts = dataText.Split(standard.splitStr3);
        var dropped = 0;
        for (var i = 0; i < recordTexts.Length; i++)
        {
            var record = new T();
            if (i >= nameList.Length || !RecordText.TryFill(record, _field, recordTexts[i]) || !_data.TryAdd(nameList[i], record))
                dropped++;
        }
        if (dropped > 0)
            Log.Error($"[vorn] mClassTable load error : {_key} with {_tableKey}: {dropped} of {recordTexts.Length} records cannot be read and are dropped");
    }

    /// <summary>Empties the table and removes its data entry; the names entry stays.</summary>
    public void delete()
    {
        _data.Clear();
        _prefs.mDeleteKey(_key);
    }

    /// <summary>
    /// The records of the data entry by position, whatever the names say (null where one cannot be
    /// read), and the stored names; for moving records between tables that share a data entry.
    /// </summary>
    internal (List<T?> Records, string[] Names) ReadStored()
    {
        var records = new List<T?>();
        if (_prefs.TryRead(_key, out var dataText) == StoredState.Ok && dataText.Length > 0)
        {
            foreach (var text in dataText.Split(standard.splitStr3))
            {
                var record = new T();
                records.Add(RecordText.TryFill(record, _field, text) ? record : null);
            }
        }
        var names = _prefs.TryRead(_tableKey, out var namesText) == StoredState.Ok ? namesText.Split(standard.splitStr1) : [];
        return (records, names);
    }

    /// <summary>Replaces the content without writing (the caller saves).</summary>
    internal void Replace(IEnumerable<KeyValuePair<string, T>> entries)
    {
        _data.Clear();
        foreach (var (name, record) in entries)
            _data.TryAdd(name, record);
    }
}
