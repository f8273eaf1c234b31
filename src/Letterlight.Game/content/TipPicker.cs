namespace Letterlight.Game.Content;

internal static class TipPicker
{
    /// <summary>A uniform index; the one after it (wrapping) when it equals the last one.</summary>
    public static int Random(int count, int last, Random random)
    {
        var i = random.Next(count);
        return i == last ? (i + 1) % count : i;
    }
}
