using SkiaSharp;

namespace Letterlight.ContentBuilder.Art;

/// <summary>Colour arithmetic for shading: mixing, darkening and alpha.</summary>
internal static class Colors
{
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>Darker and a little more saturated, the way painted shadows look.</summary>
    public static SKColor Shade(SKColor c, float amount)
    {
        var deep = new SKColor((byte)(c.Red * 0.55f), (byte)(c.Green * 0.45f), (byte)(c.Blue * 0.6f), c.Alpha);
        return Mix(c, deep, amount);
    }

    public static SKColor Light(SKColor c, float amount) => Mix(c, new SKColor(255, 255, 255, c.Alpha), amount);

    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));

    /// <summary>The outline colour for a fill: a deep shade of itself, pulled towards the shared ink.</summary>
    public static SKColor Line(SKColor c) => Mix(Shade(c, 0.85f), Palette.Dark, 0.35f);
}
