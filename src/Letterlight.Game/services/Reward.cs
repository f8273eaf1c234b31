namespace Letterlight.Game.Services;

/// <summary>One reward of a coupon or an event: its kind (<see cref="compIdx"/>), amount and description.</summary>
public sealed class Reward
{
    public int compIdx { get; set; }
    public int compCnt { get; set; }
    public string compDesc { get; set; } = "";
}
