using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Characters;
using Letterlight.ContentBuilder.Core;
using static Letterlight.ContentBuilder.Art.Palette;
using static Letterlight.ContentBuilder.Scenes.Illustrations;

namespace Letterlight.ContentBuilder.Scenes;

/// <summary>The happy endings' pictures ("illust_bN_2"), each with its album icon: the last scene of each man's story.</summary>
internal static class EndingIllustrations
{
    private const int W = 720;
    private const int H = 1280;

    private static readonly Dictionary<string, Action<SKCanvas>> Endings = new()
    {
        ["b1"] = Driftwood,
        ["b2"] = Umbrella,
        ["b3"] = FourHands,
        ["b4"] = Drawers,
        ["b5"] = Rooftop,
    };

    public static IEnumerable<ContentJob> Jobs()
    {
        foreach (var (man, draw) in Endings)
        {
            var name = $"illust_{man}_2";
            var paint = draw;
            yield return Png.Job($"illust/{name}", W, H, c => Finish(c, man, paint));
            yield return Png.Job($"illust/icon/{name}", 200, 200, c => Icon(c, 200, W, H, new SKRect(60, 280, 660, 880), cc => Finish(cc, man, paint)));
        }
    }

    /// <summary>Man <paramref name="man"/>'s ending picture, as the album's page picture cuts it.</summary>
    internal static void Draw(SKCanvas c, string man) => Finish(c, man, Endings[man]);

    private static void Finish(SKCanvas c, string man, Action<SKCanvas> draw)
    {
        draw(c);
        Romance(c, W, H, 0.3f, Rng.For("ending-" + man));
        Frame(c, W, H);
    }

    private static void Hand(SKCanvas c, float x, float y, float angle, float scale = 1f)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        c.Scale(scale);
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(-26, -16, 26, 16), 16, 16);
        Ink.Part(c, hand, Skin, 3f, 4f, SkinLine);
        for (var k = -1; k <= 1; k++)
            Ink.Line(c, 6 + k * 2, -10 + k * 10, 22, -10 + k * 10, Colors.Alpha(SkinLine, 0.6f), 1.5f);
        c.Restore();
    }

    // Naon: behind the Driftwood's counter at dawn, the tip jar between their hands.
    private static void Driftwood(SKCanvas c)
    {
        Place(c, "bg/cafe", W, H, 1.15f);
        Ink.VerticalGradient(c, new SKRect(0, 0, W, H), Colors.Alpha(Hex(0xFFC8A8), 0.35f), Colors.Alpha(Hex(0xFFE9C8), 0.1f));
        Ink.Glow(c, 560, 260, 420, Colors.Alpha(Hex(0xFFD6A0), 0.55f));
        Figure(c, Cast.Naon, new Look(Expression: 2), 480, 170, 1.2f);
        Figure(c, Cast.Heroine, new Look(Set: 13, Hair: 3, Expression: 2), 240, 300, 1.1f);
        Box(c, new SKRect(-20, 1010, W + 20, 1060), Hex(0xE9D7C0));
        Box(c, new SKRect(-20, 1060, W + 20, H + 20), Hex(0x8A5A3C));
        // The tip jar, a few coins and one folded note.
        using (var jar = new SKPath())
        {
            jar.AddRoundRect(new SKRect(300, 880, 420, 1020), 26, 26);
            Ink.Fill(c, jar, Colors.Alpha(Hex(0xDDEFF2), 0.6f));
            var rng = Rng.For("tipjar");
            for (var i = 0; i < 14; i++)
                Ink.Oval(c, rng.Range(318, 402), rng.Range(960, 1006), 12, 5, Gold);
            Box(c, new SKRect(340, 930, 380, 960), Paper, 2, 1);
            Ink.Stroke(c, jar, Colors.Alpha(White, 0.9f), 4f);
            Ink.Line(c, 318, 900, 318, 990, Colors.Alpha(White, 0.8f), 5f);
        }
        Box(c, new SKRect(306, 864, 414, 884), WoodLight, 6, 2);
        Hand(c, 282, 990, -10);
        Hand(c, 440, 986, 190);
    }

    // Saean: one umbrella on the harbour steps in spring rain.
    private static void Umbrella(SKCanvas c)
    {
        Place(c, "bg/harbour", W, H, 1.1f);
        using (var grey = new SKPaint { Color = Colors.Alpha(Hex(0x8E9BB8), 0.35f) })
            c.DrawRect(new SKRect(0, 0, W, H), grey);
        // The umbrella's shaft runs down behind them to his hand; its canopy covers both.
        Ink.Line(c, 380, 44, 600, 1000, Dark, 8f);
        Figure(c, Cast.Saean, new Look(Expression: 6), 450, 200, 1.2f);
        Figure(c, Cast.Heroine, new Look(Set: 14, Hair: 1, Expression: 6), 270, 320, 1.1f);
        using (var canopy = new SKPath())
        {
            canopy.MoveTo(40, 330);
            canopy.QuadTo(160, 60, 380, 40);
            canopy.QuadTo(620, 60, 700, 330);
            for (var k = 0; k < 6; k++)
            {
                var x0 = 700 - k * 110f;
                canopy.QuadTo(x0 - 55, 290, x0 - 110, 330);
            }
            canopy.Close();
            Ink.Part(c, canopy, Hex(0x2B3A67), 4f, 18f);
            for (var k = 1; k < 6; k++)
                Ink.Line(c, 380, 44, 40 + k * 110f, 326, Colors.Alpha(Hex(0x1C2648), 0.7f), 3f);
        }
        Ink.Circle(c, 380, 36, 10, Gold);
        // Stone steps under their feet.
        for (var k = 0; k < 4; k++)
            Box(c, new SKRect(-20, 1060 + k * 60, W + 20, 1140 + k * 60), Colors.Shade(Hex(0xB8B0A8), k * 0.05f), 4, 6);
        // Rain outside the umbrella, and spring petals carried with it.
        var rng = Rng.For("umbrella-rain");
        for (var i = 0; i < 200; i++)
        {
            var x = rng.Range(0, W);
            var y = rng.Range(0, H);
            // Dry under the umbrella.
            if (y < 1050 && x > 50 && x < 690)
                continue;
            Ink.Line(c, x, y, x - 8, y + 34, Colors.Alpha(White, rng.Range(0.3f, 0.6f)), 2f);
        }
        for (var i = 0; i < 12; i++)
            Ink.Oval(c, rng.Range(0, W), rng.Range(360, 1200), 8, 5, Colors.Alpha(Rose, 0.9f));
    }

    // Walter: one piano bench, four hands on the keys of the agency's upright.
    private static void FourHands(SKCanvas c)
    {
        Place(c, "bg/agency_day", W, H, 1.2f);
        Figure(c, Cast.Walter, new Look(Expression: 2), 470, 190, 1.15f);
        Figure(c, Cast.Heroine, new Look(Set: 15, Hair: 4, Expression: 2), 250, 300, 1.05f);
        // The upright seen from behind the keys: its front panel rises at the bottom of the picture.
        Box(c, new SKRect(-20, 940, W + 20, 1010), White, 4, 3);
        for (var x = 0f; x < W; x += 34)
            Ink.Line(c, x, 940, x, 1010, Colors.Alpha(Dark, 0.3f), 2f);
        for (var x = 20f; x < W; x += 34)
            if ((int)(x / 34) % 7 is not (2 or 6))
                Ink.Rect(c, new SKRect(x - 8, 940, x + 10, 982), Dark);
        Box(c, new SKRect(-20, 1010, W + 20, H + 20), Hex(0x4E3A52), 6, 12);
        Box(c, new SKRect(60, 1060, W - 60, 1220), Hex(0x5B4466), 10, 6);
        StrokeFont.Draw(c, "LETTERLIGHT WALTZ", W / 2f, 1120, 26, Gold, null, 0.14f, true);
        Hand(c, 150, 956, 0, 0.9f);
        Hand(c, 300, 956, 0, 0.9f);
        Hand(c, 420, 952, 0, 1f);
        Hand(c, 580, 952, 0, 1f);
        // Notes rising from the keys.
        var rng = Rng.For("fourhands");
        for (var i = 0; i < 6; i++)
        {
            var x = rng.Range(80, 640);
            var y = rng.Range(120, 560);
            Ink.Oval(c, x, y, 12, 9, Colors.Alpha(Plum, 0.8f));
            Ink.Line(c, x + 10, y, x + 10, y - 42, Colors.Alpha(Plum, 0.8f), 3f);
        }
    }

    // Langxue: the wall of drawers, hers open with a sachet inside.
    private static void Drawers(SKCanvas c)
    {
        Place(c, "bg/herbal_shop", W, H, 1.1f);
        // The wall of little drawers filling the picture behind them.
        Box(c, new SKRect(-20, 40, W + 20, 1000), WoodDark, 4, 8);
        var labels = Rng.For("drawer-labels");
        for (var row = 0; row < 8; row++)
            for (var col = 0; col < 6; col++)
            {
                var r = new SKRect(14 + col * 118, 60 + row * 116, 118 + col * 118, 160 + row * 116);
                Box(c, r, Wood, 4, 3);
                Ink.Rect(c, new SKRect(r.MidX - 24, r.Top + 16, r.MidX + 24, r.Top + 36), Colors.Alpha(Paper, 0.9f));
                Ink.Line(c, r.MidX - 16, r.Top + 26, r.MidX - 16 + labels.Range(10, 32), r.Top + 26, Colors.Alpha(DarkSoft, 0.7f), 2f);
                Ink.Circle(c, r.MidX, r.Top + 62, 7, Gold);
            }
        Figure(c, Cast.Langxue, new Look(Expression: 2), 470, 200, 1.15f);
        Figure(c, Cast.Heroine, new Look(Set: 16, Hair: 2, Expression: 6), 250, 320, 1.05f);
        // Her drawer, pulled out in front of them, the sachet tied with a red string.
        using (var open = new SKPath())
        {
            open.MoveTo(200, 1000);
            open.LineTo(520, 1000);
            open.LineTo(560, 1160);
            open.LineTo(160, 1160);
            open.Close();
            Ink.Part(c, open, WoodLight, 4f, 8f);
        }
        Box(c, new SKRect(160, 1160, 560, 1240), Wood, 4, 6);
        Ink.Rect(c, new SKRect(320, 1180, 400, 1210), Paper);
        // Her label carries no name (the player names her): the moon-lily he gave her instead.
        HeroineOutfits.Blossom(c, 360, 1195, 10, Rose);
        using (var sachet = Ink.Smooth([new SKPoint(300, 1090), new SKPoint(360, 1030), new SKPoint(420, 1090), new SKPoint(400, 1140), new SKPoint(320, 1140)]))
            Ink.Part(c, sachet, Hex(0x5BB89A), 4f, 6f);
        Ink.Line(c, 330, 1066, 390, 1066, Hex(0xC8384A), 5f);
        HeroineOutfits.Blossom(c, 360, 1100, 14, Cream);
    }

    // Black Moon X: the agency roof before dawn, the green lamp below, his mask in her hand.
    private static void Rooftop(SKCanvas c)
    {
        Place(c, "bg/rooftop_night", W, H, 1.1f);
        Ink.VerticalGradient(c, new SKRect(0, 500, W, 1000), Colors.Alpha(Hex(0xF6A37E), 0), Colors.Alpha(Hex(0xF6A37E), 0.35f));
        Figure(c, Cast.Moon, new Look(Expression: 2, Mask: false), 470, 190, 1.15f);
        Figure(c, Cast.Heroine, new Look(Set: 17, Hair: 2, Expression: 2), 250, 320, 1.05f);
        // The green lamp of the agency's window, glowing up from below the roof's edge.
        Box(c, new SKRect(-20, 1120, W + 20, 1150), Hex(0x4A4270), 2, 4);
        Ink.Rect(c, new SKRect(-20, 1150, W + 20, H), Hex(0x2E2850));
        Box(c, new SKRect(430, 1170, 680, H + 20), Hex(0x1E1A3A), 4, 2);
        Ink.Glow(c, 555, 1250, 200, Colors.Alpha(Hex(0x7FE0B0), 0.45f));
        Ink.Line(c, 555, 1170, 555, 1210, Gold, 3f);
        using (var shade = new SKPath())
        {
            shade.MoveTo(500, 1250);
            shade.QuadTo(555, 1180, 610, 1250);
            shade.Close();
            Ink.Part(c, shade, Hex(0x2E7D5B), 3f, 4f);
        }
        Ink.Oval(c, 555, 1256, 40, 8, Colors.Alpha(Lamp, 0.9f));
        // His mask, held up in her hand.
        c.Save();
        c.Translate(200, 900);
        c.RotateDegrees(-14);
        using (var mask = new SKPath())
        {
            mask.MoveTo(-80, -10);
            mask.QuadTo(-40, -44, 0, -18);
            mask.QuadTo(40, -44, 80, -10);
            mask.QuadTo(60, 30, 0, 14);
            mask.QuadTo(-60, 30, -80, -10);
            mask.Close();
            Ink.Part(c, mask, Hex(0x22202A), 4f, 6f);
            Ink.Oval(c, -36, -8, 18, 9, Hex(0x3D2F66));
            Ink.Oval(c, 36, -8, 18, 9, Hex(0x3D2F66));
        }
        c.Restore();
        Hand(c, 200, 940, -20);
    }

    private static void Box(SKCanvas c, SKRect r, SKColor color, float radius = 6f, float shadow = 6f) =>
        Backgrounds.Props.Box(c, r, color, radius, shadow);
}
