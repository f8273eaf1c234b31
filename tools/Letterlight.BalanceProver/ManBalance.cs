namespace Letterlight.BalanceProver;

/// <summary>The like score one man reaches by episode 7 in each way of playing that the rules look at.</summary>
/// <param name="Loyal">His six route stories with the best answers, his date (free branch), festival night and
/// special date, his look and present, and a few outfits.</param>
/// <param name="LoyalPaid">The same with the paid branch of his date.</param>
/// <param name="Careless">His six route stories with the second-best answers, everything else as loyal.</param>
/// <param name="Spread">At most four of his six route stories (the best four), best answers, everything else as loyal:
/// the most he gets when the player also follows other men.</param>
/// <param name="FiveOfSix">Five of his six route stories, everything else as loyal (shown, not a rule).</param>
public sealed record ManBalance(ManRoute Man, int Loyal, int LoyalPaid, int Careless, int Spread, int FiveOfSix);
