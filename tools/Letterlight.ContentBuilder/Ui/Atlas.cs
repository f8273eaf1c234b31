/*
 * Lays sprites out in rows on a sheet 1024 px wide and describes their places in JSON. Build sorts
 * and places them first and draws afterwards, since the height is known only once the last row is
 * filled. Both jobs read the same lazily built Result, so the picture and the JSON come from one
 * packing. Extrude fills the margins, while the JSON gives only each sprite's own rectangle.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;
using Letterlight.ContentBuilder.Core;

namespace Letterlight.ContentBuilder.Ui;

/// <summary>
/// Packs the interface sprites into one picture (rows by height, tallest first) with a 2 px
/// margin filled by each sprite's own edge pixels, so linear filtering never picks up a neighbour.
/// </summary>
internal static class Atlas
{
    public const int Pad = 2;
    public const int AtlasWidth = 1024;

    /// <summary>
    /// X and Y point past the margin to the sprite's own top left pixel, so the first sprite lies
    /// at 2, 2.
    /// </summary>
    public sealed record Placed(UiSprite Sprite, int X, int Y);

    public sealed record Result(int Width, int Height, IReadOnlyList<Placed> Sprites, byte[] Png, byte[] Json);

    private static readonly Lazy<Result> Built = new(() => Build(UiSprites.All));

    public static IEnumerable<ContentJob> Jobs() =>
    [
        new("atlas/ui.png", () => Built.Value.Png),
        new("atlas/ui.atlas.json", () => Built.Value.Json),
    ];

    public static Result Build(IReadOnlyList<UiSprite> sprites)
    {
        // Similar heights side by side waste little room in a row; the ordinal name settles ties
        // the same way under any culture.
        var order = sprites.OrderByDescending(s => s.Height).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        var placed = new List<Placed>();
        int x = 0, y = 0, rowHeight = 0;
        foreach (var s in order)
        {
            var w = s.Width + 2 * Pad;
            var h = s.Height + 2 * Pad;
            // Margins count too: sprites of 280 px take 284 each, so three reach 852 and a fourth,
            // at 1136, opens a new row.
            if (x + w > AtlasWidth)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            placed.Add(new Placed(s, x + Pad, y + Pad));
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        // Doubles to a power of two that holds all rows: 600 px used gives 1024, and an empty list
        // leaves 1.
        var height = 1;
        while (height < y + rowHeight)
            height *= 2;
        using var atlas = Png.Render(AtlasWidth, height, c =>
        {
            foreach (var p in placed)
            {
                using var bmp = Png.Render(p.Sprite.Width, p.Sprite.Height, sc => p.Sprite.Draw(sc, new SKRect(0, 0, p.Sprite.Width, p.Sprite.Height)));
                c.DrawBitmap(bmp, p.X, p.Y);
                Extrude(c, bmp, p.X, p.Y);
            }
        });
        return new Result(AtlasWidth, height, placed, Png.Encode(atlas), Encoding.UTF8.GetBytes(ToJson(AtlasWidth, height, placed)));
    }

    private static void Extrude(SKCanvas c, SKBitmap bmp, int x, int y)
    {
        int w = bmp.Width, h = bmp.Height;
        // Src replaces the target pixel instead of blending, so half-clear edges keep their exact
        // alpha in the margin.
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        void Copy(SKRect src, SKRect dst) => c.DrawBitmap(bmp, src, dst, paint);
        // Strips one pixel thick are stretched outwards to Pad along the four sides; the corner
        // pixels then fill the 2 by 2 squares left between them.
        Copy(new SKRect(0, 0, w, 1), new SKRect(x, y - Pad, x + w, y));
        Copy(new SKRect(0, h - 1, w, h), new SKRect(x, y + h, x + w, y + h + Pad));
        Copy(new SKRect(0, 0, 1, h), new SKRect(x - Pad, y, x, y + h));
        Copy(new SKRect(w - 1, 0, w, h), new SKRect(x + w, y, x + w + Pad, y + h));
        Copy(new SKRect(0, 0, 1, 1), new SKRect(x - Pad, y - Pad, x, y));
        Copy(new SKRect(w - 1, 0, w, 1), new SKRect(x + w, y - Pad, x + w + Pad, y));
        Copy(new SKRect(0, h - 1, 1, h), new SKRect(x - Pad, y + h, x, y + h + Pad));
        Copy(new SKRect(w - 1, h - 1, w, h), new SKRect(x + w, y + h, x + w + Pad, y + h + Pad));
    }

    private static string ToJson(int width, int height, IReadOnlyList<Placed> placed)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"{{\n  \"width\": {width},\n  \"height\": {height},\n  \"sprites\": {{\n");
        var sorted = placed.OrderBy(p => p.Sprite.Name, StringComparer.Ordinal).ToList();
        for (var i = 0; i < sorted.Count; i++)
        {
            var p = sorted[i];
            var b = p.Sprite.Border;
            sb.Append(CultureInfo.InvariantCulture,
                $"    \"{p.Sprite.Name}\": {{ \"x\": {p.X}, \"y\": {p.Y}, \"w\": {p.Sprite.Width}, \"h\": {p.Sprite.Height}, \"border\": [{b[0]}, {b[1]}, {b[2]}, {b[3]}] }}");
            // JSON allows no comma after the last entry.
            sb.Append(i < sorted.Count - 1 ? ",\n" : "\n");
        }
        sb.Append("  }\n}\n");
        return sb.ToString();
    }
}
