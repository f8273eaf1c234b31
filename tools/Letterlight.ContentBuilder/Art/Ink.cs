/*
 * Draws flat fills, strokes, gradients and glows on a SkiaSharp canvas, and builds the vector
 * paths they are applied to. The drawing helpers create a paint, use it once and dispose it, while
 * the canvas and any path passed in stay with the caller. The path builders return a new SKPath
 * that the caller has to dispose. Part is the main composition: it layers Fill, a clipped shadow,
 * GradientPath and Stroke, and takes its default shadow and outline colours from Colors. No state
 * is kept here between calls, so the order of drawing alone decides what lies on top.
 */
using SkiaSharp;

namespace Letterlight.ContentBuilder.Art;

/// <summary>
/// The house drawing style: flat fill, a soft cel shadow on the side away from the light
/// (light comes from the upper left), a gentle top-down sheen and a clean outline.
/// </summary>
internal static class Ink
{
    /// <summary>
    /// Hands a new native-backed paint to the caller, who must dispose it; the helpers below do so
    /// with using.
    /// </summary>
    public static SKPaint FillPaint(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The stroke is centred on the path, so half of the width falls outside the shape. Round caps
    /// also let a very short segment show up as a dot.
    /// </summary>
    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawPath(path, p);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = StrokePaint(color, width);
        c.DrawPath(path, p);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = StrokePaint(color, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    public static void Circle(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawCircle(x, y, r, p);
    }

    public static void Oval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawOval(cx, cy, rx, ry, p);
    }

    public static void Rect(SKCanvas c, SKRect r, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawRect(r, p);
    }

    public static void RoundRect(SKCanvas c, SKRect r, float radius, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawRoundRect(r, radius, radius, p);
    }

    /// <summary>
    /// Both gradient points share the left edge, so the colour depends on height alone.
    /// </summary>
    public static void VerticalGradient(SKCanvas c, SKRect r, SKColor top, SKColor bottom)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom),
            [top, bottom], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawRect(r, p);
    }

    public static void GradientPath(SKCanvas c, SKPath path, SKPoint from, SKPoint to, SKColor a, SKColor b)
    {
        using var shader = SKShader.CreateLinearGradient(from, to, [a, b], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(path, p);
    }

    /// <summary>A round glow: colour in the middle fading to nothing at the radius.</summary>
    public static void Glow(SKCanvas c, float x, float y, float radius, SKColor color)
    {
        // The stops keep the same RGB and change only alpha, so the glow thins out without
        // shifting in hue. An opaque colour goes from 255 in the middle to 85 at 45% of the radius
        // and 0 at the rim.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius,
            [color, color.WithAlpha((byte)(color.Alpha / 3)), color.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(x, y, radius, p);
    }

    /// <summary>
    /// One shaded part: fill, shadow crescent (the shape minus itself moved towards the light),
    /// sheen and outline. <paramref name="shadow"/> is the offset of the lit copy, in pixels.
    /// </summary>
    public static void Part(SKCanvas c, SKPath path, SKColor color, float lineWidth = 4f, float shadow = 10f,
        SKColor? line = null, float sheen = 0.16f, SKColor? shadowColor = null)
    {
        Fill(c, path, color);
        if (shadow > 0 || sheen > 0)
        {
            c.Save();
            // The clip confines the shadow, the shifted lit copy and the sheen to the shape.
            // Without it the lit copy would spill past the upper left edge.
            c.ClipPath(path, SKClipOperation.Intersect, true);
            if (shadow > 0)
            {
                Fill(c, path, shadowColor ?? Colors.Shade(color, 0.28f));
                // Offset changes a path in place, so a copy is moved and the caller's path stays
                // where it was for the sheen and outline.
                using var lit = new SKPath(path);
                // A shadow of 10 moves the lit copy 10 left and 6 up, which leaves the shadow
                // colour visible along the lower right.
                lit.Offset(-shadow, -shadow * 0.6f);
                Fill(c, lit, color);
            }
            if (sheen > 0)
            {
                var b = path.Bounds;
                GradientPath(c, path, new SKPoint(b.Left, b.Top), new SKPoint(b.Left, b.Bottom),
                    Colors.Alpha(SKColors.White, sheen), SKColors.White.WithAlpha(0));
            }
            // The clip has to go before the outline is drawn, or the outer half of the stroke
            // would be cut off.
            c.Restore();
        }
        if (lineWidth > 0)
            Stroke(c, path, line ?? Colors.Line(color), lineWidth);
    }

    /// <summary>A tapered stroke along a quadratic curve, thick in the middle: eyebrows, lashes, hair strands.</summary>
    public static SKPath Taper(SKPoint a, SKPoint control, SKPoint b, float width, float startWidth = 0f, float endWidth = 0f)
    {
        // The curve is sampled at 17 points, and each one is pushed out to both sides along the
        // normal by half of the local width.
        const int steps = 16;
        var left = new SKPoint[steps + 1];
        var right = new SKPoint[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var p = Quad(a, control, b, t);
            var d = QuadTangent(a, control, b, t);
            // The floor prevents a division by zero where the tangent vanishes, for example at the
            // start when the control point equals a. The normal is then zero and both sides meet
            // on the curve.
            var len = MathF.Max(0.001f, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
            var n = new SKPoint(-d.Y / len, d.X / len);
            // The two halves reach the full width together at t = 0.5. With width 10 and
            // startWidth 0, t = 0.125 gives Smooth(0.25) = 0.5 and so a width of 5.
            var w = t < 0.5f
                ? startWidth + (width - startWidth) * Smooth(t * 2f)
                : endWidth + (width - endWidth) * Smooth((1f - t) * 2f);
            left[i] = new SKPoint(p.X + n.X * w / 2, p.Y + n.Y * w / 2);
            right[i] = new SKPoint(p.X - n.X * w / 2, p.Y - n.Y * w / 2);
        }
        var path = new SKPath();
        path.MoveTo(left[0]);
        for (var i = 1; i <= steps; i++)
            path.LineTo(left[i]);
        // Going back along the other side in reverse keeps the outline a single ring; the forward
        // order would make it cross itself.
        for (var i = steps; i >= 0; i--)
            path.LineTo(right[i]);
        path.Close();
        return path;
    }

    public static void FillTaper(SKCanvas c, SKPoint a, SKPoint control, SKPoint b, float width, SKColor color,
        float startWidth = 0f, float endWidth = 0f)
    {
        using var path = Taper(a, control, b, width, startWidth, endWidth);
        Fill(c, path, color);
    }

    public static SKPoint Quad(SKPoint a, SKPoint c, SKPoint b, float t)
    {
        var u = 1 - t;
        return new SKPoint(u * u * a.X + 2 * u * t * c.X + t * t * b.X, u * u * a.Y + 2 * u * t * c.Y + t * t * b.Y);
    }

    /// <summary>
    /// First derivative of Quad; Taper needs its direction and divides the length out.
    /// </summary>
    private static SKPoint QuadTangent(SKPoint a, SKPoint c, SKPoint b, float t) =>
        new(2 * (1 - t) * (c.X - a.X) + 2 * t * (b.X - c.X), 2 * (1 - t) * (c.Y - a.Y) + 2 * t * (b.Y - c.Y));

    /// <summary>
    /// The square root rises steeply near zero, so a taper swells quickly at its tips and flattens
    /// towards the middle.
    /// </summary>
    private static float Smooth(float t) => MathF.Sqrt(Math.Clamp(t, 0f, 1f));

    /// <summary>Union of paths; path ops can fail on degenerate input, then the pieces are simply added.</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath();
        foreach (var part in parts)
        {
            // Op gives a new path and leaves its inputs alone, so the old accumulator is disposed
            // after a success while the parts remain the caller's. No parts at all gives an empty
            // path.
            var merged = result.Op(part, SKPathOp.Union);
            if (merged is null)
            {
                result.AddPath(part);
                continue;
            }
            result.Dispose();
            result = merged;
        }
        return result;
    }

    /// <summary>
    /// If the operation fails, a copy of a is returned instead of a itself, so the caller can
    /// dispose the result without losing the input.
    /// </summary>
    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath(a);

    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath RectPath(float l, float t, float r, float b)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(l, t, r, b));
        return p;
    }

    /// <summary>A closed smooth shape through the points (Catmull-Rom turned into cubic curves).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> pts, float tension = 1f)
    {
        var path = new SKPath();
        var n = pts.Count;
        path.MoveTo(pts[0]);
        for (var i = 0; i < n; i++)
        {
            // Indexes wrap round the list to close the shape: with four points and i = 0, the
            // neighbours are points 3, 1 and 2. The list must hold at least one point.
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            // Each handle is a sixth of the span between the neighbouring points, scaled by
            // tension. Neighbours 12 apart give a handle of 2, and a tension of 0 gives straight
            // sides.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f * tension, p1.Y + (p2.Y - p0.Y) / 6f * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f * tension, p2.Y - (p3.Y - p1.Y) / 6f * tension);
            path.CubicTo(c1, c2, p2);
        }
        path.Close();
        return path;
    }

    /// <summary>An open smooth curve through the points.</summary>
    public static SKPath SmoothOpen(IReadOnlyList<SKPoint> pts)
    {
        var path = new SKPath();
        var n = pts.Count;
        path.MoveTo(pts[0]);
        for (var i = 0; i < n - 1; i++)
        {
            // The ends have no outer neighbour, so the end point is used twice instead of
            // wrapping. A single point yields a path with just a MoveTo.
            var p0 = pts[Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[i + 1];
            var p3 = pts[Math.Min(i + 2, n - 1)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            path.CubicTo(c1, c2, p2);
        }
        return path;
    }

    public static SKPoint P(float x, float y) => new(x, y);

    /// <summary>Mirrors x about the figure's centre line.</summary>
    public static SKPoint[] Mirror(IEnumerable<SKPoint> pts, float centerX) =>
        [.. pts.Select(p => new SKPoint(2 * centerX - p.X, p.Y))];
}
