using System.Text.Json;
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Story;

/// <summary>
/// Which lines the player has read, for the skip key: a script read to its end (the read list) is read
/// throughout; of any other, the lines up to the furthest one shown. Kept as a plain entry of the
/// preference store.
/// </summary>
public sealed class ReadLines(IPreferenceStore store)
{
    public const string StoreKey = "Reading_SeenLines";

    private Dictionary<string, int>? _furthest;

    /// <summary>Whether line <paramref name="index"/> of the script was read before.</summary>
    public bool IsRead(string script, int index) =>
        script.Length > 0 && (DataTable.Instance.ReadXmlList.ContainsItem(script) || (Furthest.TryGetValue(script, out var f) && index <= f));

    /// <summary>Line <paramref name="index"/> of the script has been shown.</summary>
    public void MarkShown(string script, int index)
    {
        if (script.Length == 0 || (Furthest.TryGetValue(script, out var f) && f >= index))
            return;
        Furthest[script] = index;
        store.SetString(StoreKey, JsonSerializer.Serialize(Furthest));
    }

    private Dictionary<string, int> Furthest => _furthest ??= Load();

    private Dictionary<string, int> Load()
    {
        var text = store.GetString(StoreKey);
        if (text.Length == 0)
            return new(StringComparer.Ordinal);
        try
        {
            return new(JsonSerializer.Deserialize<Dictionary<string, int>>(text) ?? [], StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            Log.Error($"[vorn] ReadLines Load error : the read lines cannot be read ({e.Message}); only scripts read to the end count as read");
            return new(StringComparer.Ordinal);
        }
    }
}
