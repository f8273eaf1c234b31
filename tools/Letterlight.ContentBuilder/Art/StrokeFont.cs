/*
 * Turns text into stroked vector paths from glyph data held in strings. Path looks up each
 * upper-cased character, parses its strokes, scales them and moves a pen along by the same advance
 * that Measure adds up. Draw ties these together: it centres the text if asked, builds one path
 * and strokes it once or twice through Ink. Glyphs and Widths are read-only tables that must be
 * kept in step, since a glyph wider than its entry runs into the next one.
 */
using SkiaSharp;

namespace Letterlight.ContentBuilder.Art;

/// <summary>
/// A small line-drawn alphabet, so labels and logos need no font from the machine.
/// Glyphs sit on a grid 10 units high; "~" before a stroke makes it a smooth curve.
/// </summary>
internal static class StrokeFont
{
    /// <summary>
    /// Strokes are separated by "|", points by spaces, and x from y by a comma; y grows downwards
    /// from 0 at the top to 10 at the baseline. The full stop is a very short stroke that the round
    /// caps of Ink.StrokePaint turn into a dot.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "0,10 3,0 6,10|1.2,6.6 4.8,6.6",
        ['B'] = "0,0 0,10|~0,0 3.6,0 5.2,1.3 5.2,3.4 3.6,4.8 0,4.8|~0,4.8 4,4.8 5.8,6.3 5.8,8.5 4,10 0,10",
        ['C'] = "~5.8,1.6 4.5,0.3 3,0 1.1,0.9 0,3.2 0,6.8 1.1,9.1 3,10 4.5,9.7 5.8,8.4",
        ['D'] = "0,0 0,10|~0,0 3,0 5.2,1.6 6,5 5.2,8.4 3,10 0,10",
        ['E'] = "5.5,0 0,0 0,10 5.5,10|0,4.9 4.4,4.9",
        ['F'] = "5.5,0 0,0 0,10|0,4.9 4.4,4.9",
        ['G'] = "~5.8,1.6 4.5,0.3 3,0 1.1,0.9 0,3.2 0,6.8 1.1,9.1 3,10 4.8,9.6 6,8.2 6,5.6|6,5.6 3.4,5.6",
        ['H'] = "0,0 0,10|6,0 6,10|0,5 6,5",
        ['I'] = "2,0 2,10|0.5,0 3.5,0|0.5,10 3.5,10",
        ['J'] = "~5,0 5,7.5 4,9.6 2.5,10 1,9.4 0,8",
        ['K'] = "0,0 0,10|5.8,0 0,6|1.8,4.3 6,10",
        ['L'] = "0,0 0,10 5.5,10",
        ['M'] = "0,10 0,0 3.5,6.5 7,0 7,10",
        ['N'] = "0,10 0,0 6,10 6,0",
        ['O'] = "~3,0 5.2,1 6,5 5.2,9 3,10 0.8,9 0,5 0.8,1 3,0",
        ['P'] = "0,10 0,0|~0,0 3.6,0 5.6,1.4 5.6,3.8 3.6,5.4 0,5.4",
        ['Q'] = "~3,0 5.2,1 6,5 5.2,9 3,10 0.8,9 0,5 0.8,1 3,0|3.8,7.4 6.2,10.4",
        ['R'] = "0,10 0,0|~0,0 3.6,0 5.6,1.4 5.6,3.8 3.6,5.4 0,5.4|2.8,5.4 6,10",
        ['S'] = "~5.6,1.4 4.2,0.1 2.6,0 0.8,0.9 0.5,2.8 2,4.4 4,5.4 5.6,7 5.4,9 3.6,10 1.6,9.9 0,8.6",
        ['T'] = "0,0 6,0|3,0 3,10",
        ['U'] = "~0,0 0,7 0.9,9.3 3,10 5.1,9.3 6,7 6,0",
        ['V'] = "0,0 3,10 6,0",
        ['W'] = "0,0 2,10 4,3 6,10 8,0",
        ['X'] = "0,0 6,10|6,0 0,10",
        ['Y'] = "0,0 3,5 6,0|3,5 3,10",
        ['Z'] = "0,0 6,0 0,10 6,10",
        ['0'] = "~2.5,0 4.4,1 5,5 4.4,9 2.5,10 0.6,9 0,5 0.6,1 2.5,0",
        ['1'] = "0.8,2 3,0 3,10|0.8,10 5,10",
        ['2'] = "~0.3,2.2 1.5,0.4 3,0 4.7,0.8 5.3,2.6 4.5,4.8 0,10|0,10 5.6,10",
        ['3'] = "~0.3,1.2 2.5,0 4.6,0.8 4.8,3 2.4,4.8|~2.4,4.8 5,5.8 5.4,8.2 3.4,10 1.2,9.8 0,8.6",
        ['4'] = "4.2,10 4.2,0 0,7 6,7",
        ['5'] = "5.2,0 0.6,0 0.2,4.4|~0.2,4.4 2.6,3.8 4.8,4.8 5.6,7 4.8,9.2 2.6,10 0,9",
        ['6'] = "~5,0.6 3,0 1,1.2 0,4.6 0.4,8.4 2.6,10 4.8,9.2 5.6,7 4.6,5 2.6,4.6 0.4,5.8",
        ['7'] = "0,0 5.6,0 2,10",
        ['8'] = "~2.8,4.8 0.6,3.6 0.6,1.2 2.8,0 5,1.2 5,3.6 2.8,4.8 0.2,6.4 0.2,8.8 2.8,10 5.4,8.8 5.4,6.4 2.8,4.8",
        ['9'] = "~5.2,4.6 3,5.4 0.8,4.6 0.2,2.4 1.2,0.4 3,0 5,1 5.6,4 5,8 3,10 0.8,9.4",
        ['-'] = "1,5.5 5,5.5",
        ['.'] = "1,9.6 1,10",
        ['\''] = "1,0 1,2.6",
        ['&'] = "~6,10 1.6,4 1.6,1.4 3,0 4.4,1.4 4,3.4 0.6,6.6 0.6,9 2.6,10 4.8,8.8 6,6.4",
    };

    private static readonly Dictionary<char, float> Widths = new() { ['M'] = 7, ['W'] = 8, ['I'] = 4, ['.'] = 2, ['\''] = 2, ['1'] = 5 };

    /// <summary>
    /// Characters missing from the table count as 6 units and a space as 4, before spacing is
    /// added.
    /// </summary>
    private static float GlyphWidth(char ch) => Widths.TryGetValue(ch, out var w) ? w : ch == ' ' ? 4f : 6f;

    public static float Measure(string text, float height, float spacing = 2.4f)
    {
        var s = height / 10f;
        var w = 0f;
        foreach (var ch in text.ToUpperInvariant())
            w += (GlyphWidth(ch) + spacing) * s;
        // Spacing belongs between letters, so the last one is taken off: "AB" at height 10 is 2 *
        // 8.4 - 2.4 = 14.4. For empty text this would be negative, hence the floor at 0.
        return MathF.Max(0, w - spacing * s);
    }

    /// <summary>The text's strokes as one path; x is the left edge, y the top.</summary>
    public static SKPath Path(string text, float x, float y, float height, float spacing = 2.4f, float slant = 0f)
    {
        var s = height / 10f;
        var path = new SKPath();
        var pen = x;
        foreach (var ch in text.ToUpperInvariant())
        {
            // A character without a glyph, such as a space, draws nothing but still moves the pen
            // below.
            if (Glyphs.TryGetValue(ch, out var glyph))
            {
                foreach (var stroke in glyph.Split('|'))
                {
                    var smooth = stroke.StartsWith('~');
                    // Parsing uses the invariant culture because the data writes decimals with a
                    // dot, whatever the machine's locale. Slant moves a point right in proportion
                    // to its height above the baseline: at height 20 and slant 0.2, the top shifts
                    // by 4 and the baseline stays put.
                    var pts = stroke.TrimStart('~').Split(' ', StringSplitOptions.RemoveEmptyEntries)
                        .Select(p => p.Split(','))
                        .Select(p => (float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))
                        .Select(p => new SKPoint(pen + p.Item1 * s + (10 - p.Item2) * s * slant, y + p.Item2 * s))
                        .ToList();
                    // AddPath copies the contour, so the temporary path can be disposed at once.
                    using var sub = smooth ? Ink.SmoothOpen(pts) : Polyline(pts);
                    path.AddPath(sub);
                }
            }
            pen += (GlyphWidth(ch) + spacing) * s;
        }
        return path;
    }

    private static SKPath Polyline(List<SKPoint> pts)
    {
        var p = new SKPath();
        p.MoveTo(pts[0]);
        foreach (var pt in pts.Skip(1))
            p.LineTo(pt);
        return p;
    }

    /// <summary>Outlined text: a wide stroke in the outline colour under a narrower one in the fill colour.</summary>
    public static void Draw(SKCanvas c, string text, float x, float y, float height, SKColor fill, SKColor? outline = null,
        float weight = 0.14f, bool centered = false, float slant = 0f)
    {
        // Measure uses its default spacing of 2.4, the same value given to Path below; if they
        // differ, the text is no longer centred.
        if (centered)
            x -= Measure(text, height) / 2;
        using var path = Path(text, x, y, height, 2.4f, slant);
        var w = height * weight;
        // The outline goes first so that the fill covers its middle. At height 50 the default
        // widths are 13 and 7, which leaves a rim of 3 on each side.
        if (outline is { } o)
            Ink.Stroke(c, path, o, w + height * 0.12f);
        Ink.Stroke(c, path, fill, w);
    }
}
