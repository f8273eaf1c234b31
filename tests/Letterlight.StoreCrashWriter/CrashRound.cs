using Letterlight.Platform.Storage;

namespace Letterlight.StoreCrashWriter;

/// <summary>
/// One round of writes: the round number first, then values that carry the round in a checkable shape.
/// After a kill in round R every other key holds round R or R - 1. The test reads this class too.
/// </summary>
public static class CrashRound
{
    public const string RoundKey = "round";
    public const string TextKey = "text";
    public const string HalfKey = "half";
    public const string TransientKey = "transient";
    public const int SpreadKeys = 8;
    public const int TransientDeleteEvery = 50;

    public static string SpreadKey(int i) => $"spread.{i}";

    /// <summary>A long text whose every part depends on the round, so a torn value cannot pass.</summary>
    public static string Text(int round) =>
        $"round {round} " + new string((char)('가' + round % 100), 300) + $" 끝 {round}";

    public static void Write(IPreferenceStore store, int round)
    {
        store.SetInt(RoundKey, round);
        store.SetString(TextKey, Text(round));
        store.SetFloat(HalfKey, round + 0.5f);
        for (var i = 0; i < SpreadKeys; i++)
            store.SetString(SpreadKey(i), Text(round));
        if (round % TransientDeleteEvery == 0)
            store.DeleteKey(TransientKey);
        else
            store.SetInt(TransientKey, round);
    }
}
