namespace Letterlight.Game.Services;

/// <summary>A plan and, in reward order, how each reward is shown.</summary>
public sealed record GrantBuild(GrantPlan Plan, IReadOnlyList<RewardShown> Shown, bool CoinSound);
