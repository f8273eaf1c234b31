/*
 * Paints two interiors on the 720 x 1280 frame, each from back to front: wall, windows, floor,
 * furniture, then glow and vignette. Positions are fixed numbers, and objects that rest on one
 * another share edges by value only, so moving a piece of furniture means moving what stands on
 * it. The office fills its shelves through Ledgers, which draws from the scene's generator. Window
 * views are callbacks that receive the canvas and a rectangle to paint in, and they make
 * generators of their own.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Core;
using static Letterlight.ContentBuilder.Art.Palette;
using static Letterlight.ContentBuilder.Backgrounds.Props;

namespace Letterlight.ContentBuilder.Backgrounds;

/// <summary>The later chapters' rooms: the harbour office's records room and the conservatory's practice room.</summary>
internal static class StoryRooms
{
    public static void HarbourOffice(SKCanvas c)
    {
        var rng = Rng.For("harbour-office");
        Wallpaper(c, new SKRect(0, 0, 720, 880), Hex(0xDCD6C2), Hex(0xCFC7AE), 48);
        Ink.Rect(c, new SKRect(0, 620, 720, 880), Hex(0x6B5A4A));
        // Shelves of ledgers, floor to ceiling on both sides of a small barred window.
        Ledgers(c, rng, new SKRect(20, 80, 280, 880));
        Ledgers(c, rng, new SKRect(440, 80, 700, 880));
        Window(c, new SKRect(310, 140, 410, 360), Sky.Dusk, WoodDark, false, false, Cream, (cc, r) =>
            Skyline(cc, Rng.For("harbour-office-view"), r.Left - 10, r.Right + 10, r.Bottom, 90, Hex(0x8C6F9E), Colors.Alpha(Lamp, 0.8f), 0.3f));
        // Bars at x 330, 356, 382 and 408, drawn after the window so that they lie over its view.
        for (var x = 330f; x < 410; x += 26)
            Ink.Line(c, x, 140, x, 360, Hex(0x4A4040), 4f);
        Floor(c, 880, Hex(0x8A6A50));
        // The safe, its dial and handle.
        Box(c, new SKRect(470, 760, 680, 1010), Hex(0x4F5D57), 10, 12);
        Box(c, new SKRect(492, 782, 658, 988), Hex(0x5F6E67), 8, 4);
        Ink.Circle(c, 575, 860, 38, Hex(0xB9B3BE));
        Ink.Circle(c, 575, 860, 26, Hex(0x8C8894));
        // Twelve ticks 30 degrees apart, from radius 30 to 36, which keeps them on the ring
        // between the inner disc (26) and the rim (38). With y growing downwards the angle runs
        // clockwise: i = 3 is the tick straight below the centre, from y 890 to 896.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            Ink.Line(c, 575 + MathF.Cos(a) * 30, 860 + MathF.Sin(a) * 30, 575 + MathF.Cos(a) * 36, 860 + MathF.Sin(a) * 36, Dark, 2f);
        }
        Ink.Line(c, 575, 920, 620, 950, Gold, 8f);
        StrokeFont.Draw(c, "HARBOUR", 575, 790, 18, Gold, null, 0.14f, true);
        // The clerk's desk with an open ledger and the green-shaded lamp.
        Box(c, new SKRect(40, 900, 440, 940), WoodDark, 4, 4);
        Box(c, new SKRect(60, 940, 100, 1180), WoodDark, 3, 4);
        Box(c, new SKRect(380, 940, 420, 1180), WoodDark, 3, 4);
        Box(c, new SKRect(120, 872, 300, 902), Paper, 3, 2);
        Ink.Line(c, 210, 872, 210, 902, Colors.Line(Paper), 2f);
        for (var k = 0; k < 4; k++)
        {
            Ink.Line(c, 130, 880 + k * 5, 200, 880 + k * 5, Colors.Alpha(DarkSoft, 0.6f), 1.5f);
            Ink.Line(c, 220, 880 + k * 5, 290, 880 + k * 5, Colors.Alpha(DarkSoft, 0.6f), 1.5f);
        }
        Ink.Line(c, 370, 900, 370, 800, Gold, 5f);
        // Drawn after the rod, whose upper end at y 800 disappears behind the shade.
        using (var shade = new SKPath())
        {
            shade.MoveTo(320, 820);
            shade.LineTo(420, 820);
            shade.LineTo(400, 780);
            shade.LineTo(340, 780);
            shade.Close();
            Ink.Part(c, shade, Hex(0x2E7D5B), Line, 4f);
        }
        Ink.Oval(c, 370, 898, 34, 6, Gold);
        Ink.Glow(c, 370, 860, 220, Colors.Alpha(Lamp, 0.3f));
        Vignette(c, 0.38f);
    }

    /// <summary>
    /// Fills r with a framed bookcase, drawing a random colour and then a random height for each
    /// book. That order, and the number of books, decide what the generator gives next.
    /// </summary>
    private static void Ledgers(SKCanvas c, Rng rng, SKRect r)
    {
        Box(c, r, WoodDark, 4, 8);
        var inner = new SKRect(r.Left + 12, r.Top + 14, r.Right - 12, r.Bottom - 14);
        Ink.Rect(c, inner, Colors.Shade(WoodDark, 0.45f));
        SKColor[] bindings = [Hex(0x2E7D5B), Hex(0x8C2F45), Hex(0x3D4F7A), Hex(0x6B4A3A)];
        const float shelf = 112;
        // Only whole shelves are drawn. An 800 high case has 772 inside, which takes six shelves
        // of 112; the 100 left at the bottom shows the dark back.
        for (var top = inner.Top; top + shelf <= inner.Bottom + 1; top += shelf)
        {
            var bottom = top + shelf - 10;
            // Books are 22 wide with a gap of 2. Stopping 24 short of the inner edge keeps the
            // last one inside: a 260 wide case gets nine per shelf.
            for (var x = inner.Left + 4; x < inner.Right - 24; x += 24)
            {
                var color = bindings[rng.Int(bindings.Length)];
                var book = new SKRect(x, bottom - rng.Range(70, 92), x + 22, bottom);
                Ink.Rect(c, book, color);
                // The label ends 26 below the book's top, so it fits even the shortest book, which
                // is 70 high.
                Ink.Rect(c, new SKRect(book.Left + 4, book.Top + 14, book.Right - 4, book.Top + 26), Colors.Alpha(Paper, 0.85f));
                Ink.Stroke(c, RectP(book), Colors.Line(color), 1.5f);
            }
            Ink.Rect(c, new SKRect(r.Left + 6, bottom, r.Right - 6, bottom + 10), WoodDark);
        }
    }

    public static void Conservatory(SKCanvas c)
    {
        Wallpaper(c, new SKRect(0, 0, 720, 900), Hex(0xEFE6F2), Hex(0xE2D6EA), 70);
        // Three tall arched windows with the garden's trees behind.
        foreach (var x in new[] { 40f, 270f, 500f })
            Window(c, new SKRect(x, 90, x + 180, 640), Sky.Day, White, true, false, Cream, (cc, r) =>
            {
                // The window's left edge is part of the generator's name, so the three windows get
                // different names instead of sharing one sky.
                var v = Rng.For("conservatory-view" + r.Left);
                Clouds(cc, v, new SKRect(r.Left, r.Top + 80, r.Right, r.Top + 200), 2, Colors.Alpha(White, 0.9f));
                Tree(cc, r.MidX, r.Bottom + 40, 0.9f, Leaf);
            });
        LightRays(c, 360, 0, 300, 900, Colors.Alpha(White, 0.18f));
        Floor(c, 900, Hex(0xC99270));
        Rug(c, 360, 1120, 300, 70, Hex(0x6F95C9));
        // The upright piano on the left, music open on its stand.
        Box(c, new SKRect(30, 640, 350, 1000), Hex(0x3B2B3F), 8, 14);
        Box(c, new SKRect(50, 660, 330, 760), Hex(0x4E3A52), 6, 4);
        Box(c, new SKRect(130, 690, 250, 750), Paper, 2, 2);
        for (var k = 0; k < 4; k++)
            Ink.Line(c, 140, 702 + k * 12, 240, 702 + k * 12, Colors.Alpha(Dark, 0.5f), 1.5f);
        Box(c, new SKRect(40, 790, 340, 830), White, 3, 2);
        for (var x = 52f; x < 336; x += 20)
            Ink.Line(c, x, 790, x, 830, Colors.Alpha(Dark, 0.35f), 1.5f);
        // Positions count from 0 at x 62, and leaving out 2 and 6 in every seven gives the piano's
        // groups of two and three black keys. The fourteen positions yield ten keys.
        for (var x = 62f; x < 330; x += 20)
            if ((int)((x - 62) / 20) % 7 is not (2 or 6))
                Ink.Rect(c, new SKRect(x - 4, 790, x + 6, 814), Dark);
        Box(c, new SKRect(90, 1000, 290, 1030), Hex(0x4E3A52), 6, 4);
        Box(c, new SKRect(100, 1030, 120, 1100), Hex(0x3B2B3F), 3, 2);
        Box(c, new SKRect(260, 1030, 280, 1100), Hex(0x3B2B3F), 3, 2);
        // The roll-punching machine: a cast-iron frame, a crank and a paper roll feeding through.
        Box(c, new SKRect(420, 820, 690, 880), Hex(0x5A5A66), 6, 6);
        Box(c, new SKRect(440, 880, 470, 1060), Hex(0x4A4A56), 3, 4);
        Box(c, new SKRect(640, 880, 670, 1060), Hex(0x4A4A56), 3, 4);
        Ink.Circle(c, 470, 800, 34, Paper);
        Ink.Circle(c, 470, 800, 10, WoodDark);
        Ink.Circle(c, 640, 800, 34, Paper);
        Ink.Circle(c, 640, 800, 10, WoodDark);
        Ink.Rect(c, new SKRect(470, 780, 640, 812), Paper);
        // The holes step 9.5 to the right, and i * 7 % 4 runs 0, 3, 2, 1, so their rows repeat as
        // y 786, 804, 798, 792. The last hole ends at x 632.5 and the lowest at y 808, both inside
        // the paper strip.
        for (var i = 0; i < 16; i++)
        {
            var x = 484 + i * 9.5f;
            var y = 786 + (i * 7 % 4) * 6f;
            Ink.Rect(c, new SKRect(x, y, x + 6, y + 4), Colors.Alpha(Dark, 0.7f));
        }
        Ink.Line(c, 690, 850, 712, 820, Gold, 6f);
        Ink.Circle(c, 712, 818, 8, Gold);
        // Paper ribbon curling onto the floor.
        using (var ribbon = Ink.Taper(new SKPoint(600, 880), new SKPoint(560, 1060), new SKPoint(470, 1130), 30, 30, 30))
            Ink.Part(c, ribbon, Paper, Line, 3f);
        Plant(c, 690, 900, 0.8f, Teal);
        Ink.Glow(c, 360, 400, 460, Colors.Alpha(White, 0.16f));
        Vignette(c, 0.24f);
    }
}
