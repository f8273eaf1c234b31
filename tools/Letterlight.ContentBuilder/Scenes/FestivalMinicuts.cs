using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Characters;
using Letterlight.ContentBuilder.Core;
using static Letterlight.ContentBuilder.Art.Palette;
using static Letterlight.ContentBuilder.Scenes.Illustrations;

namespace Letterlight.ContentBuilder.Scenes;

/// <summary>The festival nights' minicuts ("minicut_bN_2"), each with its album icon: one moment under the lanterns.</summary>
internal static class FestivalMinicuts
{
    private const int W = 560;
    private const int H = 400;

    private static readonly Dictionary<string, Action<SKCanvas>> Nights = new()
    {
        ["b1"] = OneLantern,
        ["b2"] = StiffDance,
        ["b3"] = StreetPiano,
        ["b4"] = Palm,
        ["b5"] = Unmasked,
    };

    public static IEnumerable<ContentJob> Jobs()
    {
        foreach (var (man, draw) in Nights)
        {
            var name = $"minicut_{man}_2";
            var paint = draw;
            yield return Png.Job($"minicut/{name}", W, H, c => Finish(c, man, paint));
            yield return Png.Job($"minicut/icon/{name}", 200, 200, c => Icon(c, 200, W, H, new SKRect(90, 0, 470, 380), cc => Finish(cc, man, paint)));
        }
    }

    private static void Finish(SKCanvas c, string man, Action<SKCanvas> draw)
    {
        draw(c);
        Romance(c, W, H, 0.22f, Rng.For("festival-" + man));
        Frame(c, W, H);
        using var rim = new SKPath();
        rim.AddRoundRect(new SKRect(4, 4, W - 4, H - 4), 18, 18);
        Ink.Stroke(c, rim, Colors.Alpha(White, 0.85f), 6f);
    }

    private static void Night(SKCanvas c) => Place(c, "bg/lantern_festival", W, H, 1.4f, 40);

    private static void Him(SKCanvas c, CastMember who, Look look, float cx = 380, float dy = 40, float scale = 0.52f) =>
        Figure(c, who, look, cx, -20 + dy + who.Lift * scale * 0.95f, scale);

    private static void Her(SKCanvas c, int set, int hair, int face, float cx = 170, float dy = 34, float scale = 0.5f) =>
        Figure(c, Cast.Heroine, new Look(Set: set, Hair: hair, Expression: face), cx, 30 + dy, scale);

    /// <summary>Where the eyes of a man drawn by <see cref="Him"/> fall on the picture.</summary>
    private static float EyeLine(CastMember who, float dy, float scale) => -20 + dy + who.Lift * scale * 0.95f + (304 - who.Lift) * scale;

    /// <summary>A masquerade half-mask over the eyes of a figure drawn by <see cref="Him"/>.</summary>
    private static void HalfMask(SKCanvas c, float cx, float y, float scale, SKColor color)
    {
        c.Save();
        c.Translate(cx, y);
        c.Scale(scale);
        using var mask = new SKPath();
        mask.MoveTo(-90, -6);
        mask.QuadTo(-50, -46, 0, -20);
        mask.QuadTo(50, -46, 90, -6);
        mask.QuadTo(60, 36, 0, 16);
        mask.QuadTo(-60, 36, -90, -6);
        mask.Close();
        Ink.Part(c, mask, color, 4f, 6f);
        Ink.Oval(c, -44, -6, 22, 11, Colors.Alpha(Dark, 0.85f));
        Ink.Oval(c, 44, -6, 22, 11, Colors.Alpha(Dark, 0.85f));
        c.Restore();
    }

    // Naon: the two of them letting one lantern go over the harbour.
    private static void OneLantern(SKCanvas c)
    {
        Place(c, "bg/harbour", W, H, 1.4f, -120);
        Backgrounds.Props.NightTint(c, 0.45f);
        for (var i = 0; i < 5; i++)
            Backgrounds.Props.Lantern(c, 60 + i * 110, 40 + (i % 2) * 24, 10, Gold);
        Him(c, Cast.Naon, new Look(Expression: 2), 390);
        Her(c, 9, 3, 2, 160);
        // Their lantern, just let go, rising between them.
        Ink.Glow(c, 275, 70, 130, Colors.Alpha(Lamp, 0.5f));
        Backgrounds.Props.Lantern(c, 275, 70, 36, Lantern);
    }

    // Saean, in a turtleneck, dancing stiffly with her under the lanterns.
    private static void StiffDance(SKCanvas c)
    {
        Night(c);
        Him(c, Cast.Saean, new Look(Hair: 2, Set: 2, Expression: 5), 330);
        Her(c, 12, 1, 2, 230);
        // The music they dance to, and the one drop of nerves at his temple.
        foreach (var (x, y) in new[] { (80f, 170f), (120f, 110f), (480f, 130f) })
        {
            Ink.Oval(c, x, y, 10, 7, Colors.Alpha(Cream, 0.9f));
            Ink.Line(c, x + 8, y, x + 8, y - 32, Colors.Alpha(Cream, 0.9f), 3f);
        }
        using var drop = new SKPath();
        drop.MoveTo(410, 150);
        drop.QuadTo(424, 172, 410, 180);
        drop.QuadTo(396, 172, 410, 150);
        drop.Close();
        Ink.Part(c, drop, Hex(0xBFE4F2), 2.5f, 2f);
    }

    // Walter, masked, at a street piano, her leaning on it.
    private static void StreetPiano(SKCanvas c)
    {
        Night(c);
        const float scale = 0.62f;
        Him(c, Cast.Walter, new Look(Hair: 2, Set: 2, Expression: 2), 400, 40, scale);
        HalfMask(c, 400, EyeLine(Cast.Walter, 40, scale), scale, Hex(0x8C2F45));
        Her(c, 7, 4, 2, 170, 30, 0.66f);
        // The upright on the street in front of him, her leaning on its lid.
        Backgrounds.Props.Box(c, new SKRect(250, 318, 560, 420), Hex(0x4E3A52), 6, 8);
        Backgrounds.Props.Box(c, new SKRect(240, 300, 560, 324), Hex(0x5B4466), 4, 3);
        Backgrounds.Props.Box(c, new SKRect(270, 332, 560, 352), White, 3, 2);
        for (var x = 282f; x < 560; x += 16)
            Ink.Rect(c, new SKRect(x, 332, x + 7, 344), Dark);
    }

    // Langxue in white in a lantern tent, hiding her palm in his hands.
    private static void Palm(SKCanvas c)
    {
        Night(c);
        using (var tent = new SKPath())
        {
            tent.MoveTo(-20, 120);
            tent.QuadTo(280, -40, 580, 120);
            tent.LineTo(580, 0);
            tent.LineTo(-20, 0);
            tent.Close();
            Ink.Part(c, tent, Hex(0xC8384A), 3f, 6f);
        }
        Backgrounds.Props.LanternString(c, new SKPoint(0, 110), new SKPoint(560, 110), 30, 7, 12, [Gold, Lantern, Cream]);
        Him(c, Cast.Langxue, new Look(Hair: 2, Set: 2, Expression: 6));
        Her(c, 6, 2, 3);
        // Her hand held inside both of his: her fingertips between his cupped hands.
        Ink.Oval(c, 286, 352, 16, 12, Skin);
        foreach (var (x, side) in new[] { (256f, -1f), (316f, 1f) })
        {
            using var hand = new SKPath();
            hand.AddOval(new SKRect(x - 26, 334, x + 26, 374));
            Ink.Part(c, hand, Skin, 3f, 4f, SkinLine);
            for (var k = 0; k < 3; k++)
                Ink.Line(c, x - side * 8, 342 + k * 10, x - side * 22, 342 + k * 10, Colors.Alpha(SkinLine, 0.7f), 1.5f);
        }
    }

    // Black Moon X: the one face without a mask in a masked crowd.
    private static void Unmasked(SKCanvas c)
    {
        Night(c);
        // The crowd behind, every face masked.
        var rng = Rng.For("masked-crowd");
        for (var i = 0; i < 9; i++)
        {
            var x = 20 + i * 66f + rng.Range(-10, 10);
            var y = 170 + rng.Range(0, 30);
            Ink.Oval(c, x, y + 120, 42, 110, Colors.Alpha(PlumDark, 0.85f));
            Ink.Circle(c, x, y, 30, Colors.Alpha(Hex(0xE8C8B8), 0.9f));
            using (var hair = new SKPath())
            {
                hair.AddArc(new SKRect(x - 32, y - 34, x + 32, y + 24), 180, 180);
                hair.Close();
                Ink.Fill(c, hair, Colors.Alpha(i % 3 == 0 ? Hex(0x5A3A2A) : i % 3 == 1 ? Hex(0x2C2F3A) : Hex(0xB07A4A), 0.9f));
            }
            HalfMask(c, x, y - 4, 0.34f, i % 2 == 0 ? Gold : Hex(0x5A3F8C));
        }
        Him(c, Cast.Moon, new Look(Expression: 2, Mask: false));
        Her(c, 7, 2, 6);
    }
}
