using System.Text.Json;
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Monetization.Offerwalls;

/// <summary>
/// The offerwall's spends in flight and the last ones granted, one protected entry of the save written
/// whole on every change. A spend is written down before the wall is asked, and leaves (its id kept
/// among the granted) in the same save transaction as its gold, so whatever moment the game stops at,
/// the next start knows whether to ask again, to grant, or to do nothing.
/// </summary>
public sealed class OfferwallLedger
{
    public const string Key = "PlPrf_Data_OfferwallSpends";

    /// <summary>Granted ids remembered, so that a late or repeated answer for one of them grants nothing.</summary>
    public const int GrantedKept = 64;

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    private readonly mString _entry;

    public OfferwallLedger(MD5Prefs prefs)
    {
        _entry = new mString(prefs, Key);
        _entry.load("");
    }

    public IReadOnlyList<OfferwallSpend> Pending => Read().Pending;

    public OfferwallSpend? Find(string id) => Read().Pending.Find(s => s.Id == id);

    public bool WasGranted(string id) => Read().Granted.Contains(id);

    public void Add(OfferwallSpend spend) => Change(s => s.Pending.Add(spend));

    public void MarkTaken(string id) => Change(s =>
    {
        foreach (var spend in s.Pending.Where(p => p.Id == id))
            spend.Taken = true;
    });

    /// <summary>The wall never took it: forgotten, nothing granted.</summary>
    public void Drop(string id) => Change(s => s.Pending.RemoveAll(p => p.Id == id));

    /// <summary>Granted: no longer in flight, and remembered.</summary>
    public void Granted(string id) => Change(s =>
    {
        s.Pending.RemoveAll(p => p.Id == id);
        s.Granted.Add(id);
        if (s.Granted.Count > GrantedKept)
            s.Granted.RemoveRange(0, s.Granted.Count - GrantedKept);
    });

    private void Change(Action<State> change)
    {
        var state = Read();
        change(state);
        _entry.data = JsonSerializer.Serialize(state, Options);
    }

    private State Read()
    {
        var text = _entry.data;
        if (text.Length == 0)
            return new State();
        try
        {
            var state = JsonSerializer.Deserialize<State>(text, Options) ?? new State();
            state.Pending.RemoveAll(s => s is not { Id.Length: > 0, Amount: > 0 });
            return state;
        }
        catch (JsonException e)
        {
            Log.Error($"[vorn] OfferwallLedger Read error : the saved spends cannot be read and are ignored : {e.Message}");
            return new State();
        }
    }

    private sealed class State
    {
        public List<OfferwallSpend> Pending { get; set; } = [];
        public List<string> Granted { get; set; } = [];
    }
}
