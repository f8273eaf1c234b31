namespace Letterlight.BalanceProver;

/// <summary>The men's routes and the charisma the heroine's outfits give.</summary>
/// <param name="Outfits">Charisma of each outfit sold for gold, cheapest first.</param>
/// <param name="FewOutfits">How many outfits "a few bought outfits" are: the cheapest this many.</param>
/// <param name="Assumed">Inputs that were not found in the content and took a stand-in value, as notes.</param>
/// <param name="SharedPoints">The scripts played with no man chosen (prologue, common openings, endings) that
/// write points on a choice anyway, with the most they write; they give nothing in play.</param>
public sealed record BalanceInputs(
    IReadOnlyList<ManRoute> Men,
    IReadOnlyList<int> Outfits,
    int FewOutfits,
    IReadOnlyList<string> Assumed,
    IReadOnlyList<(string Script, int Points)>? SharedPoints = null)
{
    /// <summary>The most charisma counts for (the game caps the total).</summary>
    public const int MaxCharisma = 100;

    /// <summary>Charisma of the cheapest <see cref="FewOutfits"/> outfits.</summary>
    public int FewCharisma => Math.Min(MaxCharisma, Outfits.Take(FewOutfits).Sum());
}
