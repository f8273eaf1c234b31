namespace Letterlight.Game.Content;

/// <summary>How a tip list goes through its tips.</summary>
public enum TipListType
{
    random = 0,
    order = 1,
    orderLoop = 2,
}
