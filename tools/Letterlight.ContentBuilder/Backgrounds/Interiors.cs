/*
 * Paints the indoor scenes straight onto the caller's SKCanvas, in fixed coordinates for an area
 * 720 wide and 1280 high. Each method lays down the wall first, then what hangs or stands against
 * it, the floor, the furniture in front and last the Vignette; an object rests on another only
 * because their numbers agree. Where Window is used, a callback paints the view into the rectangle
 * it receives, with a generator of its own name. Agency and Room also have a night form, which
 * paints the whole room, tints it and then sets the lights again on top.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Core;
using static Letterlight.ContentBuilder.Art.Palette;
using static Letterlight.ContentBuilder.Backgrounds.Props;

namespace Letterlight.ContentBuilder.Backgrounds;

/// <summary>Indoor places: the agency, the café, the police station, the herbal shop, the concert hall, her room.</summary>
internal static class Interiors
{
    /// <summary>
    /// Night changes the window view, adds lamp glows and ends with a tint over the room; by day,
    /// light rays take the place of that tint.
    /// </summary>
    public static void Agency(SKCanvas c, bool night)
    {
        var rng = Rng.For("agency");
        Wallpaper(c, new SKRect(0, 0, 720, 900), Hex(0xEBDCC6), Hex(0xD9C4A8), 46);
        Ink.Rect(c, new SKRect(0, 0, 720, 60), Colors.Shade(WoodDark, 0.1f));
        Ink.Rect(c, new SKRect(0, 600, 720, 900), Colors.Alpha(WoodDark, 0.25f));
        Ink.Line(c, 0, 600, 720, 600, WoodDark, 6f);
        Window(c, new SKRect(200, 170, 520, 640), night ? Sky.Night : Sky.Day, Hex(0x6E4A36), true, true, Hex(0x2F8F8A), (cc, r) =>
        {
            // The view draws from its own generator, while rng goes to the bookshelves. The
            // skyline follows the stars or clouds on the same generator.
            var v = Rng.For("agency-view");
            if (night)
            {
                Stars(cc, v, new SKRect(r.Left, r.Top, r.Right, r.Top + 200), 40);
                Moon(cc, r.Right - 70, r.Top + 100, 26);
            }
            else
                Clouds(cc, v, new SKRect(r.Left, r.Top + 60, r.Right, r.Top + 220), 4, Colors.Alpha(White, 0.9f));
            Skyline(cc, v, r.Left - 20, r.Right + 20, r.Bottom - 40, 220, night ? Hex(0x3A3466) : Hex(0x9FB7CF),
                night ? Lamp : Colors.Alpha(White, 0.7f), night ? 0.45f : 0.3f);
            // The sea begins 2 units above the skyline's base at r.Bottom - 40, so no strip of sky
            // can show between the buildings and the water.
            Ink.Rect(cc, new SKRect(r.Left, r.Bottom - 42, r.Right, r.Bottom), night ? Hex(0x27305E) : Sea);
        });
        // Both bookshelves run 20 units past the sides of the canvas and end at 900, where the
        // floor starts.
        Bookshelf(c, rng, new SKRect(-20, 140, 170, 900), Wood, 5);
        Bookshelf(c, rng, new SKRect(560, 140, 740, 900), Wood, 5);
        Frame(c, new SKRect(214, 700, 300, 780), Gold, (cc, r) =>
        {
            Ink.VerticalGradient(cc, r, Dusk, DuskHigh);
            Ink.Circle(cc, r.MidX, r.Bottom - 10, 22, Colors.Alpha(Lamp, 0.9f));
        });
        Floor(c, 900, Wood);
        Rug(c, 360, 1130, 330, 90, Hex(0x8C2F45));
        // Desk.
        Box(c, new SKRect(380, 820, 700, 860), WoodDark, 6, 5);
        Box(c, new SKRect(400, 860, 680, 1010), Colors.Shade(WoodDark, 0.1f), 4, 8);
        Box(c, new SKRect(420, 880, 530, 930), Wood, 3, 3);
        Box(c, new SKRect(550, 880, 660, 930), Wood, 3, 3);
        Envelope(c, 470, 808, 70, -8, Paper, Coral);
        Box(c, new SKRect(520, 790, 600, 812), Cream, 2, 2);
        // Desk lamp.
        if (night)
            Ink.Glow(c, 640, 760, 260, Colors.Alpha(Lamp, 0.6f));
        // The stem runs from the shade down to 818, and the foot drawn last, from 812 to 822,
        // covers its lower end.
        Ink.Line(c, 640, 818, 640, 740, Dark, 5f);
        using (var shade = new SKPath())
        {
            shade.MoveTo(612, 744);
            shade.LineTo(668, 744);
            shade.LineTo(656, 712);
            shade.LineTo(624, 712);
            shade.Close();
            Ink.Part(c, shade, Teal, Line, 4f);
        }
        Box(c, new SKRect(620, 812, 660, 822), Dark, 3, 1);
        // Coat rack with her hat.
        Ink.Line(c, 110, 1040, 110, 640, WoodDark, 10f);
        Ink.Line(c, 70, 1040, 150, 1040, WoodDark, 10f);
        // Brim, crown and band go on in this order. The band spans 82 to 138, exactly the crown's
        // width of 28 either side of x 110.
        Ink.Oval(c, 110, 660, 48, 12, Hex(0x6B4A3A));
        Ink.Oval(c, 110, 646, 28, 20, Hex(0x6B4A3A));
        Ink.Rect(c, new SKRect(82, 650, 138, 658), Teal);
        Plant(c, 660, 1120, 1.2f, Coral);
        PendantLamp(c, 360, 0, 110, Gold, night);
        if (night)
        {
            // The tint covers everything painted so far, including the desk lamp's first glow, so
            // the lights are set again afterwards: desk lamp, pendant lamp and a faint blue one
            // around the window. Painted before the tint, they would be darkened with the room.
            NightTint(c, 0.68f);
            Ink.Glow(c, 640, 760, 200, Colors.Alpha(Lamp, 0.5f));
            Ink.Glow(c, 360, 120, 160, Colors.Alpha(Lamp, 0.4f));
            Ink.Glow(c, 360, 420, 260, Colors.Alpha(Hex(0x8FA8FF), 0.12f));
        }
        else
            LightRays(c, 230, 180, 110, 900, Colors.Alpha(White, 0.16f));
        Vignette(c);
    }

    public static void Cafe(SKCanvas c)
    {
        var rng = Rng.For("cafe");
        Wallpaper(c, new SKRect(0, 0, 720, 860), Hex(0xF6E2C8), Hex(0xEBC9A2), 60);
        // The panelling covers the wallpaper from 520 down to 860, where the floor takes over.
        Ink.Rect(c, new SKRect(0, 520, 720, 860), Hex(0x8A5A3C));
        for (var x = 0; x < 720; x += 40)
            Ink.Line(c, x, 520, x, 860, Colors.Alpha(Hex(0x5E3B26), 0.5f), 2f);
        // Menu board.
        Box(c, new SKRect(60, 120, 330, 430), WoodDark, 8, 4);
        Ink.Rect(c, new SKRect(78, 138, 312, 412), Hex(0x33403A));
        StrokeFont.Draw(c, "MENU", 195, 158, 30, Cream, null, 0.12f, true);
        // Each row is a long cream dash with a short gold one beside it. The rows lie at y 220 to
        // 372, inside the dark board that ends at 412.
        for (var i = 0; i < 5; i++)
        {
            Ink.Line(c, 100, 220 + i * 38, 230, 220 + i * 38, Colors.Alpha(Cream, 0.7f), 4f);
            Ink.Line(c, 260, 220 + i * 38, 290, 220 + i * 38, Colors.Alpha(Gold, 0.8f), 4f);
        }
        // Window to the street.
        Window(c, new SKRect(410, 110, 660, 440), Sky.Day, Hex(0xF0883A), false, false, Cream, (cc, r) =>
        {
            var v = Rng.For("cafe-view");
            Clouds(cc, v, new SKRect(r.Left, r.Top + 20, r.Right, r.Top + 120), 3, Colors.Alpha(White, 0.9f));
            Skyline(cc, v, r.Left - 10, r.Right + 10, r.Bottom, 200, Hex(0xE8B894), Colors.Alpha(White, 0.6f), 0.3f);
        });
        // Awning stripes over the window.
        for (var i = 0; i < 8; i++)
        {
            using var s = new SKPath();
            var x = 396 + i * 35f;
            s.MoveTo(x, 80);
            s.LineTo(x + 35, 80);
            s.LineTo(x + 35, 120);
            s.QuadTo(x + 17, 136, x, 120);
            s.Close();
            Ink.Part(c, s, i % 2 == 0 ? Hex(0xF0883A) : Cream, 2f, 2f);
        }
        // Shelf of jars and cups.
        Box(c, new SKRect(40, 470, 680, 490), WoodDark, 3, 2);
        // The jars end at 470, the top of the shelf, and the last one stops at 670, inside the
        // shelf's end at 680. From x 420 on they stand in front of the window's lowest 20 units.
        for (var i = 0; i < 9; i++)
        {
            var x = 70 + i * 70f;
            var color = i % 3 == 0 ? Coral : i % 3 == 1 ? Cream : Hex(0xF0883A);
            Box(c, new SKRect(x, 420, x + 40, 470), Colors.Alpha(color, 0.95f), 8, 3);
            // The lid is painted after its jar and overlaps the rim by 4, from 420 to 424, which
            // hides the rounded top.
            Ink.Rect(c, new SKRect(x + 4, 414, x + 36, 424), WoodDark);
        }
        // The lamps hang at x 120, 280, 440 and 600, with drops of 60 and 90 in turn.
        for (var k = 0; k < 4; k++)
            PendantLamp(c, 120 + k * 160, 0, 60 + (k % 2) * 30, k % 2 == 0 ? Hex(0xF0883A) : Teal, true);
        Floor(c, 860, Hex(0xB98A64));
        // Counter with the espresso machine.
        Box(c, new SKRect(-20, 900, 740, 940), Hex(0xE9D7C0), 6, 4);
        Box(c, new SKRect(-10, 940, 730, 1180), Hex(0x8A5A3C), 4, 10);
        // Ten panels, 56 wide with gaps of 14; the last starts at 650 and ends at 706, as x 720 no
        // longer passes the test.
        for (var x = 20; x < 720; x += 70)
            Box(c, new SKRect(x, 960, x + 56, 1160), Hex(0x9C6A48), 4, 3);
        // The machine and the cups end at 900, the upper edge of the counter, so they have to move
        // with it.
        Box(c, new SKRect(480, 760, 640, 900), Hex(0xC9CED8), 10, 8);
        Box(c, new SKRect(500, 780, 620, 820), Hex(0x7D8088), 6, 3);
        Ink.Circle(c, 530, 800, 8, Coral);
        Ink.Circle(c, 560, 800, 8, Gold);
        Box(c, new SKRect(520, 840, 540, 870), Dark, 3, 1);
        Box(c, new SKRect(570, 840, 590, 870), Dark, 3, 1);
        foreach (var x in new[] { 120f, 200f, 280f })
        {
            Box(c, new SKRect(x, 860, x + 44, 900), White, 10, 3);
            // The coffee is centred 2 units below the cup's rim, and its radius of 20 leaves 2
            // units of cup on either side.
            Ink.Oval(c, x + 22, 862, 20, 5, Hex(0x7A4B33));
        }
        Plant(c, 40, 900, 0.9f, Teal);
        Ink.Glow(c, 360, 300, 420, Colors.Alpha(Lamp, 0.16f));
        Vignette(c);
        _ = rng;
    }

    public static void Police(SKCanvas c)
    {
        var rng = Rng.For("police");
        Ink.VerticalGradient(c, new SKRect(0, 0, 720, 880), Hex(0xC9D3E2), Hex(0xAAB7CB));
        Ink.Rect(c, new SKRect(0, 620, 720, 880), Hex(0x7F8DA6));
        Ink.Line(c, 0, 620, 720, 620, Hex(0x56627A), 6f);
        // Window with blinds.
        Window(c, new SKRect(390, 110, 680, 480), Sky.Day, Hex(0x56627A), false, false, Cream, (cc, r) =>
        {
            var v = Rng.For("police-view");
            Skyline(cc, v, r.Left - 10, r.Right + 10, r.Bottom, 260, Hex(0x9AAAC4), Colors.Alpha(White, 0.6f), 0.3f);
            // The slats are 12 high and repeat every 22, so the skyline painted just before shows
            // through gaps of 10.
            for (var y = r.Top + 6; y < r.Bottom; y += 22)
                Ink.Rect(cc, new SKRect(r.Left, y, r.Right, y + 12), Colors.Alpha(Hex(0xE6ECF4), 0.85f));
        });
        // Corkboard with the case.
        Box(c, new SKRect(40, 140, 350, 470), WoodDark, 6, 4);
        Ink.Rect(c, new SKRect(56, 156, 334, 454), Hex(0xC99A6A));
        // Collects the pin positions in canvas coordinates, so the threads can be drawn after all
        // the cards and the pin heads after all the threads.
        var pins = new List<SKPoint>();
        for (var i = 0; i < 7; i++)
        {
            // The remainder gives the column and the integer division the row: card 5 is in column
            // 1, row 1, at x 136 and y 320 before the random shift. Four cards fill the upper row
            // and three the lower.
            var x = 70 + (i % 4) * 66 + rng.Range(-6, 6);
            var y = 180 + (i / 4) * 140 + rng.Range(-10, 20);
            c.Save();
            // Moves the origin to the card's middle, so the rotation turns the card in place and
            // its parts can use small local coordinates. The Restore has to come before the next
            // card, or the shifts and turns would add up.
            c.Translate(x + 25, y + 30);
            c.RotateDegrees(rng.Range(-8, 8));
            Box(c, new SKRect(-26, -32, 26, 32), i % 3 == 0 ? Cream : White, 2, 2);
            Ink.Circle(c, 0, -6, 12, Colors.Alpha(Hex(0x6F95C9), 0.6f));
            Ink.Rect(c, new SKRect(-16, 12, 16, 16), Colors.Alpha(Dark, 0.4f));
            c.Restore();
            // The pin sits 4 units below the top edge of the upright card. The tilt is not applied
            // to it; at the full 8 degrees the card's own point there moves sideways by about 4
            // units.
            pins.Add(new SKPoint(x + 25, y + 2));
        }
        // The thread from pin i goes to pin (3i + 2) modulo 7: 0 to 2, 1 to 5, 2 to 1, 3 to 4, 4
        // to 0 and 5 to 3. Pin 6 would be joined to itself, as 20 modulo 7 is 6, which is why the
        // loop stops one short. Another number of cards needs this checked again.
        for (var i = 0; i < pins.Count - 1; i++)
            Ink.Line(c, pins[i].X, pins[i].Y, pins[(i * 3 + 2) % pins.Count].X, pins[(i * 3 + 2) % pins.Count].Y, Hex(0xC23344), 2f);
        foreach (var p in pins)
            Ink.Circle(c, p.X, p.Y, 6, Coral);
        // Filing cabinets.
        for (var k = 0; k < 2; k++)
        {
            var x = 20 + k * 130f;
            Box(c, new SKRect(x, 600, x + 120, 920), Hex(0x8C98AE), 6, 6);
            for (var d = 0; d < 3; d++)
            {
                // Drawers are 86 high and repeat every 100, so the three span 614 to 900 within a
                // body of 600 to 920.
                Box(c, new SKRect(x + 10, 614 + d * 100, x + 110, 700 + d * 100), Hex(0x9EA9BD), 4, 3);
                Ink.Rect(c, new SKRect(x + 44, 650 + d * 100, x + 76, 658 + d * 100), Hex(0x56627A));
            }
        }
        Floor(c, 880, Hex(0x8E98A8));
        // Desk with papers and a mug.
        Box(c, new SKRect(330, 850, 740, 890), Hex(0x56627A), 6, 4);
        Box(c, new SKRect(350, 890, 720, 1060), Hex(0x4A556B), 4, 8);
        c.Save();
        // The sheet turns around its own middle, and the Restore keeps the mug and all that
        // follows upright.
        c.Translate(470, 836);
        c.RotateDegrees(-6);
        Box(c, new SKRect(-50, -14, 50, 14), White, 2, 2);
        c.Restore();
        Box(c, new SKRect(590, 800, 630, 850), Hex(0x2B3A67), 8, 3);
        Ink.Line(c, 630, 814, 642, 830, Hex(0x2B3A67), 6f);
        for (var k = 0; k < 3; k++)
        {
            // The tubes start at x 80, 300 and 520 and are 160 wide, so each glow at 160 + k * 220
            // is centred on its tube.
            Ink.Rect(c, new SKRect(80 + k * 220, 18, 240 + k * 220, 34), White);
            Ink.Glow(c, 160 + k * 220, 30, 140, Colors.Alpha(White, 0.25f));
        }
        Plant(c, 680, 860, 0.8f, Hex(0x56627A));
        Vignette(c, 0.28f);
    }

    public static void Herbal(SKCanvas c)
    {
        var rng = Rng.For("herbal");
        Ink.VerticalGradient(c, new SKRect(0, 0, 720, 900), Hex(0xE6E0C8), Hex(0xD2D8BE));
        // Wall of little drawers.
        Box(c, new SKRect(20, 120, 300, 900), Hex(0x7A4B33), 6, 8);
        for (var row = 0; row < 9; row++)
            for (var col = 0; col < 4; col++)
            {
                // Drawers of 56 by 72 repeat every 64 across and 82 down. The last one ends at x
                // 284 and y 868, inside the cabinet's 300 and 900, so another row or column would
                // not fit.
                var r = new SKRect(36 + col * 64, 140 + row * 82, 92 + col * 64, 212 + row * 82);
                Box(c, r, Hex(0x9C6A48), 3, 3);
                Ink.Circle(c, r.MidX, r.MidY + 8, 5, Gold);
                Ink.Rect(c, new SKRect(r.MidX - 14, r.Top + 10, r.MidX + 14, r.Top + 26), Cream);
            }
        // Moon gate window with bamboo.
        using (var gate = new SKPath())
        {
            // The round window has its centre at 520, 340 and a radius of 160. The background
            // rectangle of 360 to 680 by 180 to 500 is its bounding box and has to follow any
            // change.
            gate.AddCircle(520, 340, 160);
            c.Save();
            // The clip cuts the bamboo, drawn at the full height of the box, to the circle.
            c.ClipPath(gate, SKClipOperation.Intersect, true);
            Ink.VerticalGradient(c, new SKRect(360, 180, 680, 500), Hex(0xCFEBDD), Hex(0xF3F1DC));
            var v = Rng.For("bamboo");
            for (var i = 0; i < 7; i++)
            {
                var x = 380 + i * 46 + v.Range(-10, 10);
                // The top of the stalk stands at x and the foot sways by up to 8 either way; the
                // joints below are centred on x throughout.
                Ink.Line(c, x, 180, x + v.Range(-8, 8), 500, Colors.Alpha(LeafDark, 0.7f), 12f);
                for (var y = 220f; y < 500; y += 60)
                    Ink.Line(c, x - 7, y, x + 7, y, Colors.Alpha(Hex(0x2E5E40), 0.7f), 3f);
                // Each leaf starts 20 lower than the one on the stalk before, from y 260 on the
                // first to 380 on the seventh.
                using var leaf = Ink.Taper(new SKPoint(x, 260 + i * 20), new SKPoint(x + 30, 250 + i * 20), new SKPoint(x + 56, 268 + i * 20), 12, 2, 0);
                Ink.Fill(c, leaf, Colors.Alpha(Leaf, 0.8f));
            }
            c.Restore();
            // The ring is stroked only after the Restore: a 22 wide stroke lies half outside the
            // circle, and the clip would have taken that half away.
            Ink.Stroke(c, gate, Hex(0x5BB89A), 22f);
            Ink.Stroke(c, gate, Colors.Line(Hex(0x5BB89A)), 2f);
        }
        // Beam with hanging herbs.
        Box(c, new SKRect(-10, 60, 730, 90), Hex(0x6B4A3A), 3, 3);
        for (var i = 0; i < 8; i++)
        {
            var x = 60 + i * 86f;
            Ink.Line(c, x, 90, x, 130, Dark, 2f);
            // Five stems leave one point and fan out to 24 units either side, each with its own
            // random length, ending between y 200 and 230.
            for (var k = -2; k <= 2; k++)
            {
                using var stem = Ink.Taper(new SKPoint(x, 126), new SKPoint(x + k * 6, 160), new SKPoint(x + k * 12, 200 + rng.Range(0, 30)), 10, 4, 2);
                Ink.Part(c, stem, k % 2 == 0 ? Hex(0x8DAA6A) : Hex(0xA7B77A), 1.5f, 2f);
            }
            // The coral tie comes last, because it hides the point at y 126 where the stems meet.
            Ink.Rect(c, new SKRect(x - 8, 122, x + 8, 132), Coral);
        }
        Floor(c, 900, Hex(0x9C7A5A));
        // Counter with jars, a scale and a lantern.
        Box(c, new SKRect(280, 820, 740, 860), Hex(0x6B4A3A), 6, 4);
        Box(c, new SKRect(300, 860, 720, 1040), Hex(0x7A4B33), 4, 8);
        for (var i = 0; i < 4; i++)
        {
            var x = 330 + i * 80f;
            // The jar goes first, then its contents, inset by 6 and starting 30 below the rim,
            // then the lid, which overlaps the jar by 4.
            Box(c, new SKRect(x, 740, x + 56, 820), Colors.Alpha(Hex(0xD7F0E6), 0.85f), 12, 4);
            Ink.Rect(c, new SKRect(x + 6, 770, x + 50, 818), Colors.Alpha(i % 2 == 0 ? Hex(0x8DAA6A) : Hex(0xC98F5A), 0.85f));
            Box(c, new SKRect(x + 4, 728, x + 52, 744), Hex(0x5BB89A), 4, 2);
        }
        Lantern(c, 660, 740, 30, Palette.Lantern);
        using (var smoke = new SKPath())
        {
            smoke.MoveTo(620, 810);
            smoke.CubicTo(600, 760, 650, 720, 620, 660);
            Ink.Stroke(c, smoke, Colors.Alpha(White, 0.5f), 4f);
        }
        Plant(c, 660, 1140, 1.1f, Hex(0x5BB89A));
        // The glow shares the round window's centre, so the light seems to come from there and
        // spills over the shop.
        Ink.Glow(c, 520, 340, 380, Colors.Alpha(Hex(0xF3F1DC), 0.22f));
        Vignette(c);
    }

    /// <summary>
    /// Nothing here is random: every position is fixed or computed from a loop. The layers run from
    /// the back wall over stage and piano to the curtains, which overlap the stage's sides, and
    /// then to the seats nearest the viewer.
    /// </summary>
    public static void ConcertHall(SKCanvas c)
    {
        Ink.VerticalGradient(c, new SKRect(0, 0, 720, 1280), Hex(0x2A1830), Hex(0x4A2238));
        // Back of the stage and golden proscenium.
        Ink.VerticalGradient(c, new SKRect(80, 140, 640, 820), Hex(0x3B2244), Hex(0x5A2A40));
        // Strips 30 wide with gaps of 30 suggest folds in the backdrop; the last of the nine
        // starts at x 580.
        for (var x = 100; x < 640; x += 60)
            Ink.Rect(c, new SKRect(x, 160, x + 30, 820), Colors.Alpha(Hex(0x6A3450), 0.5f));
        LightRays(c, 200, 0, 140, 880, Colors.Alpha(Hex(0xFFE6B0), 0.16f));
        // Stage floor.
        using (var stage = new SKPath())
        {
            // The stage widens from 600 at the back to 760 at the front, where both corners lie 20
            // outside the canvas.
            stage.MoveTo(60, 820);
            stage.LineTo(660, 820);
            stage.LineTo(740, 1000);
            stage.LineTo(-20, 1000);
            stage.Close();
            Ink.GradientPath(c, stage, new SKPoint(0, 820), new SKPoint(0, 1000), Hex(0xB07A50), Hex(0x7A4B33));
            Ink.Glow(c, 360, 860, 260, Colors.Alpha(Hex(0xFFE6B0), 0.35f));
        }
        // Grand piano.
        using (var piano = new SKPath())
        {
            piano.MoveTo(170, 700);
            piano.CubicTo(170, 640, 300, 600, 420, 640);
            piano.CubicTo(470, 660, 470, 720, 420, 740);
            piano.LineTo(170, 740);
            piano.Close();
            Ink.Part(c, piano, Hex(0x1C1620), Line, 6f, Hex(0x0A080C), 0.3f);
            Ink.Rect(c, new SKRect(176, 740, 420, 760), Hex(0x1C1620));
            // Twelve keys, 16 wide and 20 apart, run from 180 to 416 and so stay within the dark
            // key bed of 176 to 420.
            for (var k = 0; k < 12; k++)
                Ink.Rect(c, new SKRect(180 + k * 20, 742, 196 + k * 20, 752), Cream);
            // The legs end at 830, just past the stage's back edge at 820, so the piano stands on
            // the floor.
            foreach (var x in new[] { 190f, 400f })
                Ink.Rect(c, new SKRect(x, 760, x + 12, 830), Hex(0x1C1620));
            using var lid = new SKPath();
            lid.MoveTo(200, 660);
            lid.LineTo(380, 520);
            lid.LineTo(410, 636);
            lid.Close();
            Ink.Part(c, lid, Hex(0x241C28), Line, 4f, Hex(0x0A080C), 0.3f);
        }
        // Curtains.
        for (var side = -1; side <= 1; side += 2)
        {
            using var cur = new SKPath();
            var x0 = side < 0 ? -20f : 740f;
            var x1 = side < 0 ? 150f : 570f;
            cur.MoveTo(x0, 0);
            cur.LineTo(x1, 0);
            // The inner edge draws in towards the tie at y 600 and comes out again below. On the
            // left it goes from 150 to 110 and ends at 160; on the right from 570 to 610 and ends
            // at 560.
            cur.QuadTo(x1 - side * 10, 400, x1 + side * 40, 600);
            cur.QuadTo(x1 - side * 20, 800, x1 - side * 10, 1000);
            cur.LineTo(x0, 1000);
            cur.Close();
            Ink.Part(c, cur, Hex(0x9C2238), Line, 18f, Hex(0x4A0E1C), 0.18f);
            c.Save();
            c.ClipPath(cur, SKClipOperation.Intersect, true);
            for (var k = 1; k < 5; k++)
            {
                // Places four folds at fifths of the upper width, on the left at x 14, 48, 82 and
                // 116. The clip is needed because the curtain is narrower at the tie than at the
                // top, and a fold could otherwise show beside it.
                var fx = x0 + (x1 - x0) * k / 5f;
                Ink.Line(c, fx, 0, fx + side * 14, 1000, Colors.Alpha(Hex(0x5A1020), 0.5f), 5f);
            }
            c.Restore();
            // The gold tie is drawn after the Restore, so the curtain's edge does not cut it off.
            Ink.Line(c, x1 - side * 4, 560, x1 + side * 50, 620, Gold, 8f);
        }
        using (var valance = new SKPath())
        {
            valance.MoveTo(0, 0);
            valance.LineTo(720, 0);
            valance.LineTo(720, 120);
            // Eight scallops of 90 use up the 720 exactly and finish at x 0, ready for Close. With
            // control points at 180, each hangs to about 150. A step that does not divide 720
            // would overshoot the left edge.
            for (var x = 720f; x > 0; x -= 90)
                valance.QuadTo(x - 45, 180, x - 90, 120);
            valance.Close();
            Ink.Part(c, valance, Hex(0xA82A40), Line, 10f, Hex(0x4A0E1C));
            Ink.Line(c, 0, 116, 720, 116, Gold, 6f);
        }
        // Audience seats.
        for (var row = 0; row < 3; row++)
        {
            // Rows are 80 apart but seats are 110 high, so each row covers the lowest 30 units of
            // the one behind; painting from back to front is what makes that work.
            var y = 1060 + row * 80f;
            // The middle row is shifted by 40, half the seat spacing, so its seats fall between
            // those of the other rows.
            for (var x = -30f + (row % 2) * 40; x < 760; x += 80)
            {
                using var seat = new SKPath();
                seat.AddRoundRect(new SKRect(x, y, x + 66, y + 110), 20, 20);
                Ink.Part(c, seat, Hex(0x7A1A2E), 2f, 6f, Hex(0x3A0A14), 0.15f);
            }
        }
        Vignette(c, 0.4f);
    }

    /// <summary>
    /// Night swaps the view and adds light around the bulbs and the desk lamp, then tints the room
    /// and lights both again. By day, light rays from the window stand in for all that.
    /// </summary>
    public static void Room(SKCanvas c, bool night)
    {
        var rng = Rng.For("room");
        Wallpaper(c, new SKRect(0, 0, 720, 880), Hex(0xFBE7EA), Hex(0xF6D2DA), 40);
        Window(c, new SKRect(240, 150, 500, 500), night ? Sky.Night : Sky.Day, White, false, true, Hex(0xB8E0DA), (cc, r) =>
        {
            // Stars and moon, or clouds, come before the skyline so that the buildings cover them.
            var v = Rng.For("room-view");
            if (night)
            {
                Stars(cc, v, r, 30);
                Moon(cc, r.Left + 70, r.Top + 80, 24);
            }
            else
                Clouds(cc, v, new SKRect(r.Left, r.Top + 40, r.Right, r.Top + 180), 3, Colors.Alpha(White, 0.9f));
            Skyline(cc, v, r.Left - 10, r.Right + 10, r.Bottom, 120, night ? Hex(0x3A3466) : Hex(0xB8C8DA), night ? Lamp : Colors.Alpha(White, 0.6f), 0.35f);
        });
        // Fairy lights along the wall.
        using (var wire = new SKPath())
        {
            // The wire is two curves joined at x 360. Their points are written out again wherever
            // the bulbs are placed, here and in the night block, so all three have to change
            // together.
            wire.MoveTo(0, 90);
            wire.QuadTo(180, 150, 360, 96);
            wire.QuadTo(540, 150, 720, 90);
            Ink.Stroke(c, wire, Colors.Alpha(Dark, 0.5f), 1.5f);
            for (var i = 0; i < 16; i++)
            {
                var t = i / 15f;
                // Maps t from 0 to 1 onto the two curves, each taking half. Bulb 7 has t 0.467 and
                // sits at 0.933 of the first; bulb 8 has t 0.533 and sits at 0.067 of the second.
                // The bulbs then hang 8 units below the wire.
                var p = t < 0.5f ? Ink.Quad(new SKPoint(0, 90), new SKPoint(180, 150), new SKPoint(360, 96), t * 2) : Ink.Quad(new SKPoint(360, 96), new SKPoint(540, 150), new SKPoint(720, 90), t * 2 - 1);
                var col = i % 3 == 0 ? Gold : i % 3 == 1 ? Rose : TealLight;
                if (night)
                    Ink.Glow(c, p.X, p.Y + 8, 30, Colors.Alpha(col, 0.6f));
                Ink.Circle(c, p.X, p.Y + 8, 6, col);
            }
        }
        // Shelf with plush and books.
        Box(c, new SKRect(30, 330, 200, 346), WoodLight, 3, 2);
        Ink.Circle(c, 80, 300, 26, Hex(0xE9C49A));
        Ink.Circle(c, 62, 276, 10, Hex(0xE9C49A));
        Ink.Circle(c, 98, 276, 10, Hex(0xE9C49A));
        Ink.Circle(c, 72, 298, 3, Dark);
        Ink.Circle(c, 88, 298, 3, Dark);
        // Books are 14 wide and 16 apart, with tops at 270 and 276 in turn; all end at 330, the
        // top of the shelf.
        for (var i = 0; i < 4; i++)
            Box(c, new SKRect(130 + i * 16, 270 + (i % 2) * 6, 144 + i * 16, 330), i % 2 == 0 ? Teal : Coral, 2, 1);
        // Wardrobe on the right.
        Box(c, new SKRect(560, 260, 740, 930), WoodLight, 8, 10);
        // The seam lies midway between 560 and 740, and the two knobs sit 14 to either side of it.
        Ink.Line(c, 650, 280, 650, 920, Colors.Line(WoodLight), 3f);
        Ink.Circle(c, 636, 600, 6, Gold);
        Ink.Circle(c, 664, 600, 6, Gold);
        Floor(c, 880, WoodLight);
        Rug(c, 380, 1150, 300, 80, Hex(0xB8E0DA));
        // Bed in the lower left.
        Box(c, new SKRect(-40, 720, 330, 760), WoodLight, 8, 4);
        Box(c, new SKRect(-40, 760, 330, 980), White, 30, 12);
        using (var blanket = new SKPath())
        {
            blanket.MoveTo(-40, 800);
            blanket.QuadTo(140, 770, 330, 810);
            blanket.LineTo(330, 1000);
            blanket.LineTo(-40, 1000);
            blanket.Close();
            Ink.Part(c, blanket, Hex(0xF6B7C1), Line, 12f);
            c.Save();
            // The dots fill a plain rectangle that starts above the blanket's curved edge, and the
            // clip keeps them off the mattress.
            c.ClipPath(blanket, SKClipOperation.Intersect, true);
            Characters.Tailor.Dots(c, new SKRect(-40, 780, 330, 1000), Colors.Alpha(White, 0.6f), 40, 5);
            c.Restore();
        }
        Box(c, new SKRect(20, 700, 170, 780), Cream, 30, 6);
        // Desk and lamp on the right.
        Box(c, new SKRect(420, 860, 700, 884), WoodLight, 4, 3);
        // This first glow lies behind the lamp and is darkened by the tint later; the one in the
        // night block brings the light back.
        if (night)
            Ink.Glow(c, 640, 800, 220, Colors.Alpha(Lamp, 0.55f));
        Ink.Line(c, 640, 860, 640, 790, Dark, 4f);
        Ink.Oval(c, 640, 786, 34, 18, Gold);
        Box(c, new SKRect(470, 830, 560, 860), Hex(0x6F95C9), 3, 2);
        Plant(c, 470, 860, 0.55f, Rose);
        if (night)
        {
            NightTint(c, 0.68f);
            // As in the agency, light has to follow the tint to stay bright: first the desk lamp,
            // then a pale blue glow around the window, then the bulbs.
            Ink.Glow(c, 640, 800, 180, Colors.Alpha(Lamp, 0.45f));
            Ink.Glow(c, 370, 320, 300, Colors.Alpha(Hex(0x9FB4FF), 0.14f));
            for (var i = 0; i < 16; i++)
            {
                var t = i / 15f;
                // Finds the same sixteen bulb positions as above. These halos are gold for every
                // bulb, while the ones under the tint take the bulb's own colour.
                var p = t < 0.5f ? Ink.Quad(new SKPoint(0, 90), new SKPoint(180, 150), new SKPoint(360, 96), t * 2) : Ink.Quad(new SKPoint(360, 96), new SKPoint(540, 150), new SKPoint(720, 90), t * 2 - 1);
                Ink.Glow(c, p.X, p.Y + 8, 24, Colors.Alpha(Gold, 0.5f));
            }
        }
        else
            LightRays(c, 260, 150, 80, 800, Colors.Alpha(White, 0.14f));
        Vignette(c, 0.25f);
        _ = rng;
    }
}
