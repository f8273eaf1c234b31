/*
 * Paints five complete outfits straight onto a canvas over the body that Figure describes. Draw
 * picks a painter by outfit number; the painter gets garment paths from the Tailor, or builds
 * small ones itself, and hands them to Ink from back to front, so the order of calls decides what
 * covers what. Positions mix the figure's landmarks with fixed frame pixels, so a change to the
 * body means checking both. Nothing is remembered between calls, and the paths are disposed by the
 * painter that asked for them.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>
/// The heroine's outfits that are not on sale in the wardrobe: one for each man's special date, and the
/// premium package's own. They follow the twelve basic outfits in numbering ("g1_set_13" on).
/// </summary>
internal static class DateOutfits
{
    public const int First = 13;

    /// <summary>
    /// Order is part of the numbering: entry i belongs to outfit First + i, so index 3 is number 16
    /// and must agree with the case for 16 in Draw. A sixth name needs its own case there, or
    /// number 18 would come out as the premiere gown.
    /// </summary>
    public static readonly string[] Names = ["Café Date", "Stakeout Date", "Recital Date", "Garden Date", "Premiere Night"];

    public static int Count => Names.Length;

    /// <summary>
    /// Takes the outfit number, not an index into Names.
    /// </summary>
    public static void Draw(SKCanvas c, Figure f, Tailor t, int n)
    {
        switch (n)
        {
            case 13: Cafe(c, f, t); break;
            case 14: Stakeout(c, f, t); break;
            case 15: Recital(c, f, t); break;
            case 16: Garden(c, f, t); break;
            // Catches 17, and also every number outside 13 to 16, without an error.
            default: Premiere(c, f, t); break;
        }
    }

    private static readonly SKColor Blouse = Hex(0xFFFCF6);

    // Naon's café: an apron dress in sunny yellow.
    private static void Cafe(SKCanvas c, Figure f, Tailor t)
    {
        var sun = Hex(0xF6C945);
        using (var dress = t.Body(5, 960, 60, Neckline.Square))
        {
            Ink.Part(c, dress, sun, 4f, 12f);
            t.Pattern(c, dress, (cc, r) => Tailor.Dots(cc, r, Colors.Alpha(White, 0.7f), 34, 4));
            // The outline follows the print, so dots that reach the edge end up beneath it.
            Ink.Stroke(c, dress, Colors.Line(sun), 4f);
            t.Folds(c, dress, sun, 800, 960, 240, 300, 360, 410);
        }
        t.PuffSleeves(c, 0.3f, sun, Blouse);
        // The white apron: a bib on two straps and a skirt with a pocket.
        using (var bib = new SKPath())
        {
            bib.AddRoundRect(new SKRect(Figure.Cx - 58, 580, Figure.Cx + 58, f.WaistY + 6), 12, 12);
            using var skirt = t.Skirt(f.WaistY - 6, 900, 20, -30);
            // The bib ends 6 below the waist and the skirt starts 6 above it. That 12 pixel
            // overlap lets the union give one outline with no seam between them.
            using var apron = Ink.Union(bib, skirt);
            Ink.Part(c, apron, Blouse, 3.5f, 8f);
            HeroineOutfits.Scallops(c, skirt, 900, Hex(0xFBE7A8), 20);
        }
        // Each strap starts at 584, just inside the bib's top edge at 580, and ends on the
        // shoulder line. ShoulderY expects an x on the left half, so it gets 262 for both sides
        // and only the drawn x is mirrored, to 378.
        for (var side = -1; side <= 1; side += 2)
            Ink.Line(c, Figure.X(side, Figure.Cx - 50), 584, Figure.X(side, 262), f.ShoulderY(262) + 4, Blouse, 10f);
        Backgrounds.Props.Box(c, new SKRect(Figure.Cx - 40, 800, Figure.Cx + 40, 850), Blouse, 8, 2);
        Ink.Line(c, Figure.Cx - 40, 812, Figure.Cx + 40, 812, Hex(0xF0883A), 3f);
        t.Belt(c, f.WaistY - 6, 10, Hex(0xF0883A), null, 10);
        HairStyles.Bow(c, Figure.X(1, 250), f.WaistY - 4, 0.45f, Hex(0xF0883A), 0.2f);
        // A coffee-bean brooch on the bib.
        Ink.Oval(c, Figure.Cx, 620, 10, 14, WoodDark);
        Ink.Line(c, Figure.Cx, 608, Figure.Cx, 632, Wood, 2f);
    }

    // Saean's stakeout: a navy duffle coat with toggles, and a warm scarf.
    private static void Stakeout(SKCanvas c, Figure f, Tailor t)
    {
        var navy = Hex(0x2B3A67);
        using (var coat = t.Body(16, 1030, 40, Neckline.High))
        {
            Ink.Part(c, coat, navy, 4f, 14f);
            t.Folds(c, coat, navy, 820, 1030, 226, 414);
        }
        t.Sleeves(c, 0.92f, navy, 20, 8, Colors.Shade(navy, 0.2f), 26);
        // The front opening ends at 1034, 4 past the coat's hem, so it meets the hem's outline.
        Ink.Line(c, Figure.Cx + 8, f.NeckBaseY + 40, Figure.Cx + 10, 1034, Colors.Line(navy), 3.5f);
        // Toggles on rope loops.
        for (var k = 0; k < 4; k++)
        {
            // Rows fall at 600, 690, 780 and 870.
            var y = 600 + k * 90f;
            Ink.Line(c, Figure.Cx - 34, y, Figure.Cx + 40, y, Hex(0xD8C9A8), 4f);
            using var toggle = new SKPath();
            // The toggle spans 312 to 348 on a rope from 286 to 360, so rope shows at both ends.
            toggle.AddRoundRect(new SKRect(Figure.Cx - 8, y - 8, Figure.Cx + 28, y + 8), 8, 8);
            Ink.Part(c, toggle, Hex(0xE9D9B8), 2.5f, 2f);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            using var pocket = Ink.RectPath(Figure.X(side, 232), 860, Figure.X(side, 232) + side * 70, 930);
            Ink.Part(c, pocket, Colors.Shade(navy, 0.08f), 3f, 3f);
        }
        // A mustard scarf, wound twice, one end hanging.
        var mustard = Hex(0xD9A935);
        // The tail goes on before the wrap, which reaches 36 below the neck base and so hides the
        // tail's top edge at 10 below.
        using var tail = new SKPath();
        tail.MoveTo(Figure.Cx + 20, f.NeckBaseY + 10);
        tail.LineTo(Figure.Cx + 64, f.NeckBaseY + 10);
        tail.LineTo(Figure.Cx + 80, 740);
        tail.LineTo(Figure.Cx + 28, 748);
        tail.Close();
        Ink.Part(c, tail, mustard, 3.5f, 6f);
        using var wrap = new SKPath();
        wrap.AddRoundRect(new SKRect(Figure.Cx - 76, f.NeckBaseY - 44, Figure.Cx + 76, f.NeckBaseY + 36), 36, 36);
        Ink.Part(c, wrap, mustard, 4f, 8f);
        t.Pattern(c, wrap, (cc, r) => Tailor.Checks(cc, r, Colors.Alpha(Hex(0x8C2F45), 0.35f), Colors.Alpha(Cream, 0.3f), 24));
        // Six fringe threads, from x 350 to 395. They start at 744, between the tail's lower
        // corners at 748 and 740, so they seem to grow out of the cloth.
        for (var x = Figure.Cx + 30; x < Figure.Cx + 80; x += 9)
            Ink.Line(c, x, 744, x + 2, 766, mustard, 3f);
    }

    // Walter's recital: a long burgundy velvet evening dress with long sleeves and pearls.
    private static void Recital(SKCanvas c, Figure f, Tailor t)
    {
        var velvet = Hex(0x6E1F33);
        // Bottom is the frame height plus the lift plus 10, so the skirt runs on past the frame's
        // foot.
        using (var skirt = t.Skirt(f.WaistY - 16, f.Bottom, 110))
        {
            Ink.Part(c, skirt, velvet, 4f, 22f, null, 0.28f);
            t.Folds(c, skirt, velvet, f.WaistY + 30, f.Bottom, 250, 300, 350, 400);
        }
        // Overlaps the skirt by 24 pixels and is painted over it, which hides the skirt's top
        // edge.
        using (var bodice = t.Body(3, f.WaistY + 8, 0, Neckline.Vee))
            Ink.Part(c, bodice, velvet, 4f, 12f, null, 0.3f);
        t.Sleeves(c, 0.98f, velvet, 12, 10, Colors.Shade(velvet, 0.2f), 12);
        t.Belt(c, f.WaistY - 6, 8, Gold, null, 4);
        // Pearls at the neck.
        for (var k = -4; k <= 4; k++)
        {
            var x = Figure.Cx + k * 11;
            // A parabola makes the string sag: the middle pearl (k = 0) hangs 28.4 below the neck
            // base, the end ones (k = 4 or -4) only 6.
            var y = f.NeckBaseY + 6 + (16 - k * k) * 1.4f;
            Ink.Circle(c, x, y, 5, White);
            Ink.Circle(c, x - 1.5f, y - 1.5f, 1.6f, Colors.Alpha(Grey, 0.9f));
        }
        // A gold clasp where the skirt drapes, and a rose.
        Ink.Circle(c, Figure.X(1, 280), f.WaistY + 4, 16, Hex(0xC23344));
        // Shares its centre with the larger disc and must follow it, or it would be hidden.
        Ink.Circle(c, Figure.X(1, 280), f.WaistY + 4, 7, Colors.Shade(Hex(0xC23344), 0.3f));
    }

    // Langxue's garden: jade silk with a moon-lily print and a sash.
    private static void Garden(SKCanvas c, Figure f, Tailor t)
    {
        var jade = Hex(0x4E9E86);
        using var dress = t.Body(5, 1000, 58, Neckline.Vee, 14);
        Ink.Part(c, dress, jade, 4f, 12f, null, 0.24f);
        t.Pattern(c, dress, (cc, r) =>
        {
            var rng = Core.Rng.For("moon-lily");
            // Arguments are evaluated left to right, so each lily takes x, y and size from the
            // generator in turn. An extra draw in between would shift the later lilies. The 80
            // keeps flower centres away from the neckline.
            for (var i = 0; i < 40; i++)
                MoonLily(cc, rng.Range(r.Left, r.Right), rng.Range(r.Top + 80, r.Bottom), rng.Range(12, 18));
        });
        Ink.Stroke(c, dress, Colors.Line(jade), 4f);
        t.Folds(c, dress, jade, 820, 1000, 240, 320, 400);
        // The wrap's crossing edge, the sash and its long ends.
        Ink.Line(c, Figure.Cx - 40, f.NeckBaseY + 20, Figure.Cx + 60, f.WaistY - 10, Colors.Line(jade), 4f);
        t.Belt(c, f.WaistY - 10, 24, Cream, null, 10);
        using var ends = new SKPath();
        // Mirrored x values run backwards: 240 becomes 400 and 222 becomes 418. The sash end
        // widens from 18 to 22 pixels and is cut at a slant.
        ends.MoveTo(Figure.X(1, 240), f.WaistY);
        ends.LineTo(Figure.X(1, 256), f.WaistY + 170);
        ends.LineTo(Figure.X(1, 234), f.WaistY + 160);
        ends.LineTo(Figure.X(1, 222), f.WaistY);
        ends.Close();
        Ink.Part(c, ends, Cream, 3f, 3f);
        for (var side = -1; side <= 1; side += 2)
        {
            using var s = t.Sleeve(side, 0.5f, 16, 20);
            Ink.Part(c, s, jade, 4f, 6f, null, 0.24f);
        }
    }

    private static void MoonLily(SKCanvas c, float x, float y, float r)
    {
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            // The middle point is turned 0.3 radians past the petal's own angle, so all six
            // petals, 60 degrees apart, curve the same way.
            using var petal = Ink.Taper(new SKPoint(x, y), new SKPoint(x + MathF.Cos(a + 0.3f) * r * 0.6f, y + MathF.Sin(a + 0.3f) * r * 0.6f),
                new SKPoint(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r), r * 0.5f);
            Ink.Fill(c, petal, Colors.Alpha(Hex(0xF4F1FF), 0.9f));
        }
        Ink.Circle(c, x, y, r * 0.18f, Lamp);
    }

    // The premium package's "Premiere Night": a silver gown with a teal sash.
    private static void Premiere(SKCanvas c, Figure f, Tailor t)
    {
        var silver = Hex(0xC9CED8);
        using (var skirt = t.Skirt(f.WaistY - 20, f.Bottom, 170))
        {
            Ink.Part(c, skirt, silver, 4f, 18f, null, 0.3f);
            t.Folds(c, skirt, silver, f.WaistY + 30, f.Bottom, 220, 270, 320, 370, 420);
            var rng = Core.Rng.For("premiere");
            // The x range is the centre line plus and minus 170, the same figure given to the
            // skirt above.
            for (var i = 0; i < 34; i++)
                HeroineOutfits.Sparkle(c, rng.Range(150, 490), rng.Range(f.WaistY + 40, f.Bottom - 20), rng.Range(3, 7), Colors.Alpha(White, 0.95f));
        }
        using (var bodice = t.Body(2, f.WaistY + 6, 0, Neckline.OffShoulder))
            Ink.Part(c, bodice, silver, 4f, 10f, null, 0.3f);
        // The teal sash from shoulder to hip, tied in a bow.
        using var sash = new SKPath();
        // Side -1 returns x unchanged and side 1 mirrors it, so the band crosses from 250 to 402.
        // The bow at 390 then covers its lower end.
        sash.MoveTo(Figure.X(-1, 250), f.NeckBaseY + 60);
        sash.LineTo(Figure.X(-1, 226), f.NeckBaseY + 100);
        sash.LineTo(Figure.X(1, 238), f.WaistY + 30);
        sash.LineTo(Figure.X(1, 252), f.WaistY - 20);
        sash.Close();
        Ink.Part(c, sash, Teal, 3.5f, 6f);
        HairStyles.Bow(c, Figure.X(1, 250), f.WaistY + 4, 0.6f, Teal, 0.2f);
        using var drop = new SKPath();
        drop.MoveTo(Figure.Cx, f.NeckBaseY + 20);
        drop.LineTo(Figure.Cx + 9, f.NeckBaseY + 34);
        drop.LineTo(Figure.Cx, f.NeckBaseY + 50);
        drop.LineTo(Figure.Cx - 9, f.NeckBaseY + 34);
        drop.Close();
        Ink.Part(c, drop, TealLight, 2.5f, 3f);
    }
}
