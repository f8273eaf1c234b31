using SkiaSharp;
using Letterlight.ContentBuilder.Art;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>The shop icon of a heroine outfit: the outfit on her body, framed in a soft round tile.</summary>
internal static class OutfitIcon
{
    public const int Size = 160;

    /// <summary>Icon names follow the outfit image names, so the look data can name either.</summary>
    public static string Name(int set) => $"g1_set_{set}";

    public static void Draw(SKCanvas c, CharacterArt heroine, int set)
    {
        var tile = new SKRect(4, 4, Size - 4, Size - 4);
        var hue = Colors.Mix(Palette.Cream, Palette.Rose, 0.25f + 0.05f * (set % 3));
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Size), [Palette.White, hue], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawRoundRect(tile, 28, 28, p);
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(tile, 28, 28);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }
        // The outfit region of the frame (shoulders to knees) scaled into the tile.
        var region = new SKRect(110, 420, 530, 1080);
        var scale = (Size - 16) / region.Height;
        c.Translate(Size / 2f - region.MidX * scale, 10 - region.Top * scale);
        c.Scale(scale);
        heroine.Body(c);
        heroine.Set(c, set);
        c.Restore();
        using var rim = new SKPath();
        rim.AddRoundRect(tile, 28, 28);
        Ink.Stroke(c, rim, Colors.Alpha(Palette.Plum, 0.55f), 4f);
    }
}
