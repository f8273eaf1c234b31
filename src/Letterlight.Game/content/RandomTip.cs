namespace Letterlight.Game.Content;

/// <summary>Tips in random order, never the same one twice in a row.</summary>
public sealed class RandomTip : TipCycle
{
    public int lastRIdx { get; set; }

    /// <summary>Where random indices come from (tests give a seeded one).</summary>
    public Random Random { get; set; } = Random.Shared;

    protected override string NextTip()
    {
        if (Tips.Count == 0)
            return "";
        lastRIdx = TipPicker.Random(Tips.Count, lastRIdx, Random);
        return Tips[lastRIdx];
    }
}
