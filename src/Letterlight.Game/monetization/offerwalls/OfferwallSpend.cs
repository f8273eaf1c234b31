namespace Letterlight.Game.Monetization.Offerwalls;

/// <summary>
/// Points being turned into gold: the spend's id and amount, written down before the wall is asked to
/// spend them. <see cref="Taken"/>: the wall answered that it took them, and the gold is still to come.
/// </summary>
public sealed class OfferwallSpend
{
    public string Id { get; set; } = "";
    public int Amount { get; set; }
    public bool Taken { get; set; }
}
