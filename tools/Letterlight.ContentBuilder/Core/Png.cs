/*
 * Renders drawing callbacks to PNG bytes in memory, either at once or as a deferred ContentJob.
 */
using SkiaSharp;

namespace Letterlight.ContentBuilder.Core;

/// <summary>Makes a transparent bitmap, lets the caller draw, and encodes it as PNG.</summary>
internal static class Png
{
    /// <summary>
    /// The caller owns the returned bitmap and must dispose it, as Draw does; only the canvas is
    /// released here.
    /// </summary>
    public static SKBitmap Render(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static byte[] Draw(int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Render(width, height, draw);
        return Encode(bitmap);
    }

    /// <summary>
    /// Takes the path without its extension; drawing waits until Make is called.
    /// </summary>
    public static ContentJob Job(string path, int width, int height, Action<SKCanvas> draw) =>
        new(path + ".png", () => Draw(width, height, draw));
}
