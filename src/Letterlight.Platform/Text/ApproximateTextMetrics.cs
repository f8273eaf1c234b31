namespace Letterlight.Platform.Text;

/// <summary>
/// Metrics without a font file, for the headless host: wide scripts take a full em,
/// Latin about half of one, combining marks nothing. Close enough to lay out the same lines.
/// </summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    public float MeasureWidth(string font, float size, ReadOnlySpan<char> text)
    {
        var w = 0f;
        foreach (var ch in text)
            w += Advance(ch) * size;
        return w;
    }

    public float LineHeight(string font, float size) => size * 1.25f;

    private static float Advance(char ch)
    {
        if (ch is '\u0E31' or >= '\u0E34' and <= '\u0E3A' or >= '\u0E47' and <= '\u0E4E')
            return 0f;
        if (ch is >= '\u1100' and <= '\u11FF' or >= '\u2E80' and <= '\uA4CF' or >= '\uAC00' and <= '\uD7A3' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60')
            return 1f;
        if (ch is >= '\u0E00' and <= '\u0E7F')
            return 0.6f;
        if (ch == ' ')
            return 0.28f;
        if (char.IsUpper(ch) || ch is 'm' or 'w')
            return 0.65f;
        return 0.52f;
    }
}
