/*
 * Paints one numbered outfit over a figure whose body is already on the canvas. Draw makes a
 * Tailor for the figure, passes 1 to 12 to a private method each and any other number to
 * DateOutfits, then paints the hands again. Inside an outfit the order of calls is the layering:
 * later shapes cover earlier ones, so skirts and underlayers come first and belts, bows and trims
 * later. Garment outlines come mainly from Tailor and Figure, and Ink paints them. Scallops,
 * Sparkle, Blossom and Stars are decorations that draw wherever they are told, without clipping of
 * their own.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>The heroine's twelve wardrobe outfits, from the teal detective coat to the white lace dress, then the date outfits.</summary>
internal static class HeroineOutfits
{
    /// <summary>
    /// The 12 must match the numbered cases in Draw. A new outfit here would also shift where the
    /// date outfits begin.
    /// </summary>
    public static int Count => 12 + DateOutfits.Count;

    /// <summary>
    /// Entry n - 1 belongs to outfit n, so the order must follow the cases in Draw. Date outfits
    /// have no entry here, and indexing with a number above 12 throws.
    /// </summary>
    public static readonly string[] Names =
    [
        "Detective Coat", "Cosy Knit", "Harbour Denim", "Office Smart", "Concert Gown", "Jade Blossom",
        "Masquerade", "Sailor Breeze", "Picnic Sundress", "Starry Pyjamas", "Winter Walk", "White Lace",
    ];

    /// <summary>
    /// Outfit numbers start at 1. Zero, negative and large numbers also land in the default case,
    /// and DateOutfits receives n unchanged, not counted from its own first outfit.
    /// </summary>
    public static void Draw(SKCanvas c, Figure f, int n)
    {
        var t = new Tailor(f);
        switch (n)
        {
            case 1: Detective(c, f, t); break;
            case 2: Knit(c, f, t); break;
            case 3: Denim(c, f, t); break;
            case 4: Office(c, f, t); break;
            case 5: Gown(c, f, t); break;
            case 6: Qipao(c, f, t); break;
            case 7: Masquerade(c, f, t); break;
            case 8: Sailor(c, f, t); break;
            case 9: Sundress(c, f, t); break;
            case 10: Pyjamas(c, f, t); break;
            case 11: Winter(c, f, t); break;
            case 12: Lace(c, f, t); break;
            default: DateOutfits.Draw(c, f, t, n); break;
        }
        // Hands again on top: long coats and wide skirts would otherwise hide the body layer's hands.
        t.Hands(c);
    }

    private static readonly SKColor Blouse = Hex(0xFFFCF6);
    private static readonly SKColor Navy = Hex(0x2B3A67);

    private static void Detective(SKCanvas c, Figure f, Tailor t)
    {
        var coat = Hex(0x2F8F8A);
        using (var skirt = t.Skirt(f.WaistY - 10, 950, 30))
        {
            Ink.Part(c, skirt, Hex(0x6B4A3A));
            t.Folds(c, skirt, Hex(0x6B4A3A), f.WaistY + 40, 950, 280, 320, 360);
        }
        using (var top = t.Body(3, f.WaistY + 10, 0, Neckline.Vee))
            Ink.Part(c, top, Blouse);
        t.ShirtCollar(c, Blouse);
        HairStyles.Bow(c, Figure.Cx, f.NeckBaseY + 40, 0.42f, Hex(0x8C2F45));
        // The coat is painted after skirt, blouse, collar and bow, so these show only through the
        // opening that OpenFront leaves. The coat's hem at 1010 is 60 lower than the skirt's at
        // 950.
        using var body = t.Body(10, 1010, 44, Neckline.Deep);
        using var panels = t.OpenFront(body, 640, 24, 70, 1010);
        Ink.Part(c, panels, coat, 4f, 12f);
        t.Folds(c, panels, coat, 800, 1010, 226, 414);
        t.Lapels(c, Colors.Shade(coat, 0.12f), 180, 70);
        t.Belt(c, f.WaistY, 22, Hex(0x6B4A3A), Gold, 12);
        t.Buttons(c, Figure.Cx - 44, 780, 900, 2, Gold);
        t.Buttons(c, Figure.Cx + 44, 780, 900, 2, Gold);
        t.Sleeves(c, 0.97f, coat, 14, 6, Colors.Shade(coat, 0.15f), 22);
        // Pocket flaps.
        for (var side = -1; side <= 1; side += 2)
        {
            using var flap = Ink.RectPath(Figure.X(side, 238), 850, Figure.X(side, 238) + side * 56, 866);
            Ink.Part(c, flap, Colors.Shade(coat, 0.1f), 3f, 2f);
        }
    }

    private static void Knit(SKCanvas c, Figure f, Tailor t)
    {
        var rose = Hex(0xD9788A);
        using (var skirt = t.Skirt(f.WaistY - 10, 955, 46))
        {
            Ink.Part(c, skirt, rose);
            t.Pattern(c, skirt, (cc, r) => Tailor.Checks(cc, r, Colors.Alpha(Hex(0x9C3F57), 0.35f), Colors.Alpha(Cream, 0.55f), 34));
            t.Folds(c, skirt, rose, f.WaistY + 60, 955, 250, 290, 330, 370, 410);
            // The checks and folds are painted over the outline that Part drew, so the line is
            // stroked once more to keep a crisp edge. The other patterned garments repeat this
            // step for the same reason.
            Ink.Stroke(c, skirt, Colors.Line(rose), 4f);
        }
        var wool = Hex(0xF3E2C7);
        using var top = t.Body(9, f.WaistY + 60, 10, Neckline.Round);
        Ink.Part(c, top, wool, 4f, 12f);
        t.Pattern(c, top, (cc, r) =>
        {
            // Two cables down the front.
            foreach (var x in new[] { Figure.Cx - 46f, Figure.Cx + 46f })
                for (var y = 520f; y < f.WaistY + 40; y += 22)
                {
                    // Two mirrored strokes cross to form one twist of the cable, and the darker,
                    // more opaque one reads as the strand on top. A twist is 18 high and they
                    // repeat every 22, leaving a gap of 4.
                    Ink.FillTaper(cc, new SKPoint(x - 10, y), new SKPoint(x, y + 8), new SKPoint(x + 10, y + 18), 4f, Colors.Alpha(Colors.Shade(wool, 0.4f), 0.6f));
                    Ink.FillTaper(cc, new SKPoint(x + 10, y), new SKPoint(x, y + 8), new SKPoint(x - 10, y + 18), 4f, Colors.Alpha(Colors.Shade(wool, 0.3f), 0.4f));
                }
            // The ribbed hem starts 30 below the waist. Band and ribs run past the sweater's edge
            // at WaistY + 60, so they have to stay inside this Pattern callback, which is tied to
            // the garment's path.
            Ink.Rect(cc, new SKRect(r.Left, f.WaistY + 30, r.Right, r.Bottom + 40), Colors.Alpha(Colors.Shade(wool, 0.2f), 0.5f));
            for (var x = r.Left; x < r.Right; x += 9)
                Ink.Line(cc, x, f.WaistY + 32, x, f.WaistY + 90, Colors.Alpha(Colors.Shade(wool, 0.45f), 0.5f), 2f);
        });
        Ink.Stroke(c, top, Colors.Line(wool), 4f);
        using (var rib = new SKPath())
        {
            // The arc starts at 10 degrees and sweeps 160 clockwise, which on a canvas with y
            // pointing down is the lower half of the oval. The collar therefore hangs below the
            // neck and stays open behind it.
            rib.AddArc(new SKRect(Figure.Cx - f.NeckHalf - 22, f.NeckBaseY - 72, Figure.Cx + f.NeckHalf + 22, f.NeckBaseY + 32), 10, 160);
            Ink.Stroke(c, rib, Colors.Shade(wool, 0.25f), 12f);
        }
        t.Sleeves(c, 0.96f, wool, 18, 4, Colors.Shade(wool, 0.18f), 26);
    }

    private static void Denim(SKCanvas c, Figure f, Tailor t)
    {
        using (var tee = t.Body(3, f.WaistY + 10, 0, Neckline.Round))
        {
            Ink.Part(c, tee, Blouse);
            t.Pattern(c, tee, (cc, r) => Tailor.Stripes(cc, r, Colors.Alpha(Navy, 0.8f), 28, 10));
            Ink.Stroke(c, tee, Colors.Line(Blouse), 4f);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            // The sleeves are built one at a time here because the stripes need each sleeve's own
            // path, which the one-call Sleeves does not hand back.
            using var s = t.Sleeve(side, 0.3f, 12, 4);
            Ink.Part(c, s, Blouse);
            t.Pattern(c, s, (cc, r) => Tailor.Stripes(cc, r, Colors.Alpha(Navy, 0.8f), 28, 10));
            Ink.Stroke(c, s, Colors.Line(Blouse), 4f);
        }
        var denim = Hex(0x5B7FB5);
        using var skirt = t.Skirt(f.WaistY - 14, 950, 36);
        using var bib = new SKPath();
        bib.AddRoundRect(new SKRect(Figure.Cx - 64, 560, Figure.Cx + 64, f.WaistY), 10, 10);
        // The skirt begins 14 above the waist and the bib ends at the waist, so they overlap and
        // merge into one shape. Painted separately, they would show an outline across the middle.
        using var dress = Ink.Union(skirt, bib);
        Ink.Part(c, dress, denim, 4f, 10f);
        // Dashes of 7 with gaps of 6 imitate stitching. The first rectangle lies 8 inside the
        // bib's sides and top, so it must be changed together with the bib; the second is the
        // pocket.
        using (var stitch = new SKPaint { Color = Colors.Alpha(Gold, 0.9f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, PathEffect = SKPathEffect.CreateDash([7f, 6f], 0) })
        {
            c.DrawRoundRect(new SKRect(Figure.Cx - 56, 568, Figure.Cx + 56, f.WaistY - 6), 8, 8, stitch);
            c.DrawRoundRect(new SKRect(Figure.Cx - 32, 610, Figure.Cx + 32, 670), 6, 6, stitch);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            // Each strap starts at y 566, 6 below the bib's top edge, so no gap can open between
            // them. Its far end takes its height from the figure's shoulder.
            using var strap = Ink.Taper(new SKPoint(Figure.X(side, Figure.Cx - 52), 566), new SKPoint(Figure.X(side, 268), 520),
                new SKPoint(Figure.X(side, 252), f.ShoulderY(252) - 2), 18f, 18f, 18f);
            Ink.Part(c, strap, denim, 3.5f, 3f);
            t.Buttons(c, Figure.X(side, Figure.Cx - 50), 572, 572, 1, Gold, 7);
        }
        // Folds go on the skirt path rather than the merged dress, which keeps creases off the
        // bib.
        t.Folds(c, skirt, denim, f.WaistY + 40, 950, 270, 370);
    }

    private static void Office(SKCanvas c, Figure f, Tailor t)
    {
        using (var skirt = t.Skirt(f.WaistY - 8, 1000, 6))
            Ink.Part(c, skirt, Navy);
        using (var shirt = t.Body(3, f.WaistY + 20, 0, Neckline.Vee))
            Ink.Part(c, shirt, Blouse);
        t.ShirtCollar(c, Blouse);
        t.Tie(c, Hex(0xC23344), 150);
        // The jacket follows shirt, collar and tie so that its open front frames them. The single
        // button at y 776 sits just below the 770 passed to OpenFront.
        using var jacket = t.Body(10, 890, 18, Neckline.Deep);
        using var panels = t.OpenFront(jacket, 770, 2, 60, 890);
        Ink.Part(c, panels, Navy, 4f, 12f);
        t.Lapels(c, Colors.Shade(Navy, 0.15f), 300, 70);
        t.Buttons(c, Figure.Cx, 776, 776, 1, Gold, 7);
        for (var side = -1; side <= 1; side += 2)
            Ink.Line(c, Figure.X(side, 236), 820, Figure.X(side, 284), 824, Colors.Shade(Navy, 0.4f), 3f);
        t.Sleeves(c, 0.97f, Navy, 12, 2, Blouse, 10);
    }

    private static void Gown(SKCanvas c, Figure f, Tailor t)
    {
        var wine = Hex(0x8C2F45);
        using (var skirt = t.Skirt(f.WaistY - 20, f.Bottom, 150))
        {
            Ink.Part(c, skirt, wine, 4f, 18f);
            t.Folds(c, skirt, wine, f.WaistY + 30, f.Bottom, 230, 270, 320, 370, 410);
            // Each sparkle takes x, y and size in turn from one sequence. An added, removed or
            // reordered Range call shifts the values of the sparkles after it.
            var rng = Core.Rng.For("gown");
            for (var i = 0; i < 26; i++)
            {
                var x = rng.Range(160, 480);
                var y = rng.Range(f.WaistY + 40, f.Bottom - 20);
                Sparkle(c, x, y, rng.Range(3, 7), Colors.Alpha(Hex(0xFFE6B0), 0.9f));
            }
        }
        using (var bodice = t.Body(2, f.WaistY + 6, 0, Neckline.OffShoulder))
            Ink.Part(c, bodice, wine, 4f, 10f);
        for (var side = -1; side <= 1; side += 2)
        {
            using var puff = f.ArmTube(side, 0.14f, 0.3f, 16, 4, false);
            Ink.Part(c, puff, wine, 3.5f, 5f);
        }
        t.Belt(c, f.WaistY - 4, 12, Gold, null, 4);
        using var chain = new SKPath();
        chain.MoveTo(Figure.Cx - 44, f.NeckBaseY + 2);
        // The control point is at 56 but the curve only reaches halfway to it: its lowest point is
        // NeckBaseY + 29. The gem's top, at 26, overlaps the chain there, so it looks hung from
        // it.
        chain.QuadTo(Figure.Cx, f.NeckBaseY + 56, Figure.Cx + 44, f.NeckBaseY + 2);
        Ink.Stroke(c, chain, Gold, 3f);
        using var gem = new SKPath();
        gem.MoveTo(Figure.Cx, f.NeckBaseY + 26);
        gem.LineTo(Figure.Cx + 10, f.NeckBaseY + 40);
        gem.LineTo(Figure.Cx, f.NeckBaseY + 56);
        gem.LineTo(Figure.Cx - 10, f.NeckBaseY + 40);
        gem.Close();
        Ink.Part(c, gem, Hex(0xE45A6E), 2.5f, 3f);
    }

    private static void Qipao(SKCanvas c, Figure f, Tailor t)
    {
        var jade = Hex(0x5BB89A);
        using var dress = t.Body(4, 1040, 14, Neckline.High, 6);
        Ink.Part(c, dress, jade, 4f, 12f);
        t.Pattern(c, dress, (cc, r) =>
        {
            // Blossoms are scattered over the whole rectangle, which is wider than the dress in
            // places, and start 60 below its top to leave the neck area plain.
            var rng = Core.Rng.For("qipao");
            for (var i = 0; i < 34; i++)
                Blossom(cc, rng.Range(r.Left, r.Right), rng.Range(r.Top + 60, r.Bottom), rng.Range(7, 12), Colors.Alpha(Cream, 0.85f));
        });
        Ink.Stroke(c, dress, Colors.Line(jade), 4f);
        using var closure = new SKPath();
        closure.MoveTo(Figure.Cx + 4, f.NeckBaseY + 4);
        // The closure runs from the neck to the right side seam, whose position comes from the
        // figure at y 560. The 6 is taken off after mirroring, so it moves the end inward.
        closure.QuadTo(Figure.Cx + 70, f.NeckBaseY + 20, Figure.X(1, f.SideX(560)) - 6, 560);
        Ink.Stroke(c, closure, Gold, 4f);
        foreach (var (x, y) in new[] { (Figure.Cx + 34f, f.NeckBaseY + 14f), (Figure.Cx + 76f, f.NeckBaseY + 34f), (Figure.Cx + 108f, f.NeckBaseY + 66f) })
        {
            Ink.Line(c, x - 12, y, x + 12, y, Gold, 5f);
            Ink.Circle(c, x + 13, y, 4.5f, Gold);
        }
        t.NeckBand(c, jade, 46, Gold);
        for (var side = -1; side <= 1; side += 2)
        {
            using var cap = t.Sleeve(side, 0.2f, 12, 2);
            Ink.Part(c, cap, jade, 4f, 5f);
            Ink.Stroke(c, cap, Gold, 2f);
        }
        // Side slit.
        var sx = Figure.X(1, f.SideX(960) - 14);
        Ink.Line(c, sx, 960, sx + 2, 1046, Colors.Line(jade), 4f);
    }

    private static void Masquerade(SKCanvas c, Figure f, Tailor t)
    {
        var black = Hex(0x262230);
        var violet = Hex(0x5A3F8C);
        using (var cape = Ink.Smooth([new SKPoint(226, 470), new SKPoint(414, 470), new SKPoint(500, 760), new SKPoint(536, 1050),
                   new SKPoint(430, 1020), new SKPoint(320, 1050), new SKPoint(210, 1020), new SKPoint(104, 1050), new SKPoint(140, 760)]))
        {
            Ink.Part(c, cape, Hex(0xB0283C), 4f, 8f);
            // A smaller copy without an outline is laid over the red cape, leaving a rim 10 wide
            // at the top corners and 26 at the outermost hem points. Reshape both outlines
            // together.
            using var inner = Ink.Smooth([new SKPoint(236, 480), new SKPoint(404, 480), new SKPoint(480, 760), new SKPoint(510, 1030),
                new SKPoint(430, 1004), new SKPoint(320, 1030), new SKPoint(210, 1004), new SKPoint(130, 1030), new SKPoint(160, 760)]);
            Ink.Part(c, inner, black, 0f, 10f);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            using var wing = new SKPath();
            wing.MoveTo(Figure.X(side, 294), 452);
            wing.LineTo(Figure.X(side, 228), 376);
            wing.LineTo(Figure.X(side, 250), 470);
            wing.Close();
            Ink.Part(c, wing, Hex(0xB0283C), 3.5f, 4f);
        }
        // The under skirt is 70 longer than the one painted over it, and only that strip and its
        // scallops are meant to show.
        using (var under = t.Skirt(f.WaistY - 10, 990, 64))
        {
            Ink.Part(c, under, black);
            Scallops(c, under, 990, Hex(0x8A7AB8));
        }
        using (var over = t.Skirt(f.WaistY - 10, 920, 44))
        {
            Ink.Part(c, over, violet, 4f, 12f);
            t.Folds(c, over, violet, f.WaistY + 40, 920, 260, 320, 380);
        }
        using (var bodice = t.Body(3, f.WaistY + 14, 0, Neckline.Square))
            Ink.Part(c, bodice, Colors.Shade(violet, 0.25f), 4f, 10f);
        // Each pass draws one cross of the lacing, 22 high in steps of 28, so crosses are 6 apart.
        // A longer bodice gets more crosses, not taller ones.
        for (var y = 590f; y < f.WaistY; y += 28)
        {
            Ink.Line(c, Figure.Cx - 14, y, Figure.Cx + 14, y + 22, Gold, 2.5f);
            Ink.Line(c, Figure.Cx + 14, y, Figure.Cx - 14, y + 22, Gold, 2.5f);
        }
        t.PuffSleeves(c, 0.3f, violet, Gold);
        using var brooch = new SKPath();
        brooch.AddCircle(Figure.Cx, f.NeckBaseY + 62, 13);
        Ink.Part(c, brooch, Lantern, 3f, 4f);
        // The stem starts at the circle's top edge, 62 - 13 = 49 below the neck base, and rises 5
        // from there.
        Ink.Line(c, Figure.Cx, f.NeckBaseY + 49, Figure.Cx, f.NeckBaseY + 44, LeafDark, 3f);
    }

    private static void Sailor(SKCanvas c, Figure f, Tailor t)
    {
        using (var skirt = t.Skirt(f.WaistY - 6, 950, 50))
        {
            Ink.Part(c, skirt, Navy);
            t.Folds(c, skirt, Navy, f.WaistY + 10, 950, 236, 264, 292, 320, 348, 376, 404);
        }
        using (var top = t.Body(6, f.WaistY + 30, 6, Neckline.Vee))
            Ink.Part(c, top, Blouse, 4f, 12f);
        t.Sleeves(c, 0.97f, Blouse, 14, 4, Navy, 20);
        using var collar = new SKPath();
        var nb = f.NeckBaseY;
        // The outline follows the outer edge from left to right, then returns along the inner V.
        // At the centre these reach 96 and 76, so the collar is 20 deep there, and the stripe at
        // 86 runs midway.
        collar.MoveTo(Figure.Cx - f.NeckHalf - 10, nb - 24);
        collar.LineTo(Figure.Cx - 116, nb + 12);
        collar.LineTo(Figure.Cx - 112, nb + 70);
        collar.LineTo(Figure.Cx, nb + 96);
        collar.LineTo(Figure.Cx + 112, nb + 70);
        collar.LineTo(Figure.Cx + 116, nb + 12);
        collar.LineTo(Figure.Cx + f.NeckHalf + 10, nb - 24);
        collar.LineTo(Figure.Cx + f.NeckHalf + 8, nb - 6);
        collar.LineTo(Figure.Cx, nb + 76);
        collar.LineTo(Figure.Cx - f.NeckHalf - 8, nb - 6);
        collar.Close();
        Ink.Part(c, collar, Navy, 3.5f, 5f);
        using var stripe = new SKPath();
        stripe.MoveTo(Figure.Cx - 104, nb + 18);
        stripe.LineTo(Figure.Cx - 102, nb + 62);
        stripe.LineTo(Figure.Cx, nb + 86);
        stripe.LineTo(Figure.Cx + 102, nb + 62);
        stripe.LineTo(Figure.Cx + 104, nb + 18);
        Ink.Stroke(c, stripe, Blouse, 3f);
        using var scarf = new SKPath();
        scarf.MoveTo(Figure.Cx - 22, nb + 70);
        scarf.LineTo(Figure.Cx + 22, nb + 70);
        scarf.LineTo(Figure.Cx + 34, nb + 150);
        scarf.LineTo(Figure.Cx + 6, nb + 128);
        scarf.LineTo(Figure.Cx - 6, nb + 128);
        scarf.LineTo(Figure.Cx - 34, nb + 150);
        scarf.Close();
        Ink.Part(c, scarf, Hex(0xD8404E), 3f, 4f);
        // The knot spans 64 to 88 below the neck base, hiding the scarf's straight top at 70 and
        // the stripe's point at 86. It must stay the last shape.
        using var knot = new SKPath();
        knot.AddRoundRect(new SKRect(Figure.Cx - 14, nb + 64, Figure.Cx + 14, nb + 88), 6, 6);
        Ink.Part(c, knot, Hex(0xC23344), 3f, 2f);
    }

    private static void Sundress(SKCanvas c, Figure f, Tailor t)
    {
        using (var blouse = t.Body(2, 620, 0, Neckline.Round))
            Ink.Part(c, blouse, Blouse);
        t.PuffSleeves(c, 0.28f, Blouse);
        var lemon = Hex(0xF7D774);
        using var body = t.Body(6, 1000, 70, Neckline.Round);
        // Everything above y 548 is removed from an ordinary bodice, which leaves a straight
        // neckline. The straps reach down to 560, overlapping the remaining cloth by 12, so the
        // union joins them without a seam.
        using var cutTop = Ink.RectPath(0, 0, 640, 548);
        using var lower = Ink.Difference(body, cutTop);
        using var strapL = Ink.RectPath(Figure.Cx - 74, 470, Figure.Cx - 52, 560);
        using var strapR = Ink.RectPath(Figure.Cx + 52, 470, Figure.Cx + 74, 560);
        using var dress = Ink.Union(lower, strapL, strapR);
        Ink.Part(c, dress, lemon, 4f, 12f);
        t.Pattern(c, dress, (cc, r) =>
        {
            var rng = Core.Rng.For("sundress");
            // Flowers start at y 560, below the neckline, which leaves the straps plain.
            for (var i = 0; i < 30; i++)
                Blossom(cc, rng.Range(r.Left, r.Right), rng.Range(560, r.Bottom), rng.Range(6, 10), Colors.Alpha(White, 0.9f));
        });
        Ink.Stroke(c, dress, Colors.Line(lemon), 4f);
        t.Folds(c, dress, lemon, 800, 1000, 250, 320, 390);
        t.Belt(c, f.WaistY - 10, 14, Blouse, null, 8);
        HairStyles.Bow(c, Figure.X(1, 262), f.WaistY - 10, 0.5f, Blouse, 0.2f);
    }

    private static void Pyjamas(SKCanvas c, Figure f, Tailor t)
    {
        var pink = Hex(0xF8C8D4);
        using (var pants = t.Trousers(f.WaistY - 10, 12, 10))
        {
            Ink.Part(c, pants, pink, 4f, 10f);
            // The star grid starts at the corner of each garment's own rectangle, so the rows on
            // trousers and top are not lined up with each other.
            t.Pattern(c, pants, (cc, r) => Stars(cc, r, Colors.Alpha(White, 0.9f), 46));
            Ink.Stroke(c, pants, Colors.Line(pink), 4f);
        }
        using var top = t.Body(10, 900, 12, Neckline.Vee);
        Ink.Part(c, top, pink, 4f, 12f);
        t.Pattern(c, top, (cc, r) => Stars(cc, r, Colors.Alpha(White, 0.9f), 46));
        Ink.Stroke(c, top, Colors.Line(pink), 4f);
        Ink.Line(c, Figure.Cx, f.NeckBaseY + 80, Figure.Cx, 900, White, 4f);
        t.Buttons(c, Figure.Cx + 12, f.NeckBaseY + 110, 860, 5, White, 6);
        t.ShirtCollar(c, pink, 1.3f, true);
        t.Sleeves(c, 0.96f, pink, 14, 6, White, 8);
    }

    private static void Winter(SKCanvas c, Figure f, Tailor t)
    {
        var cream = Hex(0xEFE3D0);
        using var coat = t.Body(14, 1040, 42, Neckline.High);
        Ink.Part(c, coat, cream, 4f, 14f);
        // The front edge runs right of centre, between the button columns at -14 and +66, which
        // gives the double-breasted look.
        Ink.Line(c, Figure.Cx + 30, f.NeckBaseY + 10, Figure.Cx + 34, 1048, Colors.Line(cream), 3.5f);
        t.Buttons(c, Figure.Cx - 14, 600, 900, 4, WoodDark, 8);
        t.Buttons(c, Figure.Cx + 66, 600, 900, 4, WoodDark, 8);
        t.Folds(c, coat, cream, 820, 1040, 230, 410);
        t.Sleeves(c, 0.9f, cream, 18, 8, White, 30);
        var red = Hex(0xC8384A);
        using var tail = new SKPath();
        tail.MoveTo(Figure.Cx - 60, f.NeckBaseY + 10);
        tail.LineTo(Figure.Cx - 18, f.NeckBaseY + 10);
        tail.LineTo(Figure.Cx - 30, 720);
        tail.LineTo(Figure.Cx - 86, 710);
        tail.Close();
        Ink.Part(c, tail, red, 3.5f, 6f);
        // Six threads result, from Cx - 84 to Cx - 39, since the end value is excluded. They start
        // at 712 because the scarf end slopes from 710 to 720, and the overlap in the same red
        // does not show.
        for (var x = Figure.Cx - 84; x < Figure.Cx - 30; x += 9)
            Ink.Line(c, x, 712, x, 734, red, 3f);
        // The wrap is painted after the hanging end and reaches 24 below its top edge, so the end
        // seems to come out from under it.
        using var wrap = new SKPath();
        wrap.AddRoundRect(new SKRect(Figure.Cx - 72, f.NeckBaseY - 40, Figure.Cx + 72, f.NeckBaseY + 34), 34, 34);
        Ink.Part(c, wrap, red, 4f, 8f);
        t.Pattern(c, wrap, (cc, r) => Tailor.Stripes(cc, r, Colors.Alpha(Cream, 0.6f), 22, 5));
        Ink.Line(c, Figure.Cx - 60, f.NeckBaseY - 4, Figure.Cx + 60, f.NeckBaseY - 4, Colors.Alpha(Colors.Shade(red, 0.5f), 0.5f), 3f);
    }

    private static void Lace(SKCanvas c, Figure f, Tailor t)
    {
        var white = Hex(0xFDF9F5);
        using (var skirt = t.Skirt(f.WaistY - 6, 990, 72))
        {
            Ink.Part(c, skirt, white, 4f, 14f);
            t.Folds(c, skirt, white, f.WaistY + 30, 990, 250, 300, 340, 390);
            Scallops(c, skirt, 990, Hex(0xE8DDEE));
        }
        using (var bodice = t.Body(3, f.WaistY + 6, 0, Neckline.Round))
            Ink.Part(c, bodice, white);
        for (var side = -1; side <= 1; side += 2)
        {
            // Each half of the collar is a closed leaf through four points, mirrored by side. The
            // inner points lie 2 from the centre line, so the halves almost touch at the throat.
            using var flap = Ink.Smooth([new SKPoint(Figure.X(side, Figure.Cx - 2), f.NeckBaseY + 18), new SKPoint(Figure.X(side, Figure.Cx - 30), f.NeckBaseY - 18),
                new SKPoint(Figure.X(side, Figure.Cx - 74), f.NeckBaseY + 4), new SKPoint(Figure.X(side, Figure.Cx - 56), f.NeckBaseY + 46)]);
            Ink.Part(c, flap, white, 3.5f, 4f);
            Ink.Stroke(c, flap, Hex(0x7FB2E5), 2f);
        }
        t.PuffSleeves(c, 0.42f, white, Hex(0x7FB2E5));
        t.Belt(c, f.WaistY - 8, 16, Hex(0x7FB2E5), null, 6);
        HairStyles.Bow(c, Figure.X(-1, 256), f.WaistY - 8, 0.55f, Hex(0x7FB2E5), -0.2f);
    }

    /// <summary>Lace scallops along a skirt's curved hem.</summary>
    public static void Scallops(SKCanvas c, SKPath skirt, float hemY, SKColor color, float step = 22f)
    {
        var b = skirt.Bounds;
        var half = b.Width / 2 - 6;
        var cx = b.MidX;
        // Step must be above zero or the loop never ends. The extra 0.1 keeps the last scallop
        // when repeated additions round slightly high: with a width of 232, half is 110 and step
        // 22 gives 11 scallops, the last exactly on the limit.
        for (var x = cx - half; x <= cx + half + 0.1f; x += step)
        {
            var u = (x - cx) / (b.Width / 2);
            using var s = new SKPath();
            // The centres follow the hem's sag: 14 below hemY in the middle, and about 3 below at
            // the ends for that same width of 232. This takes the widest part of the skirt to be
            // its hem.
            s.AddCircle(x, hemY + 12 * (1 - u * u) + 2, step / 2);
            Ink.Part(c, s, color, 2.5f, 2f);
        }
    }

    public static void Sparkle(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(x, y - r * 2);
        // Using the centre as control point for all four curves pulls the sides inward and leaves
        // four thin points. Each arm is 2r long, so r = 4 gives a star 16 across.
        p.QuadTo(x, y, x + r * 2, y);
        p.QuadTo(x, y, x, y + r * 2);
        p.QuadTo(x, y, x - r * 2, y);
        p.QuadTo(x, y, x, y - r * 2);
        p.Close();
        Ink.Fill(c, p, color);
    }

    public static void Blossom(SKCanvas c, float x, float y, float r, SKColor color)
    {
        for (var i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart, and the quarter turn taken off points the first one
            // straight up. With r = 10 they sit 6 from the centre with radius 4.5, so the flower
            // reaches 10.5, slightly more than r.
            var a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
            Ink.Circle(c, x + MathF.Cos(a) * r * 0.6f, y + MathF.Sin(a) * r * 0.6f, r * 0.45f, color);
        }
        Ink.Circle(c, x, y, r * 0.28f, Gold);
    }

    private static void Stars(SKCanvas c, SKRect r, SKColor color, float step)
    {
        var row = 0;
        // Odd rows move right by half a step, 23 for a step of 46, giving a brick layout. Both
        // loops run up to one step past the rectangle so the far edges are not left bare, and step
        // must be positive for them to end.
        for (var y = r.Top; y < r.Bottom + step; y += step, row++)
            for (var x = r.Left + (row % 2) * step / 2; x < r.Right + step; x += step)
                Sparkle(c, x, y, 4, color);
    }
}
