using System.Text.Json;
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Services;

/// <summary>
/// The grants in flight, saved as one JSON text in the data table and written whole on every change, so
/// that a game stopped between a server's yes and its confirmation grants each reward exactly once
/// after the restart (<see cref="RewardGranter"/> finishes what it finds).
/// </summary>
public sealed class GrantJournal(Func<DataTable> table)
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    public IReadOnlyList<GrantEntry> Entries => Read();

    public GrantEntry? Find(string key) => Read().Find(e => e.Key == key);

    /// <summary>Adds the entry or replaces the one with its key.</summary>
    public void Put(GrantEntry entry)
    {
        var entries = Read();
        var at = entries.FindIndex(e => e.Key == entry.Key);
        if (at >= 0)
            entries[at] = entry;
        else
            entries.Add(entry);
        Write(entries);
    }

    public void Remove(string key)
    {
        var entries = Read();
        if (entries.RemoveAll(e => e.Key == key) > 0)
            Write(entries);
    }

    private List<GrantEntry> Read()
    {
        var text = table().GrantJournal.data;
        if (text.Length == 0)
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<GrantEntry>>(text, Options)?.Where(e => e is { Key.Length: > 0 }).ToList() ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"[vorn] GrantJournal Read error : the saved journal cannot be read and is ignored : {e.Message}");
            return [];
        }
    }

    private void Write(List<GrantEntry> entries) =>
        table().GrantJournal.data = entries.Count == 0 ? "" : JsonSerializer.Serialize(entries, Options);
}
