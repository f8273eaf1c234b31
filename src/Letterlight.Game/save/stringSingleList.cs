using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Save;

/// <summary>
/// A saved list of unique texts (story files read, items bought): the items in order joined by
/// "#s1#"; the empty list is the empty text.
/// </summary>
public sealed class stringSingleList
{
    private static readonly string[] Separators = [standard.splitStr1, standard.splitStr2, standard.splitStr3, DataTable.dataToken2];

    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    internal readonly List<string> _data = [];
    internal string[]? _defaultValue;

    public stringSingleList(MD5Prefs prefs, string key)
    {
        _prefs = prefs;
        _key = key;
    }

    /// <summary>Called after each effective change with the list.</summary>
    public Action<List<string>>? OnDataChange { get; set; }

    public IReadOnlyList<string> data => _data;

    public int Count => _data.Count;

    public bool ContainsItem(string item) => _data.Contains(item);

    /// <summary>
    /// Appends the item when it is not there yet and writes. An item the saved text cannot hold
    /// (empty, or containing a separator) is refused with an error, since it would come back as other items.
    /// </summary>
    public void addItem(string item)
    {
        if (string.IsNullOrEmpty(item) || Separators.Any(item.Contains))
        {
            Log.Error($"[vorn] stringSingleList addItem error : {_key} cannot hold the item \"{item}\"");
            return;
        }
        if (_data.Contains(item))
            return;
        _data.Add(item);
        saveList();
        OnDataChange?.Invoke(_data);
    }

    public void RemoveItem(string item)
    {
        if (!_data.Remove(item))
            return;
        saveList();
        OnDataChange?.Invoke(_data);
    }

    public string FlatText => string.Join(standard.splitStr1, _data);

    public void saveList() => _prefs.mSetString(_key, FlatText);

    /// <summary>Back to the default items (none when there is no default); no write.</summary>
    public void clear()
    {
        _data.Clear();
        if (_defaultValue is not null)
            _data.AddRange(_defaultValue);
    }

    /// <summary>
    /// The stored items, or the default items when there is no entry or it cannot be read; a stored
    /// empty text is the empty list even when there is a default.
    /// </summary>
    public void load(string[]? defaultValue = null)
    {
        if (defaultValue is not null)
            _defaultValue = (string[])defaultValue.Clone();
        var state = _prefs.TryRead(_key, out var text);
        if (state == StoredState.Damaged)
            SaveLog.Damaged(nameof(stringSingleList), _key, SaveLog.Unreadable);
        if (state != StoredState.Ok)
        {
            clear();
            return;
        }
        _data.Clear();
        if (text.Length > 0)
            _data.AddRange(text.Split(standard.splitStr1));
    }

    public void delete()
    {
        clear();
        _prefs.mDeleteKey(_key);
    }
}
