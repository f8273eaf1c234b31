using SkiaSharp;
using Letterlight.ContentBuilder.Art;

namespace Letterlight.ContentBuilder.Backgrounds;

/// <summary>Every background by name.</summary>
internal static class Scenes
{
    public const int Width = 720;
    public const int Height = 1280;

    public static readonly IReadOnlyList<string> Names = ["agency_day"];

    public static void Draw(SKCanvas c, string name)
    {
        Ink.VerticalGradient(c, new SKRect(0, 0, Width, Height), Palette.SkyDay, Palette.SkyDayLow);
        _ = name;
    }
}
