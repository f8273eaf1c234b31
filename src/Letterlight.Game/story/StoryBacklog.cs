using System.Text.Json;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Storage;
using Letterlight.Platform.Text;

namespace Letterlight.Game.Story;

/// <summary>
/// The lines of the current story so far, for the backlog. Each answer chosen keeps the list in the
/// preference store beside the story's restore point (a plain entry), so a story resumed at its last
/// choice shows what came before; a story read to its end forgets it.
/// </summary>
public sealed class StoryBacklog(IPreferenceStore store)
{
    public const string StoreKey = "Reading_Backlog";

    /// <summary>The oldest lines go beyond this many.</summary>
    public const int Limit = 300;

    private readonly List<BacklogEntry> _entries = [];

    public IReadOnlyList<BacklogEntry> Entries => _entries;

    /// <summary>The script the kept lines belong to.</summary>
    public string Script { get; private set; } = "";

    /// <summary>Starts a story: the kept lines of <paramref name="resumedScript"/> when it resumes at a restore point, else none.</summary>
    public void Begin(string? resumedScript)
    {
        _entries.Clear();
        Script = resumedScript ?? "";
        if (resumedScript == null || Read() is not { } saved || saved.Script != resumedScript)
            return;
        _entries.AddRange(saved.Entries.Select(e => new BacklogEntry(e.Speaker ?? "", e.Text ?? "", e.IsAnswer)));
    }

    /// <summary>Adds a line (the same line twice in a row is kept once: a resumed answer is shown again).</summary>
    public void Add(string script, string speaker, string text, bool isAnswer)
    {
        var plain = Markup.Strip(text ?? "");
        if (plain.Length == 0)
            return;
        var entry = new BacklogEntry(speaker ?? "", plain, isAnswer);
        if (_entries.Count > 0 && _entries[^1] == entry)
            return;
        _entries.Add(entry);
        if (_entries.Count > Limit)
            _entries.RemoveAt(0);
        if (isAnswer)
            Keep(script);
    }

    /// <summary>The story reached its end: the kept lines go with its restore point.</summary>
    public void Forget()
    {
        if (store.HasKey(StoreKey))
            store.DeleteKey(StoreKey);
    }

    private void Keep(string script)
    {
        Script = script;
        var saved = new Saved { Script = script, Entries = [.. _entries.Select(e => new SavedEntry { Speaker = e.Speaker, Text = e.Text, IsAnswer = e.IsAnswer })] };
        store.SetString(StoreKey, JsonSerializer.Serialize(saved));
    }

    private Saved? Read()
    {
        var text = store.GetString(StoreKey);
        if (text.Length == 0)
            return null;
        try
        {
            return JsonSerializer.Deserialize<Saved>(text);
        }
        catch (JsonException e)
        {
            Log.Error($"[vorn] StoryBacklog Begin error : the kept lines cannot be read ({e.Message}); the backlog starts empty");
            store.DeleteKey(StoreKey);
            return null;
        }
    }

    private sealed class Saved
    {
        public string Script { get; set; } = "";
        public List<SavedEntry> Entries { get; set; } = [];
    }

    private sealed class SavedEntry
    {
        public string? Speaker { get; set; }
        public string? Text { get; set; }
        public bool IsAnswer { get; set; }
    }
}
