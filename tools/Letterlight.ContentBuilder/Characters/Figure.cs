using SkiaSharp;
using Letterlight.ContentBuilder.Art;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>
/// The body every part is drawn on: one frame, one pose (standing, arms relaxed), so that
/// separately drawn hair, faces and outfits line up when stacked at the same centre.
/// Coordinates are the frame's pixels before the man's lift is applied.
/// </summary>
internal sealed class Figure
{
    public const int Width = 640;
    public const int Height = 1120;
    public const float Cx = Width / 2f;

    public CastMember Who { get; }
    public bool Female => Who.Female;

    private readonly (float Y, float X)[] _side;
    private readonly (float X, float Y)[] _arm;
    private readonly float[] _armWidth;

    public Figure(CastMember who)
    {
        Who = who;
        if (who.Female)
        {
            _side = [(505, 200), (560, 200), (620, 208), (680, 224), (735, 238), (800, 228), (870, 214), (960, 214), (1040, 220), (1210, 232)];
            _arm = [(205, 510), (191, 620), (186, 735), (191, 850), (198, 935)];
            _armWidth = [50, 45, 40, 36, 31];
        }
        else
        {
            // Each man on his own build (wider or narrower about the centre line) and his own stance
            // (hands hanging further out or closer in), so no two share one body.
            var k = who.Build;
            float Wide(float x) => Cx - ((Cx - x) * k);
            _side = [.. new (float Y, float X)[] { (510, 172), (570, 180), (640, 196), (720, 212), (800, 222), (880, 220), (960, 222), (1060, 226), (1210, 230) }
                .Select(p => (p.Y, p.Y < 900 ? Wide(p.X) : Cx - ((Cx - p.X) * MathF.Sqrt(k))))];
            var arm = new (float X, float Y)[] { (176, 520), (162, 640), (158, 765), (163, 885), (170, 985) };
            _arm = [.. arm.Select((p, i) => (Wide(p.X) - (who.ArmSpread * i / (arm.Length - 1f)), p.Y))];
            _armWidth = [.. new float[] { 60, 55, 49, 44, 39 }.Select(w => w * MathF.Sqrt(k))];
            _shoulderTipX = Wide(176);
        }
    }

    private readonly float _shoulderTipX = 204f;

    // Head landmarks.
    public float ChinY => Female ? 414f : 440f;
    public float EyeY => Female ? 300f : 304f;
    public float EyeDx => Female ? 54f : 51f;
    public float BrowY => Female ? 252f : 258f;
    public float MouthY => Female ? 381f : 398f;
    public float NeckHalf => Female ? 23f : 29f;
    public float NeckBaseY => Female ? 455f : 462f;
    public float ShoulderTipX => _shoulderTipX;
    public float ShoulderTipY => Female ? 502f : 508f;
    public float WaistY => Female ? 735f : 760f;
    public float HipY => Female ? 880f : 880f;
    public float CrotchY => Female ? 930f : 940f;
    public float WristY => _arm[^1].Y;
    public float Bottom => Height + Who.Lift + 10f;

    /// <summary>The outer edge of the left side of the torso at height y (smooth through the control points).</summary>
    public float SideX(float y)
    {
        if (y <= _side[0].Y)
            return _side[0].X;
        for (var i = 0; i < _side.Length - 1; i++)
        {
            if (y > _side[i + 1].Y)
                continue;
            var p0 = _side[Math.Max(i - 1, 0)];
            var p1 = _side[i];
            var p2 = _side[i + 1];
            var p3 = _side[Math.Min(i + 2, _side.Length - 1)];
            var t = (y - p1.Y) / (p2.Y - p1.Y);
            return CatmullRom(p0.X, p1.X, p2.X, p3.X, t);
        }
        return _side[^1].X;
    }

    /// <summary>Height of the top of the left shoulder at x, from the neck to the shoulder tip.</summary>
    public float ShoulderY(float x)
    {
        var neckX = Cx - NeckHalf;
        var t = Math.Clamp((neckX - x) / (neckX - ShoulderTipX), 0f, 1f);
        // Trapezius: steep near the neck, flattening over the shoulder, rounding at the tip.
        var y = NeckBaseY + (ShoulderTipY - NeckBaseY) * (1 - MathF.Pow(1 - t, 1.8f));
        return y;
    }

    /// <summary>The torso outline as points, left shoulder tip down, across the hem, up to the right tip.</summary>
    public List<SKPoint> SideLine(float fromY, float toY, float widen, int side)
    {
        var pts = new List<SKPoint>();
        for (var y = fromY; y < toY; y += 8)
            pts.Add(new SKPoint(X(side, SideX(y) - widen), y));
        pts.Add(new SKPoint(X(side, SideX(toY) - widen), toY));
        return pts;
    }

    /// <summary>Mirror helper: side -1 is the viewer's left, +1 the right.</summary>
    public static float X(int side, float leftX) => side < 0 ? leftX : 2 * Cx - leftX;

    /// <summary>Point and width along the arm's centre line, t from 0 (shoulder) to 1 (wrist).</summary>
    public (SKPoint Point, float Width) Arm(int side, float t)
    {
        var n = _arm.Length - 1;
        var f = Math.Clamp(t, 0f, 1f) * n;
        var i = Math.Min((int)f, n - 1);
        var u = f - i;
        var p0 = _arm[Math.Max(i - 1, 0)];
        var p1 = _arm[i];
        var p2 = _arm[i + 1];
        var p3 = _arm[Math.Min(i + 2, n)];
        var x = CatmullRom(p0.X, p1.X, p2.X, p3.X, u);
        var y = CatmullRom(p0.Y, p1.Y, p2.Y, p3.Y, u);
        var w = _armWidth[i] + (_armWidth[i + 1] - _armWidth[i]) * u;
        return (new SKPoint(X(side, x), y), w);
    }

    /// <summary>An arm-shaped tube from t0 to t1, widened by extra (cloth) and flared towards the end.</summary>
    public SKPath ArmTube(int side, float t0, float t1, float extra, float endFlare = 0f, bool roundTop = true)
    {
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        const int steps = 24;
        for (var i = 0; i <= steps; i++)
        {
            var t = t0 + (t1 - t0) * i / steps;
            var (p, w) = Arm(side, t);
            var (q, _) = Arm(side, Math.Min(1f, t + 0.02f));
            var (o, _) = Arm(side, Math.Max(0f, t - 0.02f));
            var dx = q.X - o.X;
            var dy = q.Y - o.Y;
            var len = MathF.Max(0.01f, MathF.Sqrt(dx * dx + dy * dy));
            var nx = -dy / len;
            var ny = dx / len;
            var half = (w + extra) / 2 + endFlare * MathF.Pow(i / (float)steps, 3);
            left.Add(new SKPoint(p.X + nx * half, p.Y + ny * half));
            right.Add(new SKPoint(p.X - nx * half, p.Y - ny * half));
        }
        var path = new SKPath();
        path.MoveTo(left[0]);
        foreach (var p in left.Skip(1))
            path.LineTo(p);
        // A slightly rounded cuff edge.
        var endMid = Arm(side, t1).Point;
        path.QuadTo(new SKPoint(endMid.X, endMid.Y + 6), right[^1]);
        for (var i = right.Count - 2; i >= 0; i--)
            path.LineTo(right[i]);
        if (roundTop)
        {
            var (top, w0) = Arm(side, t0);
            path.QuadTo(new SKPoint(top.X, top.Y - (w0 + extra) * 0.55f), left[0]);
        }
        path.Close();
        return path;
    }

    public SKPath Head()
    {
        var p = new SKPath();
        var chin = ChinY;
        p.MoveTo(200, 240);
        p.CubicTo(200, 165, 255, 114, 320, 114);
        p.CubicTo(385, 114, 440, 165, 440, 240);
        if (Female)
        {
            p.CubicTo(440, 300, 426, 346, 396, 379);
            p.CubicTo(370, 404, 346, chin, 320, chin);
            p.CubicTo(294, chin, 270, 404, 244, 379);
            p.CubicTo(214, 346, 200, 300, 200, 240);
        }
        else
        {
            p.CubicTo(441, 310, 430, 362, 400, 398);
            p.CubicTo(374, 426, 348, chin, 320, chin);
            p.CubicTo(292, chin, 266, 426, 240, 398);
            p.CubicTo(210, 362, 199, 310, 200, 240);
        }
        p.Close();
        return p;
    }

    public SKPath Neck(float extraDown = 0f)
    {
        var h = NeckHalf;
        var p = new SKPath();
        p.MoveTo(Cx - h, 360);
        p.LineTo(Cx - h - 1, NeckBaseY - 12);
        p.QuadTo(Cx - h - 2, NeckBaseY + 4, Cx - h - 18, NeckBaseY + 16 + extraDown);
        p.LineTo(Cx + h + 18, NeckBaseY + 16 + extraDown);
        p.QuadTo(Cx + h + 2, NeckBaseY + 4, Cx + h + 1, NeckBaseY - 12);
        p.LineTo(Cx + h, 360);
        p.Close();
        return p;
    }

    /// <summary>The whole torso (shoulders to hips) as one shape, widened by the given amount.</summary>
    public SKPath Torso(float widen, float bottomY)
    {
        var p = new SKPath();
        var left = SideLine(ShoulderTipY + 8, bottomY, widen, -1);
        var right = SideLine(ShoulderTipY + 8, bottomY, widen, 1);
        // Left shoulder line from the neck out to the tip.
        var neckX = Cx - NeckHalf;
        p.MoveTo(neckX, ShoulderY(neckX) - widen);
        for (var x = neckX - 6; x > ShoulderTipX; x -= 6)
            p.LineTo(x - widen * 0.3f, ShoulderY(x) - widen);
        p.QuadTo(ShoulderTipX - widen - 6, ShoulderTipY - widen * 0.4f, left[0].X, left[0].Y);
        foreach (var pt in left)
            p.LineTo(pt);
        for (var i = right.Count - 1; i >= 0; i--)
            p.LineTo(right[i]);
        p.QuadTo(X(1, ShoulderTipX - widen - 6), ShoulderTipY - widen * 0.4f, X(1, ShoulderTipX), ShoulderTipY - widen);
        for (var x = ShoulderTipX + 6; x < neckX; x += 6)
            p.LineTo(X(1, x - widen * 0.3f), ShoulderY(x) - widen);
        p.LineTo(X(1, neckX), ShoulderY(neckX) - widen);
        p.Close();
        return p;
    }

    public SKPath Leg(int side, float fromY)
    {
        var p = new SKPath();
        var inner = Female ? 3f : 4f;
        p.MoveTo(X(side, SideX(fromY)), fromY);
        for (var y = fromY + 10; y <= Bottom; y += 10)
            p.LineTo(X(side, SideX(y) + (Female ? 4 : 2)), y);
        p.LineTo(X(side, Cx - inner), Bottom);
        p.LineTo(X(side, Cx - inner), CrotchY);
        p.LineTo(X(side, Cx - inner), fromY);
        p.Close();
        return p;
    }

    public SKPath Hand(int side)
    {
        var (w, ww) = Arm(side, 1f);
        var cx = w.X;
        var top = w.Y - 6;
        var half = ww / 2 + 4;
        var len = Female ? 74f : 86f;
        var palm = new SKPath();
        palm.MoveTo(cx - half, top);
        palm.CubicTo(cx - half - 6, top + len * 0.45f, cx - half * 0.8f, top + len * 0.95f, cx - 2, top + len);
        palm.CubicTo(cx + half * 0.9f, top + len * 0.95f, cx + half + 6, top + len * 0.45f, cx + half, top);
        palm.Close();
        // The thumb rests on the side towards the body.
        using var thumb = new SKPath();
        thumb.AddOval(new SKRect(cx - side * half - 9, top + len * 0.22f, cx - side * half + 9, top + len * 0.62f));
        var hand = Ink.Union(palm, thumb);
        palm.Dispose();
        return hand;
    }

    private static float CatmullRom(float p0, float p1, float p2, float p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3);
    }

    public static SKPoint P(float x, float y) => Ink.P(x, y);
}
