/*
 * Draws the ad pictures with SkiaSharp and stores those a folder lacks. WriteMissing chooses a
 * size and a painter for each name; Png runs the painter once and encodes the result, while Gif
 * runs Starlit once per frame and passes the raw pixels to GifWriter. Moonharbor and Starlit place
 * their shapes by fractions of the width and height, so one scene serves the icon, front and end
 * sizes, whereas Notice is laid out for a single size. Each painter works from back to front and
 * ends with Title. The random numbers have fixed seeds, so stars and sparkles keep their places
 * from run to run.
 */
using SkiaSharp;

namespace Letterlight.Services.Seed;

/// <summary>
/// The house-ad pictures of the studio's two other (fictional) games, drawn here: "Moonharbor Mysteries"
/// (a night harbour under a moon) and "Starlit Bakery" (a warm shop window with twinkling stars, its
/// front picture an animated GIF). Plain names, written into the server's picture folder.
/// </summary>
public static class AdPictures
{
    /// <summary>
    /// A name here needs its own arm in the switch of WriteMissing, or it gets the notice picture
    /// as a PNG, whatever its extension.
    /// </summary>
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
            // An existing file is kept whatever it holds, so a changed drawing shows only after
            // the old file is deleted.
            if (File.Exists(file))
                continue;
            // The GIF is half the size of the other front picture in each direction, and its 6
            // frames match the six steps of the twinkle in Starlit.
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

    /// <summary>
    /// The painter must finish with the canvas before it returns, as the snapshot is taken straight
    /// afterwards. The encoded bytes are copied into an array because the native data is released
    /// on leaving.
    /// </summary>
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
            // GifWriter reads four bytes per pixel in the order red, green, blue, alpha, with no
            // gap between rows, so this colour type must stay. A 310 by 551 frame is 683,240
            // bytes.
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            // The canvas is closed before the pixels are read, so the drawing is complete by then.
            using (var canvas = new SKCanvas(bitmap))
                Starlit(canvas, w, h, f);
            list.Add(bitmap.Bytes);
        }
        // The delay is in hundredths of a second: six frames of 15 make a loop of 0.9 seconds.
        return GifWriter.Write(w, h, list, 15);
    }

    private static void Moonharbor(SKCanvas c, int w, int h, int frame)
    {
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [new SKColor(0x10, 0x18, 0x3A), new SKColor(0x2E, 0x4A, 0x7A)], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, w, h, sky);
        using var moon = new SKPaint { Color = new SKColor(0xF5, 0xEE, 0xC8), IsAntialias = true };
        // The radius follows the shorter side, so the moon fits wide and tall pictures alike:
        // about 31 on the 256 icon and 48 on the 680 by 400 end picture.
        c.DrawCircle(w * 0.7f, h * 0.22f, Math.Min(w, h) * 0.12f, moon);
        using var sea = new SKPaint { Color = new SKColor(0x0B, 0x22, 0x40) };
        c.DrawRect(0, h * 0.68f, w, h * 0.32f, sea);
        // The lower bound keeps the lines visible on small pictures: a height of 256 would give
        // 1.28 and gets 2, while 1102 gives 5.51.
        using var glow = new SKPaint { Color = new SKColor(0xF5, 0xEE, 0xC8, 0x90), IsAntialias = true, StrokeWidth = Math.Max(2, h / 200f) };
        // The moon's reflection: each line is shorter than the one above, from 0.58 to 0.82 of the
        // width down to 0.63 to 0.77, all centred on 0.70, the moon's own position.
        for (var i = 0; i < 6; i++)
            c.DrawLine(w * (0.58f + i * 0.01f), h * (0.71f + i * 0.04f), w * (0.82f - i * 0.01f), h * (0.71f + i * 0.04f), glow);
        using var pier = new SKPaint { Color = new SKColor(0x05, 0x0A, 0x18), IsAntialias = true };
        c.DrawRect(0, h * 0.62f, w * 0.45f, h * 0.07f, pier);
        // The tower ends at 0.63 of the height, just below the pier's top at 0.62, so no gap shows
        // between them.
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
        // A new generator with the same seed for each frame gives the same 24 positions, so the
        // stars stand still and only their size changes. An extra random number drawn inside the
        // loop would move the stars after it.
        var rng = new Random(7);
        for (var i = 0; i < 24; i++)
        {
            var x = (float)rng.NextDouble() * w;
            var y = (float)rng.NextDouble() * h * 0.5f;
            // The size rises and falls over six frames: star 0 takes 0, 1, 2, 3, 2, 1 steps, and a
            // seventh frame would equal the first, so the loop has no jump. At a width of 310 a
            // step is about 1.94, so the radius runs from 1.5 to about 7.3.
            var phase = (i + frame) % 6;
            c.DrawCircle(x, y, 1.5f + (phase < 3 ? phase : 6 - phase) * Math.Min(w, h) / 160f, star);
        }
        using var shop = new SKPaint { Color = new SKColor(0x6B, 0x3A, 0x2A), IsAntialias = true };
        c.DrawRect(w * 0.12f, h * 0.55f, w * 0.76f, h * 0.40f, shop);
        using var window = new SKPaint { Color = new SKColor(0xFF, 0xD9, 0x8E), IsAntialias = true };
        c.DrawRoundRect(w * 0.2f, h * 0.62f, w * 0.6f, h * 0.2f, 12, 12, window);
        using var bread = new SKPaint { Color = new SKColor(0xC0, 0x7A, 0x32), IsAntialias = true };
        // The loaves are centred at 0.32, 0.50 and 0.68 of the width and reach 0.07 to each side,
        // which keeps them inside the window's 0.2 to 0.8.
        for (var i = 0; i < 3; i++)
            c.DrawOval(w * (0.32f + i * 0.18f), h * 0.74f, w * 0.07f, h * 0.03f, bread);
        Title(c, w, h, "Starlit Bakery", SKColors.White);
    }

    // The game's own notice: a sealed letter under a string of festival lanterns, on the harbour's evening sky.
    private static void Notice(SKCanvas c)
    {
        const int w = 620, h = 1102;
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [new SKColor(0x2B, 0x3A, 0x67), new SKColor(0xC9, 0x7B, 0x84), new SKColor(0xF6, 0xD8, 0xAE)], [0, 0.55f, 1], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, w, h, sky);
        using var stringPaint = new SKPaint { Color = new SKColor(0x3A, 0x2A, 0x2A), IsAntialias = true, StrokeWidth = 3, Style = SKPaintStyle.Stroke };
        // Path data needs a point as decimal sign, hence the invariant format. The string starts
        // and ends 20 outside the picture, so its ends are not seen.
        using var path = SKPath.ParseSvgPathData(FormattableString.Invariant($"M -20 150 Q {w / 2f} 300 {w + 20} 150"));
        c.DrawPath(path, stringPaint);
        SKColor[] lanterns = [new(0xF2, 0x6B, 0x4F), new(0xF5, 0xB9, 0x4A), new(0xE8, 0x5D, 0x8A), new(0xF5, 0xB9, 0x4A), new(0xF2, 0x6B, 0x4F)];
        for (var i = 0; i < lanterns.Length; i++)
        {
            var x = 70 + i * 120f;
            var t = x / w;
            // The height of the string's curve at this x, plus 10 to hang below it. The middle
            // lantern has x 310 and t 0.5, giving 150 + 75 + 10 = 235. Changing the curve's 150 or
            // 300 above means changing this sum too.
            var y = 150 + 2 * t * (1 - t) * 150 + 10;
            using var halo = new SKPaint { Color = lanterns[i].WithAlpha(0x50), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 16) };
            c.DrawCircle(x, y + 34, 46, halo);
            using var body = new SKPaint { Color = lanterns[i], IsAntialias = true };
            c.DrawRoundRect(x - 26, y + 8, 52, 64, 22, 22, body);
            using var cap = new SKPaint { Color = new SKColor(0x3A, 0x2A, 0x2A), IsAntialias = true };
            c.DrawRect(x - 14, y + 2, 28, 8, cap);
            c.DrawRect(x - 14, y + 70, 28, 6, cap);
        }
        // Sparkles behind the letter.
        var rng = new Random(11);
        using var sparkle = new SKPaint { Color = new SKColor(0xFF, 0xF6, 0xD8), IsAntialias = true };
        for (var i = 0; i < 14; i++)
        {
            // Centres fall between 40 and 580 across and 340 and 960 down; the letter is drawn
            // later and covers those behind it.
            using var one = Star(40 + (float)rng.NextDouble() * (w - 80), 340 + (float)rng.NextDouble() * 620, 5 + (float)rng.NextDouble() * 8, 2.4f);
            c.DrawPath(one, sparkle);
        }
        // The letter: paper, flap lines and a wax seal.
        var paper = new SKRect(90, 470, w - 90, 860);
        using var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 0x40), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12) };
        c.DrawRoundRect(new SKRect(paper.Left + 8, paper.Top + 14, paper.Right + 8, paper.Bottom + 14), 14, 14, shadow);
        using var sheet = new SKPaint { Color = new SKColor(0xFB, 0xF3, 0xE2), IsAntialias = true };
        c.DrawRoundRect(paper, 14, 14, sheet);
        using var fold = new SKPaint { Color = new SKColor(0xC9, 0xA8, 0x7C), IsAntialias = true, StrokeWidth = 4, Style = SKPaintStyle.Stroke };
        // The two upper folds meet at 10 below the paper's middle, under the wax seal; the lower
        // two stop 60 to either side, clear of its radius of 44.
        c.DrawLine(paper.Left + 10, paper.Top + 10, paper.MidX, paper.MidY + 10, fold);
        c.DrawLine(paper.Right - 10, paper.Top + 10, paper.MidX, paper.MidY + 10, fold);
        c.DrawLine(paper.Left + 10, paper.Bottom - 10, paper.MidX - 60, paper.MidY + 50, fold);
        c.DrawLine(paper.Right - 10, paper.Bottom - 10, paper.MidX + 60, paper.MidY + 50, fold);
        using var wax = new SKPaint { Color = new SKColor(0xB2, 0x2E, 0x3C), IsAntialias = true };
        c.DrawCircle(paper.MidX, paper.MidY + 14, 44, wax);
        using var waxRim = new SKPaint { Color = new SKColor(0x8A, 0x1E, 0x2C), IsAntialias = true, StrokeWidth = 5, Style = SKPaintStyle.Stroke };
        c.DrawCircle(paper.MidX, paper.MidY + 14, 36, waxRim);
        using var star = new SKPaint { Color = new SKColor(0xF7, 0xD9, 0x8A), IsAntialias = true };
        using (var seal = Star(paper.MidX, paper.MidY + 14, 22, 9))
            c.DrawPath(seal, star);
        Title(c, w, h, "Letterlight", new SKColor(0x5F, 0x32, 0x12));
    }

    /// <summary>
    /// Five points from ten corners, outer and inner in turn, 36 degrees apart. The first angle is
    /// minus 90 degrees, which points up because y grows downwards. The caller disposes the path.
    /// </summary>
    private static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var svg = new System.Text.StringBuilder();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (MathF.PI / 5 * i) - (MathF.PI / 2);
            svg.Append(i == 0 ? "M " : " L ").Append(FormattableString.Invariant($"{cx + (r * MathF.Cos(a))} {cy + (r * MathF.Sin(a))}"));
        }
        return SKPath.ParseSvgPathData(svg.Append(" Z").ToString());
    }

    // The native library is built without fontconfig: a face is taken from a file when the machine has one.
    private static readonly SKTypeface? Face = new[]
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    }.Where(File.Exists).Select(SKTypeface.FromFile).FirstOrDefault();

    private static void Title(SKCanvas c, int w, int h, string text, SKColor color)
    {
        // Without a font file the picture is still written, only untitled, and WriteMissing will
        // not replace it once a font is there.
        if (Face == null)
            return;
        using var font = new SKFont(Face, Math.Max(14, w / 12f));
        // Narrow pictures (the icons) get a smaller title that keeps a margin.
        var width = font.MeasureText(text);
        // Text width grows about in step with font size, so one scaling is enough: text measuring
        // 300 on a 256 icon has a limit of about 225, and the size drops from 21.3 to about 16.
        if (width > w * 0.88f)
            font.Size *= w * 0.88f / width;
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        // The height given is the text's baseline, so letters stand above 0.93 of the picture and
        // their tails hang below it.
        c.DrawText(text, w / 2f, h * 0.93f, SKTextAlign.Center, font, paint);
    }
}
