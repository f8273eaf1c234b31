namespace Letterlight.BalanceProver;

/// <summary>
/// What one man's part of a playthrough can give him: the choices of his route stories of episodes 1 to 6
/// (null where a story is not written), the choices of his date (free and paid branch), festival night and
/// special date, the like points of their results, and what the shop sells for him.
/// </summary>
/// <param name="Episodes">Six entries, one per episode: the points of each choice's three answers.</param>
/// <param name="DateFree">Choices of the date story followed by its free branch.</param>
/// <param name="DatePaid">Choices of the date story followed by its paid branch.</param>
/// <param name="Extras">Choices of his festival night and special date.</param>
/// <param name="Results">Like points of his date, festival and special-date results.</param>
/// <param name="ShopPoints">Like points of his special-date look (once, when bought) and festival present (while owned).
/// Both are needed to play his special date and festival night; the hidden man needs neither.</param>
public sealed record ManRoute(
    int BoyIndex,
    string Name,
    int EndingScore,
    IReadOnlyList<IReadOnlyList<int[]>?> Episodes,
    IReadOnlyList<int[]> DateFree,
    IReadOnlyList<int[]> DatePaid,
    IReadOnlyList<int[]> Extras,
    int Results,
    int ShopPoints)
{
    /// <summary>Every route story of episodes 1 to 6 is written.</summary>
    public bool IsComplete => Episodes.Count == 6 && Episodes.All(e => e != null);

    /// <summary>What one story gives when every choice takes its best answer.</summary>
    public static int Best(IReadOnlyList<int[]> choices) => choices.Sum(c => c.Length == 0 ? 0 : c.Max());

    /// <summary>What one story gives when every choice takes its second-best answer (the middle of three).</summary>
    public static int SecondBest(IReadOnlyList<int[]> choices) =>
        choices.Sum(c => c.Length < 2 ? 0 : c.OrderDescending().ElementAt(1));
}
