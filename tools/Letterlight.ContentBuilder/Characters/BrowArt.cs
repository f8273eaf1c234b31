using SkiaSharp;
using Letterlight.ContentBuilder.Art;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>Eyebrows, one image per face number: they carry half of every expression.</summary>
internal static class BrowArt
{
    public static void Draw(SKCanvas c, Figure f, Expression e)
    {
        var hair = f.Who.Hair;
        // Pale hair still needs readable brows: pull them towards a warm grey.
        var lum = (hair.Red * 0.3f + hair.Green * 0.59f + hair.Blue * 0.11f) / 255f;
        var color = Colors.Shade(hair, 0.35f);
        if (lum > 0.6f)
            color = Colors.Mix(color, Palette.DarkSoft, 0.45f);
        var line = Colors.Line(hair);
        var width = f.Female ? 8f : 12f;
        for (var side = -1; side <= 1; side += 2)
        {
            var cx = Figure.Cx + side * f.EyeDx;
            var y = f.BrowY;
            var inner = new SKPoint(cx - side * 24, y + e.BrowInner + (f.Female ? 4 : 2));
            var outer = new SKPoint(cx + side * 36, y + e.BrowOuter + 8);
            var mid = new SKPoint(cx + side * 4, y - e.BrowArch + (e.BrowInner + e.BrowOuter) * 0.35f);
            using var brow = Ink.Taper(inner, mid, outer, width, width * 0.85f, 1.5f);
            Ink.Fill(c, brow, color);
            Ink.Stroke(c, brow, Colors.Alpha(line, 0.7f), 1.6f);
        }
    }
}
