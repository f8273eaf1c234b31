namespace Letterlight.Game.Progression;

/// <summary>The like check's percentages: a share of a goal times 100 in float arithmetic, truncated, at most 100.</summary>
public static class LikePercent
{
    public static int Of(int value, int goal)
    {
        var percent = (int)((float)value / goal * 100f);
        return Math.Min(percent, 100);
    }
}
