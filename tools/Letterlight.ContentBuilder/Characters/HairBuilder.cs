using SkiaSharp;
using Letterlight.ContentBuilder.Art;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>
/// Builds a hairstyle from a cap and pointed locks, then paints it in the house style:
/// shaded silhouette, a shine band, strand lines and the soft shadow the fringe casts on the forehead.
/// </summary>
internal sealed class HairBuilder
{
    private readonly List<SKPath> _parts = [];
    private readonly List<(SKPoint A, SKPoint C, SKPoint B)> _strands = [];

    public HairBuilder Cap(float cx, float cy, float rx, float ry, float cutY)
    {
        using var oval = new SKPath();
        oval.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        using var cut = Ink.RectPath(cx - rx - 10, cy - ry - 10, cx + rx + 10, cutY);
        _parts.Add(Ink.Intersect(oval, cut));
        return this;
    }

    /// <summary>A pointed lock from a root span on the cap down to a tip; bend pushes its belly sideways.</summary>
    public HairBuilder Lock(float rootX, float rootY, float half, float tipX, float tipY, float bend = 0f, bool strand = true)
    {
        var p = new SKPath();
        var l = new SKPoint(rootX - half, rootY);
        var r = new SKPoint(rootX + half, rootY);
        var tip = new SKPoint(tipX, tipY);
        var my = rootY + (tipY - rootY) * 0.55f;
        p.MoveTo(l);
        p.CubicTo(rootX - half + bend * 0.5f, my - (tipY - rootY) * 0.1f, tipX - half * 0.35f + bend, my + (tipY - rootY) * 0.15f, tip.X, tip.Y);
        p.CubicTo(tipX + half * 0.3f + bend, my + (tipY - rootY) * 0.05f, rootX + half + bend * 0.5f, my - (tipY - rootY) * 0.15f, r.X, r.Y);
        p.Close();
        _parts.Add(p);
        if (strand)
        {
            var s0 = new SKPoint(rootX + half * 0.15f, rootY + (tipY - rootY) * 0.2f);
            var s1 = new SKPoint(tipX + (rootX - tipX) * 0.2f, rootY + (tipY - rootY) * 0.8f);
            _strands.Add((s0, new SKPoint((s0.X + s1.X) / 2 + bend * 0.4f, (s0.Y + s1.Y) / 2), s1));
        }
        return this;
    }

    /// <summary>A long tapered lock along a curve (side locks, ponytails, braids).</summary>
    public HairBuilder Tail(SKPoint a, SKPoint control, SKPoint b, float width, float startWidth, float endWidth = 0f)
    {
        _parts.Add(Ink.Taper(a, control, b, width, startWidth, endWidth));
        // A round root, so a lock that starts outside the cap shows no square corner.
        var root = new SKPath();
        root.AddCircle(a.X, a.Y, startWidth / 2);
        _parts.Add(root);
        var s0 = Ink.Quad(a, control, b, 0.15f);
        var s1 = Ink.Quad(a, control, b, 0.85f);
        _strands.Add((s0, Ink.Quad(a, control, b, 0.5f), s1));
        return this;
    }

    public HairBuilder Shape(SKPath path)
    {
        _parts.Add(path);
        return this;
    }

    public HairBuilder Strand(SKPoint a, SKPoint c, SKPoint b)
    {
        _strands.Add((a, c, b));
        return this;
    }

    public SKPath Silhouette() => Ink.Union([.. _parts]);

    /// <param name="ringY">height of the shine band across the crown, or null for none</param>
    /// <param name="head">when given, the fringe's shadow is cast onto this head shape</param>
    public void Draw(SKCanvas c, SKColor color, float? ringY, SKPath? head = null, bool back = false)
    {
        using var hair = Silhouette();
        var baseColor = back ? Colors.Shade(color, 0.22f) : color;
        if (head is not null)
        {
            c.Save();
            c.ClipPath(head, SKClipOperation.Intersect, true);
            using var cast = new SKPath(hair);
            cast.Offset(4, 11);
            Ink.Fill(c, cast, Colors.Alpha(Palette.SkinShadow, 0.85f));
            c.Restore();
        }
        Ink.Part(c, hair, baseColor, 4.2f, back ? 0f : 12f, Colors.Line(color), back ? 0.05f : 0.12f, Colors.Shade(color, 0.32f));
        c.Save();
        c.ClipPath(hair, SKClipOperation.Intersect, true);
        var strandColor = Colors.Alpha(Colors.Shade(color, 0.55f), back ? 0.45f : 0.6f);
        foreach (var (a, ctl, b) in _strands)
            Ink.FillTaper(c, a, ctl, b, 3.2f, strandColor);
        if (ringY is { } ry && !back)
        {
            // The shine band across the crown, in segments that follow the head's curve.
            var shine = Colors.Alpha(Colors.Light(color, 0.5f), 0.8f);
            for (var i = 0; i < 6; i++)
            {
                var x0 = 236f + i * 29f;
                var x1 = x0 + 26f;
                float Y(float x) => ry + MathF.Pow((x - 320f) / 118f, 2) * 30f;
                var mid = (x0 + x1) / 2;
                var thick = 11f - MathF.Abs(mid - 320f) / 26f;
                using var lens = Ink.Taper(new SKPoint(x0, Y(x0)), new SKPoint(mid, Y(mid) - 3), new SKPoint(x1, Y(x1)), thick, 2f, 1f);
                Ink.Fill(c, lens, shine);
            }
        }
        c.Restore();
    }

    public static SKPoint P(float x, float y) => new(x, y);
}
