namespace Letterlight.Platform.Rendering;

/// <summary>
/// How far a picture has moved on from the one last shown: the largest distance, in canvas units, that any
/// command's edges travelled, when the two frames draw the same things in the same order and only places,
/// sizes, turns and clips changed. Anything else (another picture or text, a new command, a colour change
/// one can see) counts as infinitely far. Slow ambient motion moves less than a pixel between frames and
/// need not be shown each time; a window can wait until it has moved a pixel.
/// </summary>
public static class PictureShift
{
    /// <summary>A colour channel change (0..1) below which a fading picture still counts as the same.</summary>
    public const float ColourStep = 2f / 255f;

    public static float Largest(IReadOnlyList<DrawCommand> shown, IReadOnlyList<DrawCommand> now)
    {
        if (shown.Count != now.Count)
            return float.PositiveInfinity;
        var largest = 0f;
        for (var i = 0; i < now.Count; i++)
        {
            var a = shown[i];
            var b = now[i];
            if (a.Equals(b))
                continue;
            if (a.Kind != b.Kind || a.Texture != b.Texture || a.Source != b.Source || a.Border != b.Border || a.Pivot != b.Pivot
                || !string.Equals(a.Text, b.Text, StringComparison.Ordinal) || !string.Equals(a.Font, b.Font, StringComparison.Ordinal)
                || Channel(a.Color, b.Color) >= ColourStep)
                return float.PositiveInfinity;
            var d = Distance(a.Bounds, b.Bounds);
            d = MathF.Max(d, MathF.Abs(a.FontSize - b.FontSize));
            // A nine-sliced quad that grows scales its borders too.
            var border = MathF.Max(MathF.Max(b.Border.X, b.Border.Y), MathF.Max(b.Border.Z, b.Border.W));
            d = MathF.Max(d, MathF.Abs(a.BorderScale - b.BorderScale) * border);
            // A turn moves the far corners by the angle times the quad's size.
            d = MathF.Max(d, MathF.Abs(a.Rotation - b.Rotation) * MathF.PI / 180f * MathF.Max(b.Size.X, b.Size.Y));
            if (a.Clip != b.Clip)
                d = MathF.Max(d, Distance(a.Clip, b.Clip));
            largest = MathF.Max(largest, d);
        }
        return largest;
    }

    private static float Channel(Color a, Color b) =>
        MathF.Max(MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Max(MathF.Abs(a.B - b.B), MathF.Abs(a.A - b.A)));

    // How far the edges of two rectangles are apart (an unbounded clip against a bounded one: infinitely).
    private static float Distance(Rect a, Rect b)
    {
        if (a == b)
            return 0;
        var d = MathF.Max(MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));
        d = MathF.Max(d, MathF.Max(MathF.Abs(a.XMax - b.XMax), MathF.Abs(a.YMax - b.YMax)));
        return float.IsNaN(d) ? float.PositiveInfinity : d;
    }
}
