/*
 * Paints three outdoor scenes in fixed coordinates on the 720 x 1280 frame, with y growing
 * downwards. Each scene works from back to front: sky, distance, ground, objects, and a vignette
 * last, so moving a call changes what covers what. Shapes often run past the frame to keep their
 * ends out of sight. Random details come from a generator named after the scene, and adding or
 * reordering its calls changes which values the later details receive. Only the market has a
 * helper of its own, Stall, which takes the goods as a callback.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Core;
using static Letterlight.ContentBuilder.Art.Palette;
using static Letterlight.ContentBuilder.Backgrounds.Props;

namespace Letterlight.ContentBuilder.Backgrounds;

/// <summary>The later chapters' outdoor places: the quay market, Gull Point's lighthouse, the rooftops at night.</summary>
internal static class StoryPlaces
{
    public static void Market(SKCanvas c)
    {
        var rng = Rng.For("market");
        SkyGradient(c, new SKRect(0, 0, 720, 640), Sky.Day);
        Ink.Glow(c, 560, 160, 260, Colors.Alpha(Hex(0xFFF1C8), 0.7f));
        Clouds(c, rng, new SKRect(0, 60, 720, 260), 4, Colors.Alpha(White, 0.9f));
        // The quay's warehouses across the water, masts between them.
        Skyline(c, rng, -20, 740, 600, 170, Hex(0xD9B99A), Colors.Alpha(White, 0.5f), 0.2f);
        Ink.VerticalGradient(c, new SKRect(0, 600, 720, 660), Sea, SeaDeep);
        // Masts at x 60, 230, 400 and 570. Their feet, at y 610, reach into the water band that
        // starts at 600, so this has to follow the sea.
        for (var x = 60f; x < 720; x += 170)
        {
            Ink.Line(c, x, 610, x, 430, WoodDark, 5f);
            Ink.Line(c, x - 40, 480, x + 40, 480, WoodDark, 3f);
        }
        // Cobbles.
        Ink.Rect(c, new SKRect(0, 660, 720, 1280), Hex(0xCDB8A0));
        // Running bond: y / 36 is a float division, so its remainder by 2 alternates between about
        // 0.89 and 1.89. Row 680 starts at x -3.3 and row 716 at 26.7, half a stone further on.
        // Each stone is inset in its 60 x 36 cell, and the ground colour left between them reads
        // as the joints.
        for (var y = 680f; y < 1280; y += 36)
            for (var x = (y / 36 % 2) * 30f - 30; x < 720; x += 60)
                Ink.RoundRect(c, new SKRect(x + 3, y + 3, x + 57, y + 32), 10, Colors.Alpha(Hex(0xB39C84), 0.55f));
        // Three stalls: fish, fruit and the yarn stall with its orange wool.
        Stall(c, 20, 700, Teal, (cc, x, y) =>
        {
            // Here x is the stall's left edge and y its table top. Three crates, 56 wide at a step
            // of 64, end at x + 198 and so stay inside the stall's 220.
            for (var i = 0; i < 3; i++)
            {
                Box(cc, new SKRect(x + 14 + i * 64, y - 44, x + 70 + i * 64, y), WoodLight, 4, 3);
                for (var k = 0; k < 3; k++)
                    Ink.Oval(cc, x + 30 + i * 64 + k * 12, y - 40, 12, 5, Hex(0xA9C4D6));
            }
        });
        Stall(c, 250, 740, Coral, (cc, x, y) =>
        {
            // Two rows of six: i = 7 is column 1 of the upper row, at x + 60, y - 34. Six is a
            // multiple of three, so both rows show the same colour in a given column.
            for (var i = 0; i < 12; i++)
                Ink.Circle(cc, x + 30 + (i % 6) * 30, y - 14 - (i / 6) * 20, 12, i % 3 == 0 ? Gold : i % 3 == 1 ? Palette.Lantern : Leaf);
        });
        Stall(c, 480, 700, Hex(0xF0883A), (cc, x, y) =>
        {
            SKColor[] wool = [Hex(0xF0883A), Hex(0xF0883A), Cream, Rose, Hex(0x6F95C9)];
            // Four balls below and three above, from i % 4 and i / 4. The five colours wrap at i =
            // 5, so the last two balls are orange again and four of the seven are orange.
            for (var i = 0; i < 7; i++)
            {
                var bx = x + 30 + (i % 4) * 46;
                var by = y - 18 - (i / 4) * 34;
                Ink.Circle(cc, bx, by, 18, wool[i % wool.Length]);
                Ink.Line(cc, bx - 12, by - 8, bx + 12, by + 8, Colors.Line(wool[i % wool.Length]), 2f);
                Ink.Line(cc, bx - 14, by + 2, bx + 8, by + 14, Colors.Line(wool[i % wool.Length]), 2f);
            }
        });
        // Crates in front and the gulls waiting for them.
        foreach (var (x, y) in new[] { (60f, 1120f), (150f, 1150f), (560f, 1130f) })
        {
            Box(c, new SKRect(x, y, x + 110, y + 80), WoodLight, 4, 6);
            Ink.Line(c, x + 6, y + 40, x + 104, y + 40, WoodDark, 3f);
        }
        for (var i = 0; i < 3; i++)
        {
            // The path holds native memory, so it is disposed on each pass. Two curves meeting at
            // (gx, gy) form the wings; the middle gull sits 50 lower than its neighbours.
            using var gull = new SKPath();
            var gx = 180 + i * 140f;
            var gy = 200 + (i % 2) * 50f;
            gull.MoveTo(gx - 16, gy);
            gull.QuadTo(gx - 8, gy - 10, gx, gy);
            gull.QuadTo(gx + 8, gy - 10, gx + 16, gy);
            Ink.Stroke(c, gull, Colors.Alpha(Dark, 0.7f), 3f);
        }
        Vignette(c, 0.25f);
    }

    /// <summary>A market stall: striped awning, table, and its goods drawn on the table's top edge.</summary>
    private static void Stall(SKCanvas c, float x, float top, SKColor stripe, Action<SKCanvas, float, float> goods)
    {
        const float w = 220;
        // The posts go in first: the awning then covers their tops and the front panel their feet,
        // leaving them visible only between awning and table.
        Ink.Line(c, x + 10, top, x + 10, top + 300, WoodDark, 7f);
        Ink.Line(c, x + w - 10, top, x + w - 10, top + 300, WoodDark, 7f);
        // Six strips of 220 / 6, about 36.7 wide, alternate from the stall's colour on the left to
        // cream on the right.
        for (var i = 0; i < 6; i++)
        {
            using var s = new SKPath();
            var sx = x + i * w / 6;
            s.MoveTo(sx, top);
            s.LineTo(sx + w / 6, top);
            s.LineTo(sx + w / 6, top + 50);
            // The control point lies 16 below the strip's corners, but a quadratic curve reaches
            // only half of that, so the scallop hangs down to top + 58.
            s.QuadTo(sx + w / 12, top + 66, sx, top + 50);
            s.Close();
            Ink.Part(c, s, i % 2 == 0 ? stripe : Cream, 2f, 2f);
        }
        // The goods come before the table, so whatever reaches below its top edge is hidden by the
        // board. The callback must draw upwards from the y it is given.
        goods(c, x, top + 200);
        Box(c, new SKRect(x - 6, top + 200, x + w + 6, top + 226), WoodLight, 4, 3);
        Box(c, new SKRect(x + 4, top + 226, x + w - 4, top + 300), Colors.Shade(stripe, 0.1f), 4, 6);
    }

    public static void Lighthouse(SKCanvas c)
    {
        var rng = Rng.For("lighthouse");
        SkyGradient(c, new SKRect(0, 0, 720, 820), Sky.Day);
        Clouds(c, rng, new SKRect(0, 80, 720, 400), 5, Colors.Alpha(White, 0.9f));
        Ink.VerticalGradient(c, new SKRect(0, 760, 720, 1280), Sea, SeaDeep);
        // The glints are scattered over the whole width of the sea, and the headland drawn next
        // covers those that fall behind it. The draws go y, x, length, opacity; swapping them
        // gives a different sea.
        for (var i = 0; i < 50; i++)
        {
            var y = rng.Range(780, 1260);
            var x = rng.Range(0, 720);
            Ink.Line(c, x, y, x + rng.Range(14, 40), y, Colors.Alpha(White, rng.Range(0.25f, 0.6f)), 3f);
        }
        // The point: green headland with the path down to the ferry landing.
        using (var land = Ink.Smooth([P(-40, 820), P(120, 620), P(420, 560), P(760, 600), P(760, 1000), P(500, 1000), P(300, 920), P(-40, 960)]))
            Ink.Part(c, land, Hex(0x8CC46E), Line, 14f);
        // The path ends at (210, 1010), on the top edge of the jetty drawn later, so the two have
        // to move together.
        using (var path = Ink.Taper(P(380, 700), P(300, 860), P(210, 1010), 26, 18, 40))
            Ink.Fill(c, path, Hex(0xE9D9B8));
        // The keeper's white cottage, its red roof and a lamp in the window.
        Box(c, new SKRect(90, 610, 280, 730), White, 4, 8);
        using (var roof = new SKPath())
        {
            // The roof overhangs the cottage's walls by 16 on each side, with its ridge at 185,
            // midway between 90 and 280.
            roof.MoveTo(74, 616);
            roof.LineTo(185, 540);
            roof.LineTo(296, 616);
            roof.Close();
            Ink.Part(c, roof, Hex(0xC8384A), Line, 6f);
        }
        Box(c, new SKRect(120, 640, 160, 690), Hex(0x6F95C9), 3, 2);
        Box(c, new SKRect(200, 650, 240, 730), Wood, 3, 2);
        // The lighthouse.
        using (var tower = new SKPath())
        {
            // The tower narrows from 130 wide at the foot to 80 at the top around the axis x =
            // 495. The gallery, lamp room, glow and cap below are centred on the same axis and
            // must shift with it.
            tower.MoveTo(430, 600);
            tower.LineTo(560, 600);
            tower.LineTo(535, 200);
            tower.LineTo(455, 200);
            tower.Close();
            Ink.Part(c, tower, Cream, Line, 12f);
            // The bands are plain rectangles wider than the tower, and the clip trims them to its
            // slanting sides. Without the matching Restore, everything drawn afterwards would be
            // cut to the tower too.
            c.Save();
            c.ClipPath(tower, SKClipOperation.Intersect, true);
            foreach (var y in new[] { 280f, 400f, 520f })
                Ink.Rect(c, new SKRect(420, y, 570, y + 50), Coral);
            c.Restore();
        }
        Box(c, new SKRect(440, 180, 550, 206), Dark, 4, 2);
        Box(c, new SKRect(458, 110, 532, 180), Lamp, 6, 3);
        Ink.Glow(c, 495, 145, 90, Colors.Alpha(Hex(0xFFF1B8), 0.8f));
        using (var cap = new SKPath())
        {
            cap.MoveTo(448, 112);
            cap.LineTo(495, 60);
            cap.LineTo(542, 112);
            cap.Close();
            Ink.Part(c, cap, Coral, Line, 4f);
        }
        // The ferry landing below: a jetty and the little ferry.
        Box(c, new SKRect(120, 1010, 420, 1040), WoodLight, 3, 4);
        for (var x = 140f; x < 420; x += 60)
            Ink.Line(c, x, 1040, x, 1120, WoodDark, 8f);
        using (var hull = new SKPath())
        {
            hull.MoveTo(440, 1060);
            hull.LineTo(680, 1060);
            hull.LineTo(650, 1120);
            hull.LineTo(470, 1120);
            hull.Close();
            Ink.Part(c, hull, White, Line, 6f);
        }
        // The cabin's bottom edge, at 1062, laps 2 over the hull's top at 1060, so no gap shows
        // between them.
        Box(c, new SKRect(500, 1010, 620, 1062), Teal, 6, 4);
        for (var x = 514f; x < 610; x += 30)
            Box(c, new SKRect(x, 1022, x + 18, 1040), SkyDayLow, 3, 1);
        Vignette(c, 0.22f);
    }

    public static void RooftopNight(SKCanvas c)
    {
        var rng = Rng.For("rooftop-night");
        SkyGradient(c, new SKRect(0, 0, 720, 1000), Sky.Night);
        Stars(c, rng, new SKRect(0, 0, 720, 760), 140);
        Moon(c, 140, 180, 44);
        // Far roofs with their lit windows, then the signal tower against the stars.
        Skyline(c, rng, -20, 740, 860, 260, Hex(0x3A3366), Colors.Alpha(Lamp, 0.85f), 0.22f);
        Ink.Line(c, 560, 860, 590, 360, Hex(0x2A2448), 10f);
        Ink.Line(c, 640, 860, 600, 360, Hex(0x2A2448), 10f);
        // Cross-braces between the two legs.
        static float LeftLeg(float y) => 560 + (860 - y) / 500 * 30;
        // Both functions interpolate along the leg lines above: RightLeg gives 640 at y 860 and
        // 600 at y 360. Being static they capture nothing and repeat the legs' end points, so the
        // two must be changed together.
        static float RightLeg(float y) => 640 - (860 - y) / 500 * 40;
        // Each pass draws one X, 76 high, and the next starts where it ends. The first runs from
        // LeftLeg(400) = 587.6 to RightLeg(476), about 609.3.
        for (var y = 400f; y < 860; y += 76)
        {
            Ink.Line(c, LeftLeg(y), y, RightLeg(y + 76), y + 76, Hex(0x2A2448), 4f);
            Ink.Line(c, RightLeg(y), y, LeftLeg(y + 76), y + 76, Hex(0x2A2448), 4f);
        }
        Box(c, new SKRect(576, 330, 616, 364), Hex(0x2A2448), 4, 2);
        Ink.Glow(c, 596, 330, 60, Colors.Alpha(Hex(0xF26B4A), 0.8f));
        Ink.Circle(c, 596, 330, 9, Hex(0xFF8A6A));
        // The near rooftop: slates, chimneys with their pots, a skylight.
        using (var roof = new SKPath())
        {
            roof.MoveTo(-20, 1000);
            roof.LineTo(300, 880);
            roof.LineTo(740, 950);
            roof.LineTo(740, 1280);
            roof.LineTo(-20, 1280);
            roof.Close();
            Ink.Part(c, roof, Hex(0x4A4270), Line, 0f);
            c.Save();
            // The slate lines cross the full width, and the first starts at y 960 on the left,
            // where the roof's edge is still at 1000. The clip keeps such lines out of the sky.
            c.ClipPath(roof, SKClipOperation.Intersect, true);
            for (var y = 900f; y < 1280; y += 30)
                Ink.Line(c, -20, y + 60, 740, y + 40, Colors.Alpha(Hex(0x2E2850), 0.7f), 3f);
            c.Restore();
        }
        // The second value is the stack's height above y 930, so the left chimney starts at 760
        // with its pots on top from 740. The base goes down to 960 because the roof's edge is at
        // about 959 under that chimney's left corner; a shorter one would leave sky showing.
        foreach (var (x, h) in new[] { (90f, 170f), (470f, 150f) })
        {
            Box(c, new SKRect(x, 930 - h, x + 70, 960), Hex(0x8C4A4A), 3, 6);
            for (var k = 0; k < 2; k++)
                Box(c, new SKRect(x + 8 + k * 30, 910 - h, x + 28 + k * 30, 930 - h), Hex(0xB06A50), 3, 2);
        }
        Box(c, new SKRect(250, 1010, 420, 1100), Hex(0x2E2850), 4, 4);
        Ink.Rect(c, new SKRect(262, 1020, 408, 1090), Colors.Alpha(Lamp, 0.55f));
        Ink.Glow(c, 335, 1055, 120, Colors.Alpha(Lamp, 0.3f));
        NightTint(c, 0.12f);
        Vignette(c, 0.3f);
    }

    private static SKPoint P(float x, float y) => new(x, y);
}
