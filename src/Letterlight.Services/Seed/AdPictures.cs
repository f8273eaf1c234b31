using SkiaSharp;

namespace Letterlight.Services.Seed;

/// <summary>
/// The house-ad pictures of the studio's two other (fictional) games, drawn here: "Moonharbor Mysteries"
/// (a night harbour under a moon) and "Starlit Bakery" (a warm shop window with twinkling stars, its
/// front picture an animated GIF). Plain names, written into the server's picture folder.
/// </summary>
public static class AdPictures
{
    public static readonly string[] Names =
    [
        "moonharbor_icon.png", "moonharbor_front.png", "moonharbor_end.png",
        "starlit_icon.png", "starlit_front.gif", "starlit_end.png", "letterlight_notice.png",
    ];

    /// <summary>Writes every picture that is missing.</summary>
    public static void WriteMissing(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in Names)
        {
            var file = Path.Combine(folder, name);
            if (File.Exists(file))
                continue;
            var bytes = name switch
            {
                "moonharbor_icon.png" => Png(256, 256, c => Moonharbor(c, 256, 256, 0)),
                "moonharbor_front.png" => Png(620, 1102, c => Moonharbor(c, 620, 1102, 0)),
                "moonharbor_end.png" => Png(680, 400, c => Moonharbor(c, 680, 400, 0)),
                "starlit_icon.png" => Png(256, 256, c => Starlit(c, 256, 256, 0)),
                "starlit_front.gif" => Gif(310, 551, 6),
                "starlit_end.png" => Png(680, 400, c => Starlit(c, 680, 400, 0)),
                _ => Png(620, 1102, Notice),
            };
            File.WriteAllBytes(file, bytes);
        }
    }

    /// <summary>True when the bytes start as a picture of the extension's kind.</summary>
    public static bool LooksLike(byte[] bytes, string extension) => extension.ToLowerInvariant() switch
    {
        ".png" => bytes.Length > 8 && bytes[0] == 0x89 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G',
        ".gif" => bytes.Length > 6 && bytes[0] == (byte)'G' && bytes[1] == (byte)'I' && bytes[2] == (byte)'F',
        ".jpg" => bytes.Length > 3 && bytes[0] == 0xFF && bytes[1] == 0xD8,
        _ => false,
    };

    private static byte[] Png(int w, int h, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static byte[] Gif(int w, int h, int frames)
    {
        var list = new List<byte[]>();
        for (var f = 0; f < frames; f++)
        {
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
                Starlit(canvas, w, h, f);
            list.Add(bitmap.Bytes);
        }
        return GifWriter.Write(w, h, list, 15);
    }

    private static void Moonharbor(SKCanvas c, int w, int h, int frame)
    {
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [new SKColor(0x10, 0x18, 0x3A), new SKColor(0x2E, 0x4A, 0x7A)], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, w, h, sky);
        using var moon = new SKPaint { Color = new SKColor(0xF5, 0xEE, 0xC8), IsAntialias = true };
        c.DrawCircle(w * 0.7f, h * 0.22f, Math.Min(w, h) * 0.12f, moon);
        using var sea = new SKPaint { Color = new SKColor(0x0B, 0x22, 0x40) };
        c.DrawRect(0, h * 0.68f, w, h * 0.32f, sea);
        using var glow = new SKPaint { Color = new SKColor(0xF5, 0xEE, 0xC8, 0x90), IsAntialias = true, StrokeWidth = Math.Max(2, h / 200f) };
        for (var i = 0; i < 6; i++)
            c.DrawLine(w * (0.58f + i * 0.01f), h * (0.71f + i * 0.04f), w * (0.82f - i * 0.01f), h * (0.71f + i * 0.04f), glow);
        using var pier = new SKPaint { Color = new SKColor(0x05, 0x0A, 0x18), IsAntialias = true };
        c.DrawRect(0, h * 0.62f, w * 0.45f, h * 0.07f, pier);
        c.DrawRect(w * 0.08f, h * 0.40f, w * 0.06f, h * 0.23f, pier);
        using var lamp = new SKPaint { Color = new SKColor(0xFF, 0xC8, 0x57), IsAntialias = true };
        c.DrawCircle(w * 0.11f, h * 0.39f, Math.Min(w, h) * 0.03f, lamp);
        Title(c, w, h, "Moonharbor Mysteries", new SKColor(0xF5, 0xEE, 0xC8));
    }

    private static void Starlit(SKCanvas c, int w, int h, int frame)
    {
        using var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [new SKColor(0x3B, 0x1F, 0x4F), new SKColor(0xE8, 0x8D, 0x5A)], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, w, h, bg);
        using var star = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var rng = new Random(7);
        for (var i = 0; i < 24; i++)
        {
            var x = (float)rng.NextDouble() * w;
            var y = (float)rng.NextDouble() * h * 0.5f;
            var phase = (i + frame) % 6;
            c.DrawCircle(x, y, 1.5f + (phase < 3 ? phase : 6 - phase) * Math.Min(w, h) / 160f, star);
        }
        using var shop = new SKPaint { Color = new SKColor(0x6B, 0x3A, 0x2A), IsAntialias = true };
        c.DrawRect(w * 0.12f, h * 0.55f, w * 0.76f, h * 0.40f, shop);
        using var window = new SKPaint { Color = new SKColor(0xFF, 0xD9, 0x8E), IsAntialias = true };
        c.DrawRoundRect(w * 0.2f, h * 0.62f, w * 0.6f, h * 0.2f, 12, 12, window);
        using var bread = new SKPaint { Color = new SKColor(0xC0, 0x7A, 0x32), IsAntialias = true };
        for (var i = 0; i < 3; i++)
            c.DrawOval(w * (0.32f + i * 0.18f), h * 0.74f, w * 0.07f, h * 0.03f, bread);
        Title(c, w, h, "Starlit Bakery", SKColors.White);
    }

    private static void Notice(SKCanvas c)
    {
        using var bg = new SKPaint { Color = new SKColor(0xF3, 0xE9, 0xD2) };
        c.DrawRect(0, 0, 620, 1102, bg);
        using var band = new SKPaint { Color = new SKColor(0x5F, 0x32, 0x12) };
        c.DrawRect(0, 0, 620, 160, band);
        Title(c, 620, 1102, "Letterlight", new SKColor(0x5F, 0x32, 0x12));
    }

    // The native library is built without fontconfig: a face is taken from a file when the machine has one.
    private static readonly SKTypeface? Face = new[]
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    }.Where(File.Exists).Select(SKTypeface.FromFile).FirstOrDefault();

    private static void Title(SKCanvas c, int w, int h, string text, SKColor color)
    {
        if (Face == null)
            return;
        using var font = new SKFont(Face, Math.Max(14, w / 12f));
        // Narrow pictures (the icons) get a smaller title that keeps a margin.
        var width = font.MeasureText(text);
        if (width > w * 0.88f)
            font.Size *= w * 0.88f / width;
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        c.DrawText(text, w / 2f, h * 0.93f, SKTextAlign.Center, font, paint);
    }
}
