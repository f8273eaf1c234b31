namespace Letterlight.Game.Services;

/// <summary>One row of the event reward table: what reward number <see cref="Idx"/> gives.</summary>
public sealed class RewardTable
{
    public int Idx;

    /// <summary>A <see cref="TimeEventRewardManager.RewardType"/>.</summary>
    public int itemType;

    public string ItemID = "";
}
