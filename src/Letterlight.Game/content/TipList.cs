/*
 * Feeds TipCycle its next tip by moving lastTipIdx as type directs; the index outlasts a disable,
 * so a re-enabled list goes on from there.
 */
namespace Letterlight.Game.Content;

/// <summary>Tips at random, in order once, or in order round and round.</summary>
public sealed class TipList : TipCycle
{
    public TipListType type { get; set; } = TipListType.random;
    public int lastTipIdx { get; set; } = -1;
    public Random Random { get; set; } = Random.Shared;

    protected override string NextTip()
    {
        if (Tips.Count == 0)
            return "";
        switch (type)
        {
            case TipListType.order:
                if (lastTipIdx + 1 >= Tips.Count)
                {
                    // With three tips, indices 0, 1 and 2 are shown, then the empty string ends
                    // the cycle; the reset lets the next enable start at the first tip.
                    lastTipIdx = -1;
                    return "";
                }
                lastTipIdx++;
                break;
            case TipListType.orderLoop:
                lastTipIdx = (lastTipIdx + 1) % Tips.Count;
                break;
            default:
                lastTipIdx = TipPicker.Random(Tips.Count, lastTipIdx, Random);
                break;
        }
        return Tips[lastTipIdx];
    }
}
