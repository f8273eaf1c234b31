/*
 * Paints a man's complete clothed figure onto a canvas, picking one of eleven fixed designs from a
 * folder name and a number. Draw puts down the skin, then passes the same canvas, figure and
 * Tailor to the chosen method. That method paints from the inside out: later shapes cover earlier
 * ones, so the order of calls decides what shows. Shirt, vest and coat on one body get growing
 * widen values, such as 4, 6 and 14 in Tailcoat. The Tailor only builds or paints the pieces; each
 * method disposes the paths it asked for and paints the hands last.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>The men's outfits. Men have no body layer, so each outfit carries the neck, arms and hands.</summary>
internal static class MenOutfits
{
    /// <summary>
    /// Shared by the shirts, but also by Tailcoat's cravat, Suit's pocket square and Butler's neck
    /// band, so a change here shifts them all together.
    /// </summary>
    private static readonly SKColor Shirt = Hex(0xFDFBF7);

    /// <summary>
    /// Within b1 to b5, n == 1 has its own case and any other number, 0 included, takes the second
    /// design. Any other folder ends in Butler whatever n is, and no folder name raises an error.
    /// For example, (b3, 7) gives Cardigan and (b6, 1) gives Butler.
    /// </summary>
    public static void Draw(SKCanvas c, Figure f, string folder, int n)
    {
        var t = new Tailor(f);
        // Skin goes down before any cloth, so short sleeves and open necks reveal it while longer
        // garments cover it.
        t.SkinUnder(c);
        switch (folder, n)
        {
            case ("b1", 1): Barista(c, f, t); break;
            case ("b1", _): Hoodie(c, f, t); break;
            case ("b2", 1): Suit(c, f, t); break;
            case ("b2", _): Turtleneck(c, f, t); break;
            case ("b3", 1): Tailcoat(c, f, t); break;
            case ("b3", _): Cardigan(c, f, t); break;
            case ("b4", 1): Robe(c, f, t); break;
            case ("b4", _): WhiteRobe(c, f, t); break;
            case ("b5", 1): Phantom(c, f, t); break;
            case ("b5", _): Vest(c, f, t); break;
            default: Butler(c, f, t); break;
        }
    }

    private static void Barista(SKCanvas c, Figure f, Tailor t)
    {
        // The trousers start 10 above the waist and the shirt hangs to 40 below it, so the two
        // overlap by 50 and no gap can open at the waist.
        using (var pants = t.Trousers(f.WaistY - 10, 8))
            Ink.Part(c, pants, Hex(0x2E2A33));
        using (var shirt = t.Body(8, f.WaistY + 40, 4, Neckline.Vee))
            Ink.Part(c, shirt, Shirt, 4f, 12f);
        // The sleeves stop at 0.56 of the arm, and the skin painted by SkinUnder shows below them.
        // The shaded band, 26 long, reads as a rolled cuff.
        t.Sleeves(c, 0.56f, Shirt, 14, 2, Colors.Shade(Shirt, 0.12f), 26);
        t.ShirtCollar(c, Shirt, 1.2f, true);
        var orange = Hex(0xF0883A);
        using var apron = new SKPath();
        // The bib is 156 wide at y 560, 192 at the waist and 232 at the hem. The waist ties below
        // start from the same corners, 96 either side of the centre, so move both together.
        apron.MoveTo(Figure.Cx - 78, 560);
        apron.LineTo(Figure.Cx + 78, 560);
        apron.LineTo(Figure.Cx + 96, f.WaistY);
        apron.LineTo(Figure.Cx + 116, 1080);
        apron.QuadTo(Figure.Cx, 1096, Figure.Cx - 116, 1080);
        apron.LineTo(Figure.Cx - 96, f.WaistY);
        apron.Close();
        Ink.Part(c, apron, orange, 4f, 12f);
        // The loop runs twice, for -1 and 1, and Figure.X carries an x written for the left half
        // over to the side in hand. Coordinates inside such loops are therefore given for the left
        // only.
        for (var side = -1; side <= 1; side += 2)
        {
            Ink.Line(c, Figure.X(side, Figure.Cx - 72), 562, Figure.X(side, Figure.Cx - 30), f.NeckBaseY + 6, Colors.Shade(orange, 0.25f), 7f);
            Ink.Line(c, Figure.X(side, Figure.Cx - 96), f.WaistY, Figure.X(side, f.SideX(f.WaistY) - 6), f.WaistY + 6, Colors.Shade(orange, 0.25f), 8f);
        }
        using var pocket = new SKPath();
        pocket.AddRoundRect(new SKRect(Figure.Cx - 60, 830, Figure.Cx + 60, 920), 10, 10);
        Ink.Part(c, pocket, Colors.Shade(orange, 0.1f), 3f, 4f);
        Ink.Line(c, Figure.Cx + 30, 800, Figure.Cx + 30, 840, Dark, 6f);
        // A coffee-bean badge.
        Ink.Oval(c, Figure.Cx - 36, 620, 14, 18, WoodDark);
        Ink.Line(c, Figure.Cx - 36, 606, Figure.Cx - 32, 634, Colors.Light(WoodDark, 0.3f), 2.5f);
        t.Hands(c);
    }

    private static void Hoodie(SKCanvas c, Figure f, Tailor t)
    {
        using (var jeans = t.Trousers(f.WaistY - 10, 10))
        {
            Ink.Part(c, jeans, Hex(0x3E5C8A));
            t.Folds(c, jeans, Hex(0x3E5C8A), f.CrotchY, f.Bottom, 260, 380);
        }
        var orange = Hex(0xF0883A);
        // The hoodie reaches 90 below the waist and the jacket over it only 70, which leaves a
        // strip of orange 20 high under the jacket's hem.
        using (var hoodie = t.Body(10, f.WaistY + 90, 10, Neckline.Round))
            Ink.Part(c, hoodie, orange, 4f, 12f);
        using (var hood = new SKPath())
        {
            hood.AddRoundRect(new SKRect(Figure.Cx - 96, f.NeckBaseY - 24, Figure.Cx + 96, f.NeckBaseY + 44), 30, 30);
            using var hole = new SKPath();
            // The hole ends 24 below the neck base and the hood block 44 below, so the subtraction
            // leaves a roll 20 thick under the throat and keeps the neck in view.
            hole.AddOval(new SKRect(Figure.Cx - 46, f.NeckBaseY - 70, Figure.Cx + 46, f.NeckBaseY + 24));
            using var ring = Ink.Difference(hood, hole);
            Ink.Part(c, ring, Colors.Shade(orange, 0.12f), 4f, 6f);
        }
        for (var side = -1; side <= 1; side += 2)
            Ink.Line(c, Figure.X(side, Figure.Cx - 16), f.NeckBaseY + 30, Figure.X(side, Figure.Cx - 20), f.NeckBaseY + 130, Cream, 4f);
        var denim = Hex(0x6F95C9);
        using var jacket = t.Body(16, f.WaistY + 70, 8, Neckline.Deep);
        using var panels = t.OpenFront(jacket, 600, 60, 80, f.WaistY + 70);
        Ink.Part(c, panels, denim, 4f, 12f);
        using (var stitch = new SKPaint { Color = Colors.Alpha(Gold, 0.85f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, PathEffect = SKPathEffect.CreateDash([7f, 6f], 0) })
        {
            // Mirroring swaps which of 220 and 268 gives the smaller x, so Min and Max restore
            // left and right order before the rectangle is built.
            for (var side = -1; side <= 1; side += 2)
                c.DrawRect(new SKRect(Math.Min(Figure.X(side, 220), Figure.X(side, 268)), 620, Math.Max(Figure.X(side, 220), Figure.X(side, 268)), 670), stitch);
        }
        t.Lapels(c, Colors.Shade(denim, 0.12f), 120, 60, false);
        t.Sleeves(c, 0.97f, denim, 16, 4, Colors.Shade(denim, 0.15f), 18);
        t.Hands(c);
    }

    private static void Suit(SKCanvas c, Figure f, Tailor t)
    {
        var navy = Hex(0x2B3A67);
        using (var pants = t.Trousers(f.WaistY - 10, 8))
        {
            Ink.Part(c, pants, navy);
            t.Folds(c, pants, navy, f.CrotchY, f.Bottom, 262, 378);
        }
        using (var shirt = t.Body(6, f.WaistY, 0, Neckline.Vee))
            Ink.Part(c, shirt, Shirt);
        // Collar, tie and clip follow the shirt but precede the jacket, so that the jacket's
        // panels and lapels can lie over them.
        t.ShirtCollar(c, Shirt);
        t.Tie(c, Hex(0x1B2440), 250);
        Ink.Line(c, Figure.Cx - 10, f.NeckBaseY + 150, Figure.Cx + 10, f.NeckBaseY + 150, Hex(0xC9CED8), 4f);
        using var jacket = t.Body(12, 960, 14, Neckline.Deep);
        // The gap values are half-widths. The fronts almost meet at y 740, where the gap is 4, and
        // swing apart from there to the hem.
        using var panels = t.OpenFront(jacket, 740, 2, 56, 960);
        Ink.Part(c, panels, navy, 4f, 12f);
        t.Lapels(c, Colors.Shade(navy, 0.18f), 285, 74);
        t.Buttons(c, Figure.Cx, 750, 800, 2, Hex(0x1B2440), 7);
        using var square = new SKPath();
        square.MoveTo(Figure.X(1, 256), 596);
        square.LineTo(Figure.X(1, 220), 596);
        square.LineTo(Figure.X(1, 226), 578);
        square.LineTo(Figure.X(1, 240), 586);
        square.LineTo(Figure.X(1, 250), 576);
        square.Close();
        Ink.Part(c, square, Shirt, 2.5f, 2f);
        // This line at y 598 covers the base of the square at 596, so the cloth seems to rise out
        // of a pocket.
        Ink.Line(c, Figure.X(1, 258), 598, Figure.X(1, 214), 598, Colors.Shade(navy, 0.45f), 3f);
        // No shirt sleeve is drawn here. The shirt cuff is just the end band of the jacket sleeve,
        // 10 long, painted in the shirt colour.
        t.Sleeves(c, 0.97f, navy, 14, 2, Shirt, 10);
        t.Hands(c);
    }

    private static void Turtleneck(SKCanvas c, Figure f, Tailor t)
    {
        var black = Hex(0x2A2B33);
        using (var pants = t.Trousers(f.WaistY - 10, 8))
            Ink.Part(c, pants, Hex(0x3A3D48));
        using (var knit = t.Body(8, f.WaistY + 60, 4, Neckline.High))
        {
            Ink.Part(c, knit, black, 4f, 12f);
            t.Pattern(c, knit, (cc, r) =>
            {
                // The ribs cross the whole bounding box, 12 apart. Pattern clips them to the knit,
                // so the loop needs no test against the outline.
                for (var x = r.Left; x < r.Right; x += 12)
                    Ink.Line(cc, x, r.Top, x, r.Bottom, Colors.Alpha(Colors.Light(black, 0.15f), 0.5f), 2f);
            });
        }
        t.NeckBand(c, black, 66, null, true);
        var grey = Hex(0x8C8F99);
        using var coat = t.Body(16, 1090, 34, Neckline.Deep);
        using var panels = t.OpenFront(coat, 660, 70, 110, 1090);
        Ink.Part(c, panels, grey, 4f, 14f);
        t.Folds(c, panels, grey, 820, 1090, 210, 430);
        t.Lapels(c, Colors.Shade(grey, 0.12f), 200, 90);
        t.Sleeves(c, 0.96f, grey, 18, 6, Colors.Shade(grey, 0.12f), 16);
        t.Hands(c);
    }

    private static void Tailcoat(SKCanvas c, Figure f, Tailor t)
    {
        var wine = Hex(0x8C2F45);
        using (var pants = t.Trousers(f.WaistY - 10, 8))
            Ink.Part(c, pants, Hex(0x3A2F3A));
        using (var shirt = t.Body(4, f.WaistY, 0, Neckline.High))
            Ink.Part(c, shirt, Shirt);
        var cream = Hex(0xF1E4C8);
        using (var vest = t.Body(6, f.WaistY + 50, 0, Neckline.Deep))
        {
            // Only the x limits matter, since 0 to 2000 spans the garment's full height. Cloth
            // left of 150 or right of 490 is dropped; Vest and Butler trim theirs the same way.
            using var vestFront = Ink.Intersect(vest, Ink.RectPath(150, 0, 490, 2000));
            Ink.Part(c, vestFront, cream, 4f, 10f);
        }
        // The Deep neckline comes to a point 150 below the neck base, so a first button at 170
        // lands on cloth, 20 under that point.
        t.Buttons(c, Figure.Cx, f.NeckBaseY + 170, f.WaistY + 20, 4, Gold, 6);
        using (var chain = new SKPath())
        {
            chain.MoveTo(Figure.Cx, 700);
            chain.QuadTo(Figure.Cx + 40, 730, Figure.Cx + 76, 700);
            Ink.Stroke(c, chain, Gold, 3f);
        }
        // Cravat.
        using (var cravat = Ink.Smooth([new SKPoint(Figure.Cx - 26, f.NeckBaseY - 8), new SKPoint(Figure.Cx + 26, f.NeckBaseY - 8),
                   new SKPoint(Figure.Cx + 30, f.NeckBaseY + 60), new SKPoint(Figure.Cx, f.NeckBaseY + 110), new SKPoint(Figure.Cx - 30, f.NeckBaseY + 60)]))
            Ink.Part(c, cravat, Shirt, 3.5f, 6f);
        Ink.Circle(c, Figure.Cx, f.NeckBaseY + 40, 7, Hex(0x8C2F45));
        using var coat = t.Body(14, 1050, 30, Neckline.Deep);
        // The wide lower gap turns the fronts into tails. The cut runs on to y 1110, so at the hem
        // of 1050 the half-gap is 70 + 120 * 410 / 470, about 175.
        using var panels = t.OpenFront(coat, 640, 70, 190, 1050);
        Ink.Part(c, panels, wine, 4f, 14f);
        t.Lapels(c, Colors.Shade(wine, 0.2f), 190, 80);
        t.Sleeves(c, 0.97f, wine, 14, 4, Colors.Shade(wine, 0.2f), 20);
        for (var side = -1; side <= 1; side += 2)
        {
            // The point at 0.9 of the arm lies just above the sleeve's end at 0.97. Adding side *
            // 10 moves the button outward on both arms.
            var (w, _) = f.Arm(side, 0.9f);
            Ink.Circle(c, w.X + side * 10, w.Y, 4.5f, Gold);
        }
        t.Hands(c);
    }

    private static void Cardigan(SKCanvas c, Figure f, Tailor t)
    {
        using (var pants = t.Trousers(f.WaistY - 10, 8))
            Ink.Part(c, pants, Hex(0x6B5A4A));
        var blue = Hex(0xDCE8F5);
        using (var shirt = t.Body(6, f.WaistY + 20, 0, Neckline.Vee))
            Ink.Part(c, shirt, blue);
        t.ShirtCollar(c, blue);
        var knit = Hex(0xEFE3CF);
        using var cardigan = t.Body(12, f.WaistY + 80, 8, Neckline.Deep);
        using var panels = t.OpenFront(cardigan, 700, 30, 36, f.WaistY + 80);
        Ink.Part(c, panels, knit, 4f, 12f);
        // The opening's edge lies 30 to 36 left of the centre, so buttons of radius 6 centred at
        // 36 sit on the left panel's edge and not in the gap.
        t.Buttons(c, Figure.Cx - 36, 720, f.WaistY + 50, 3, WoodDark, 6);
        t.Sleeves(c, 0.96f, knit, 16, 4, Colors.Shade(knit, 0.15f), 24);
        var wine = Hex(0x8C2F45);
        using var scarf = new SKPath();
        scarf.AddRoundRect(new SKRect(Figure.Cx - 74, f.NeckBaseY - 34, Figure.Cx + 74, f.NeckBaseY + 30), 30, 30);
        Ink.Part(c, scarf, wine, 4f, 6f);
        for (var side = -1; side <= 1; side += 2)
        {
            // The hanging ends start 10 above the lower edge of the wrap and are painted over it,
            // so the two join without a gap.
            using var end = Ink.RectPath(Figure.X(side, Figure.Cx - 60), f.NeckBaseY + 20, Figure.X(side, Figure.Cx - 20), 760);
            Ink.Part(c, end, wine, 3.5f, 5f);
            // The threads fall at 58, 49, 40, 31 and 22 from the centre, five to each end.
            for (var x = Figure.Cx - 58; x < Figure.Cx - 20; x += 9)
                Ink.Line(c, Figure.X(side, x), 762, Figure.X(side, x), 784, wine, 3f);
        }
        t.Hands(c);
    }

    private static void Robe(SKCanvas c, Figure f, Tailor t)
    {
        var jade = Hex(0x5BB89A);
        // A man's long gown: straight from the shoulders, barely widening (a flared hem read as a dress).
        using var robe = t.Body(14, f.Bottom, 16, Neckline.High, 0);
        Ink.Part(c, robe, jade, 4f, 14f);
        t.Pattern(c, robe, (cc, r) =>
        {
            var rng = Core.Rng.For("robe");
            // Clouds may start anywhere across the gown but not above y 560. Those that cross an
            // edge are trimmed by Pattern's clip.
            for (var i = 0; i < 22; i++)
                Cloud(cc, rng.Range(r.Left, r.Right), rng.Range(560, r.Bottom), Colors.Alpha(Colors.Light(jade, 0.45f), 0.7f));
        });
        // The clouds have been painted over the inner half of the outline, so it is stroked once
        // more on top.
        Ink.Stroke(c, robe, Colors.Line(jade), 4f);
        using (var closure = new SKPath())
        {
            closure.MoveTo(Figure.Cx + 4, f.NeckBaseY + 4);
            // The flap curves to y 580, ending 6 inside the body's right side, then drops almost
            // straight. Its lower end reuses SideX(580) and moves only 8 further in, so it does
            // not follow the widening gown.
            closure.QuadTo(Figure.Cx + 80, f.NeckBaseY + 26, Figure.X(1, f.SideX(580)) - 6, 580);
            closure.LineTo(Figure.X(1, f.SideX(580)) - 14, f.Bottom);
            // The trim stays on the gown whatever its cut.
            c.Save();
            c.ClipPath(robe, SKClipOperation.Intersect, true);
            Ink.Stroke(c, closure, Gold, 4f);
            c.Restore();
        }
        foreach (var (x, y) in new[] { (Figure.Cx + 40f, f.NeckBaseY + 18f), (Figure.Cx + 86f, f.NeckBaseY + 44f), (Figure.Cx + 112f, f.NeckBaseY + 90f) })
        {
            Ink.Line(c, x - 13, y, x + 13, y, Gold, 5f);
            Ink.Circle(c, x + 14, y, 5f, Gold);
        }
        t.NeckBand(c, jade, 50, Gold);
        // Straight sleeves with deep cuffs, not bell sleeves.
        t.Sleeves(c, 0.9f, jade, 20, 8, Hex(0x2E7D64), 26);
        t.Hands(c);
    }

    private static void WhiteRobe(SKCanvas c, Figure f, Tailor t)
    {
        using (var pants = t.Trousers(f.WaistY - 10, 10))
            Ink.Part(c, pants, Hex(0x2F5E4B));
        var white = Hex(0xF6F3EA);
        using (var robe = t.Body(8, 1000, 30, Neckline.Vee))
            Ink.Part(c, robe, white, 4f, 12f);
        // Here the sleeves come before the outer layer, so the sleeveless vest covers their tops.
        t.Sleeves(c, 0.9f, white, 20, 34, Hex(0x5BB89A), 12);
        var green = Hex(0x2F5E4B);
        using var vest = t.Body(12, 940, 14, Neckline.Deep);
        using var panels = t.OpenFront(vest, 720, 40, 60, 940);
        Ink.Part(c, panels, green, 4f, 12f);
        // The belt stands 14 off the body against the vest's 12 at the waist, so it wraps over
        // both panels and bridges the gap between them.
        t.Belt(c, f.WaistY, 30, Hex(0x5BB89A), null, 14);
        Ink.Circle(c, Figure.Cx, f.WaistY, 10, Gold);
        t.Hands(c);
    }

    private static void Phantom(SKCanvas c, Figure f, Tailor t)
    {
        var black = Hex(0x22202A);
        var red = Hex(0xB0283C);
        // The cape hangs behind the man, so it must be painted before his clothes.
        using (var cape = Ink.Smooth([new SKPoint(200, 470), new SKPoint(440, 470), new SKPoint(540, 800), new SKPoint(580, f.Bottom),
                   new SKPoint(320, f.Bottom + 20), new SKPoint(60, f.Bottom), new SKPoint(100, 800)]))
        {
            Ink.Part(c, cape, red, 4f, 10f);
            // The darker lining is inset by 14 at the shoulders and 24 at the feet, which leaves a
            // red rim around it.
            using var inner = Ink.Smooth([new SKPoint(214, 480), new SKPoint(426, 480), new SKPoint(520, 800), new SKPoint(556, f.Bottom),
                new SKPoint(320, f.Bottom + 10), new SKPoint(84, f.Bottom), new SKPoint(120, 800)]);
            Ink.Part(c, inner, Colors.Shade(red, 0.55f), 0f, 0f);
        }
        // The cape has covered the skin that Draw put down, so neck and arms are painted again on
        // top of it.
        t.SkinUnder(c);
        using (var pants = t.Trousers(f.WaistY - 10, 8))
            Ink.Part(c, pants, black);
        using (var shirt = t.Body(4, f.WaistY, 0, Neckline.High))
            Ink.Part(c, shirt, Shirt);
        using (var vest = t.Body(6, f.WaistY + 40, 0, Neckline.Deep))
            Ink.Part(c, vest, Hex(0x3A3448), 4f, 10f);
        t.Buttons(c, Figure.Cx, f.NeckBaseY + 170, f.WaistY + 10, 3, Hex(0xC9CED8), 5);
        using (var cravat = Ink.Smooth([new SKPoint(Figure.Cx - 24, f.NeckBaseY - 6), new SKPoint(Figure.Cx + 24, f.NeckBaseY - 6),
                   new SKPoint(Figure.Cx + 26, f.NeckBaseY + 60), new SKPoint(Figure.Cx, f.NeckBaseY + 104), new SKPoint(Figure.Cx - 26, f.NeckBaseY + 60)]))
            Ink.Part(c, cravat, red, 3.5f, 6f);
        using (var moon = new SKPath())
        {
            moon.AddCircle(Figure.Cx, f.NeckBaseY + 36, 11);
            using var bite = new SKPath();
            // The bite is a smaller circle moved 5 right and 4 up. It reaches past the moon's edge
            // on that side, so the crescent opens to the upper right.
            bite.AddCircle(Figure.Cx + 5, f.NeckBaseY + 32, 9);
            using var crescent = Ink.Difference(moon, bite);
            Ink.Part(c, crescent, Hex(0xE4E7F0), 2f, 2f);
        }
        using var coat = t.Body(14, 1040, 26, Neckline.Deep);
        using var panels = t.OpenFront(coat, 640, 66, 150, 1040);
        Ink.Part(c, panels, black, 4f, 14f, Hex(0x0B0A10), 0.2f, Hex(0x141219));
        t.Lapels(c, Hex(0x3A3448), 190, 84);
        t.Sleeves(c, 0.95f, black, 14, 4, red, 14);
        t.Hands(c, Hex(0xF4F4F6));
    }

    private static void Vest(SKCanvas c, Figure f, Tailor t)
    {
        using (var pants = t.Trousers(f.WaistY - 10, 8))
            Ink.Part(c, pants, Hex(0x22202A));
        using (var shirt = t.Body(8, f.WaistY + 30, 2, Neckline.Vee))
            Ink.Part(c, shirt, Shirt, 4f, 12f);
        t.Sleeves(c, 0.6f, Shirt, 14, 2, Colors.Shade(Shirt, 0.12f), 24);
        t.ShirtCollar(c, Shirt, 1.2f, true);
        using var vest = t.Body(10, f.WaistY + 40, 2, Neckline.Deep);
        using var front = Ink.Intersect(vest, Ink.RectPath(150, 0, 490, 2000));
        // Everything above 20 below the shoulder tip is cut away, so the shirt's shoulders and
        // collar stay visible.
        using var cut = Ink.Difference(front, Ink.RectPath(0, 0, 640, f.ShoulderTipY + 20));
        Ink.Part(c, cut, Hex(0x2C2836), 4f, 10f);
        t.Buttons(c, Figure.Cx, f.NeckBaseY + 170, f.WaistY + 20, 4, Hex(0xC9CED8), 5);
        Ink.Line(c, Figure.X(1, 250), 600, Figure.X(1, 212), 600, Hex(0xB0283C), 6f);
        t.Hands(c);
    }

    private static void Butler(SKCanvas c, Figure f, Tailor t)
    {
        var black = Hex(0x26242C);
        using (var pants = t.Trousers(f.WaistY - 10, 8))
            Ink.Part(c, pants, black);
        using (var shirt = t.Body(4, f.WaistY, 0, Neckline.High))
            Ink.Part(c, shirt, Shirt);
        var grey = Hex(0x7D8088);
        using (var vest = t.Body(6, f.WaistY + 50, 0, Neckline.Deep))
        {
            using var front = Ink.Intersect(vest, Ink.RectPath(150, 0, 490, 2000));
            Ink.Part(c, front, grey, 4f, 10f);
        }
        t.Buttons(c, Figure.Cx, f.NeckBaseY + 170, f.WaistY + 20, 4, Hex(0xC9CED8), 5);
        using (var chain = new SKPath())
        {
            chain.MoveTo(Figure.Cx, 700);
            chain.QuadTo(Figure.Cx - 40, 730, Figure.Cx - 76, 700);
            Ink.Stroke(c, chain, Gold, 3f);
        }
        t.NeckBand(c, Shirt, 30);
        // The bow rests on the neck band, so it has to be painted after it.
        HairStyles.Bow(c, Figure.Cx, f.NeckBaseY + 6, 0.5f, black);
        using var coat = t.Body(14, 1060, 26, Neckline.Deep);
        using var panels = t.OpenFront(coat, 640, 70, 170, 1060);
        Ink.Part(c, panels, black, 4f, 14f, Hex(0x0B0A10), 0.18f, Hex(0x16151A));
        t.Lapels(c, Hex(0x3A3842), 190, 80);
        t.Sleeves(c, 0.95f, black, 14, 4, Shirt, 10);
        t.Hands(c, Hex(0xF7F7F7));
    }

    private static void Cloud(SKCanvas c, float x, float y, SKColor color)
    {
        using var p = new SKPath();
        p.AddCircle(x, y, 8);
        p.AddCircle(x + 10, y - 4, 9);
        p.AddCircle(x + 20, y, 7);
        // The three overlapping circles are merged first; stroked separately, they would show
        // their arcs inside the cloud.
        using var u = Ink.Union(p);
        Ink.Stroke(c, u, color, 2.5f);
    }
}
