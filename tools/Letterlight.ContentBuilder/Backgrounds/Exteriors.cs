/*
 * Paints the outdoor pictures straight onto the caller's SKCanvas, in fixed coordinates for an
 * area 720 wide and 1280 high. Each method works from back to front, because later shapes cover
 * earlier ones: sky, distance, ground, then foreground. Scattered details come from a generator
 * fetched by name at the start of a method and handed on to the helpers that need it. Title builds
 * on Harbour, which stops early for it, and then adds its own letters and veils. Clips sit between
 * Save and Restore, so they end with the shape they belong to.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Core;
using static Letterlight.ContentBuilder.Art.Palette;
using static Letterlight.ContentBuilder.Backgrounds.Props;

namespace Letterlight.ContentBuilder.Backgrounds;

/// <summary>Outdoor places: the harbour, the park, the lantern festival, and the title and loading pictures.</summary>
internal static class Exteriors
{
    /// <summary>
    /// The title flag picks another generator name, moves the gulls and ends the method before the
    /// pier. Rain swaps the sky and halves the strength of the sea's reflections; the land and the
    /// boats are painted the same way in either weather.
    /// </summary>
    public static void Harbour(SKCanvas c, bool title = false, bool rain = false)
    {
        var rng = Rng.For(title ? "title" : "harbour");
        if (rain)
        {
            // Rain comes from a low, grey sky: no sun, no stars, clouds from edge to edge.
            Ink.VerticalGradient(c, new SKRect(0, 0, 720, 760), Hex(0x4E5670), Hex(0x8C8FA6));
            Clouds(c, rng, new SKRect(-60, 40, 780, 620), 14, Colors.Alpha(Hex(0x6A6F88), 0.85f));
            Clouds(c, rng, new SKRect(-60, 200, 780, 700), 10, Colors.Alpha(Hex(0x9DA0B4), 0.7f));
        }
        else
        {
            SkyGradient(c, new SKRect(0, 0, 720, 760), Sky.Dusk);
            // The sun's x of 250 is also the centre of the reflections on the sea further down, so
            // the two have to move together.
            Ink.Glow(c, 250, 700, 380, Colors.Alpha(Hex(0xFFE0A0), 0.7f));
            Ink.Circle(c, 250, 690, 60, Colors.Alpha(Hex(0xFFE9B8), 0.95f));
            Clouds(c, rng, new SKRect(0, 120, 720, 520), 6, Colors.Alpha(Hex(0xFFD6C4), 0.7f));
            Stars(c, rng, new SKRect(0, 0, 720, 240), 26);
        }
        // Far city across the bay.
        Skyline(c, rng, -20, 740, 760, 150, Hex(0x8C6F9E), Colors.Alpha(Lamp, 0.9f), 0.25f);
        // Lighthouse on the cliff.
        using (var cliff = new SKPath())
        {
            // The cliff runs on to x 740, past the right edge, so its outline does not show as a
            // vertical line there. It is painted before the tower that stands on it.
            cliff.MoveTo(470, 760);
            cliff.QuadTo(560, 600, 740, 590);
            cliff.LineTo(740, 780);
            cliff.Close();
            Ink.Part(c, cliff, Hex(0x5A4A7A), Line, 8f);
        }
        using (var tower = new SKPath())
        {
            tower.MoveTo(598, 610);
            tower.LineTo(646, 610);
            tower.LineTo(636, 420);
            tower.LineTo(608, 420);
            tower.Close();
            Ink.Part(c, tower, Cream, Line, 6f);
            // The coral bands are plain rectangles from 590 to 660, wider than the tapering tower,
            // and the clip trims them to its walls. Without the Restore, the lamp room, roof and
            // beam would be cut to the tower as well.
            c.Save();
            c.ClipPath(tower, SKClipOperation.Intersect, true);
            Ink.Rect(c, new SKRect(590, 470, 660, 500), Coral);
            Ink.Rect(c, new SKRect(590, 550, 660, 580), Coral);
            c.Restore();
            Box(c, new SKRect(600, 390, 644, 422), Lamp, 4, 2);
            using var roof = new SKPath();
            roof.MoveTo(594, 392);
            roof.LineTo(622, 360);
            roof.LineTo(650, 392);
            roof.Close();
            Ink.Part(c, roof, Coral, Line, 3f);
            using var beam = new SKPath();
            beam.MoveTo(622, 404);
            beam.LineTo(0, 280);
            beam.LineTo(0, 470);
            beam.Close();
            // The gradient starts at the lamp and reaches zero alpha at the left edge, so the beam
            // fades out as it widens to 190 units instead of ending in a hard side.
            Ink.GradientPath(c, beam, new SKPoint(622, 404), new SKPoint(0, 380), Colors.Alpha(Hex(0xFFF1B8), 0.5f), Colors.Alpha(Hex(0xFFF1B8), 0));
            Ink.Glow(c, 622, 404, 70, Colors.Alpha(Hex(0xFFF1B8), 0.9f));
        }
        // Sea with glittering reflections.
        Ink.VerticalGradient(c, new SKRect(0, 760, 720, 1280), Hex(0x6F7FB8), SeaDeep);
        for (var i = 0; i < 60; i++)
        {
            var y = rng.Range(770, 1100);
            // The spread grows with y, which makes the glitter widen towards the viewer. At y 770
            // the factor is 0.42, giving about 67 units either side of the sun; at y 1100 it is
            // 1.08, giving about 173.
            var x = 250 + rng.Range(-160, 160) * (0.4f + (y - 760) / 500f);
            var w = rng.Range(10, 40);
            // Under rain the sea shows no sunlight, only pale ripples.
            Ink.Line(c, x, y, x + w, y, Colors.Alpha(rain ? Hex(0xC9CCDA) : Hex(0xFFE3A6), rng.Range(0.3f, 0.8f) * (rain ? 0.5f : 1f)), 3f);
        }
        // Sailing boats.
        foreach (var (x, y, s) in new[] { (120f, 820f, 1f), (400f, 800f, 0.7f) })
        {
            // The scale s shrinks the hull and sails around the boat's own waterline point, so the
            // 0.7 boat, set slightly higher, reads as further away.
            using var hull = new SKPath();
            hull.MoveTo(x - 60 * s, y);
            hull.LineTo(x + 60 * s, y);
            hull.LineTo(x + 44 * s, y + 22 * s);
            hull.LineTo(x - 44 * s, y + 22 * s);
            hull.Close();
            Ink.Part(c, hull, Hex(0x8C2F45), Line, 3f);
            using var sail = new SKPath();
            sail.MoveTo(x, y - 4);
            sail.LineTo(x, y - 130 * s);
            sail.LineTo(x + 56 * s, y - 10);
            sail.Close();
            Ink.Part(c, sail, Cream, Line, 4f);
            using var sail2 = new SKPath();
            sail2.MoveTo(x - 4, y - 10);
            sail2.LineTo(x - 4, y - 100 * s);
            sail2.LineTo(x - 44 * s, y - 14);
            sail2.Close();
            Ink.Part(c, sail2, White, Line, 3f);
        }
        // Gulls; on the title they fly lower, clear of the subtitle drawn over the sky.
        for (var i = 0; i < 4; i++)
        {
            // On the title the gulls stand at x 70, 116, 162 and 208, and elsewhere at 120, 210,
            // 300 and 390. Odd ones sit lower, by 24 or 40, to break up the row.
            var x = title ? 70 + i * 46f : 120 + i * 90f;
            var y = (title ? 470 : 300) + (i % 2) * (title ? 24f : 40f);
            using var gull = new SKPath();
            gull.MoveTo(x - 16, y);
            gull.QuadTo(x - 8, y - 10, x, y);
            gull.QuadTo(x + 8, y - 10, x + 16, y);
            Ink.Stroke(c, gull, Colors.Alpha(Dark, 0.7f), 3f);
        }
        // The title picture goes without the pier, posts, rope, lamp and vignette; Title lays its
        // own dark gradients over the result instead.
        if (title)
            return;
        // The pier in front.
        using (var pier = new SKPath())
        {
            pier.MoveTo(0, 1000);
            pier.LineTo(720, 960);
            pier.LineTo(720, 1280);
            pier.LineTo(0, 1280);
            pier.Close();
            Ink.Part(c, pier, Hex(0xA07A5C), Line, 0f);
            c.Save();
            c.ClipPath(pier, SKClipOperation.Intersect, true);
            // Each seam drops from y + 20 on the left to y - 20 on the right, parallel to the
            // pier's upper edge. The first, at y 980, runs exactly along that edge from 1000 to
            // 960, and the clip removes the half of its stroke that would lie on the sea.
            for (var y = 980f; y < 1280; y += 34)
                Ink.Line(c, 0, y + 20, 720, y - 20, Colors.Alpha(Hex(0x6B4A3A), 0.6f), 3f);
            c.Restore();
        }
        // Gives four posts, at x 40, 260, 480 and 700; the last one is cut by the right edge of
        // the picture.
        for (var x = 40f; x < 720; x += 220)
        {
            Box(c, new SKRect(x, 930, x + 28, 1040), WoodDark, 6, 4);
            Ink.Rect(c, new SKRect(x - 4, 960, x + 32, 968), Hex(0xC9A27A));
        }
        // The rope runs from the middle of the first post, 40 + 14, to the middle of the last, 700
        // + 14, so a change in post spacing or width has to be carried over here.
        Ink.Line(c, 54, 950, 714, 900, Colors.Alpha(Hex(0xE9D7C0), 0.8f), 4f);
        // Lamp post at the pier's end, beside the lighthouse rather than in front of it.
        Ink.Line(c, 690, 1000, 690, 640, Dark, 10f);
        Ink.Glow(c, 690, 630, 110, Colors.Alpha(Lamp, 0.6f));
        Box(c, new SKRect(672, 612, 708, 648), Lamp, 6, 2);
        Vignette(c, 0.3f);
    }

    /// <summary>
    /// Unlike a default argument, this overload lets Park be passed where an Action&lt;SKCanvas&gt;
    /// is wanted.
    /// </summary>
    public static void Park(SKCanvas c) => Park(c, false);

    /// <summary>
    /// Rain changes only the sky and leaves out the light rays at the end; the ground, fountain,
    /// bench and flowers are painted by the same code in both weathers.
    /// </summary>
    public static void Park(SKCanvas c, bool rain)
    {
        var rng = Rng.For("park");
        if (rain)
        {
            // A storm's sky: low grey clouds over the whole park.
            Ink.VerticalGradient(c, new SKRect(0, 0, 720, 760), Hex(0x55607A), Hex(0x97A0B2));
            Clouds(c, rng, new SKRect(-60, 40, 780, 520), 12, Colors.Alpha(Hex(0x6E7590), 0.85f));
        }
        else
        {
            SkyGradient(c, new SKRect(0, 0, 720, 760), Sky.Day);
            Clouds(c, rng, new SKRect(0, 80, 720, 380), 5, Colors.Alpha(White, 0.92f));
        }
        // Rolling hills and trees far away.
        using (var hill = new SKPath())
        {
            // The hill is filled down to the bottom of the canvas, but the lawn painted from y 700
            // covers all but its crest. The far trees stand at 680, so they go in between the two.
            hill.MoveTo(0, 640);
            hill.QuadTo(200, 560, 400, 630);
            hill.QuadTo(560, 680, 720, 600);
            hill.LineTo(720, 1280);
            hill.LineTo(0, 1280);
            hill.Close();
            Ink.Fill(c, hill, Hex(0x9BD08A));
        }
        for (var i = 0; i < 6; i++)
            Tree(c, 40 + i * 130 + rng.Range(-20, 20), 680, 0.55f, Hex(0x7CBF78));
        Ink.Rect(c, new SKRect(0, 700, 720, 1280), Hex(0x86C474));
        // Winding path.
        using (var path = new SKPath())
        {
            // The path is 80 wide at the top and 360 wide at the bottom, which gives the lawn its
            // depth.
            path.MoveTo(300, 700);
            path.CubicTo(420, 780, 120, 900, 200, 1280);
            path.LineTo(560, 1280);
            path.CubicTo(420, 960, 560, 800, 380, 700);
            path.Close();
            Ink.Part(c, path, Hex(0xEAD9B8), Line, 6f);
        }
        // Fountain.
        Ink.Oval(c, 520, 800, 110, 30, Hex(0xB9C4CE));
        Ink.Oval(c, 520, 794, 96, 22, Hex(0x8FCBE8));
        Box(c, new SKRect(506, 700, 534, 796), Hex(0xC9D0D8), 6, 3);
        Ink.Oval(c, 520, 700, 40, 10, Hex(0xC9D0D8));
        // Five jets leave the same point and land at x 440, 480, 520, 560 and 600, inside the
        // water's span of 424 to 616. The control point at 630 only pulls the curve: the water
        // really peaks near y 673.
        for (var k = -2; k <= 2; k++)
        {
            using var jet = new SKPath();
            jet.MoveTo(520, 690);
            jet.QuadTo(520 + k * 20, 630, 520 + k * 40, 780);
            Ink.Stroke(c, jet, Colors.Alpha(White, 0.7f), 3f);
        }
        Tree(c, 70, 1000, 1.6f, Leaf);
        Tree(c, 690, 960, 1.3f, Hex(0x5FA85E));
        // Bench.
        Box(c, new SKRect(480, 930, 700, 950), WoodDark, 4, 2);
        Box(c, new SKRect(480, 880, 700, 900), Wood, 4, 2);
        Box(c, new SKRect(480, 906, 700, 922), Wood, 4, 2);
        foreach (var x in new[] { 500f, 670f })
            Ink.Rect(c, new SKRect(x, 950, x + 12, 1010), Dark);
        // Flower beds.
        for (var i = 0; i < 40; i++)
        {
            var x = rng.Range(0, 720);
            var y = rng.Range(1040, 1270);
            // Keeps blossoms off the strip where the path runs. The skip comes after x and y are
            // drawn and nothing makes up for it, so fewer than 40 appear; with evenly spread x
            // values, about 19 would remain.
            if (x > 180 && x < 560)
                continue;
            // The colour follows the attempt number rather than the number of blossoms painted, so
            // skipped ones leave gaps in the coral, white and rose sequence.
            Characters.HeroineOutfits.Blossom(c, x, y, rng.Range(8, 14), i % 3 == 0 ? Coral : i % 3 == 1 ? White : Rose);
        }
        Ink.Line(c, 360, 1000, 360, 720, Dark, 8f);
        Box(c, new SKRect(342, 700, 378, 730), Lamp, 6, 2);
        if (!rain)
            LightRays(c, 420, 0, 160, 900, Colors.Alpha(White, 0.14f));
        Vignette(c, 0.22f);
    }

    public static void Festival(SKCanvas c)
    {
        var rng = Rng.For("festival");
        SkyGradient(c, new SKRect(0, 0, 720, 900), Sky.Night);
        Stars(c, rng, new SKRect(0, 0, 720, 420), 60);
        Moon(c, 560, 150, 40);
        // Rooftops and a pagoda on the skyline.
        Skyline(c, rng, -20, 740, 760, 220, Hex(0x2A2452), Colors.Alpha(Lamp, 0.9f), 0.35f);
        using (var pagoda = new SKPath())
        {
            for (var k = 0; k < 3; k++)
            {
                // The tiers have y 520, 600 and 680 and half-widths 70, 96 and 122. Each wall ends
                // at y + 80, level with the next tier's eaves, and the last one meets the street
                // at 760.
                var y = 520 + k * 80f;
                var w = 70 + k * 26f;
                pagoda.MoveTo(200 - w, y);
                pagoda.QuadTo(200, y - 50, 200 + w, y);
                pagoda.LineTo(200 + w * 0.6f, y + 20);
                pagoda.LineTo(200 - w * 0.6f, y + 20);
                pagoda.Close();
                pagoda.AddRect(new SKRect(200 - w * 0.5f, y + 20, 200 + w * 0.5f, y + 80));
            }
            // Union joins the three roofs and walls into one outline, so the overlaps between
            // tiers fill as a single silhouette.
            using var u = Ink.Union(pagoda);
            Ink.Fill(c, u, Hex(0x1E1A40));
        }
        // The festival street, warm with lantern light.
        Ink.VerticalGradient(c, new SKRect(0, 760, 720, 1280), Hex(0x4A3358), Hex(0x2A1E3C));
        for (var y = 800f; y < 1280; y += 46)
            Ink.Line(c, 0, y, 720, y, Colors.Alpha(Hex(0x1E1530), 0.5f), 2f);
        Ink.Glow(c, 360, 900, 320, Colors.Alpha(Hex(0xF6A37E), 0.3f));
        Bokeh(c, rng, new SKRect(0, 300, 720, 900), 40, [Palette.Lantern, Gold, Coral, Rose]);
        // Stalls with striped awnings.
        for (var k = 0; k < 2; k++)
        {
            // Both stalls are 270 wide and run 20 units past their side of the canvas, leaving the
            // street open from 250 to 470. The six awning stripes of 45 add up to the same 270.
            var x0 = k == 0 ? -20f : 470f;
            Box(c, new SKRect(x0, 760, x0 + 270, 1000), Hex(0x6B3A3A), 4, 8);
            Ink.Glow(c, x0 + 135, 860, 200, Colors.Alpha(Lamp, 0.5f));
            for (var i = 0; i < 6; i++)
            {
                using var s = new SKPath();
                var x = x0 + i * 45f;
                s.MoveTo(x, 700);
                s.LineTo(x + 45, 700);
                s.LineTo(x + 45, 760);
                // The control point at 784 lies beyond the hem; the scallop itself hangs to about
                // 772, over the front of the stall.
                s.QuadTo(x + 22, 784, x, 760);
                s.Close();
                Ink.Part(c, s, i % 2 == 0 ? Hex(0xC8384A) : Cream, 2f, 3f);
            }
            for (var i = 0; i < 4; i++)
                Ink.Circle(c, x0 + 50 + i * 56, 900, 18, i % 2 == 0 ? Palette.Lantern : Gold);
        }
        // Lantern strings across the sky.
        SKColor[] colors = [Palette.Lantern, Gold, Hex(0xE45A6E), Hex(0xF6A37E)];
        // The strings start at -20 and end at 740, so their ends stay outside the picture.
        LanternString(c, new SKPoint(-20, 260), new SKPoint(740, 200), 130, 7, 22, colors);
        LanternString(c, new SKPoint(-20, 460), new SKPoint(740, 430), 110, 8, 18, colors);
        // Crowd in silhouette.
        for (var i = 0; i < 14; i++)
        {
            // The scale s changes the head and shoulders, while the body always reaches down to y
            // + 200. The highest possible feet are thus at 1200, below the top of the dark strip
            // at 1120 painted next, and no figure floats.
            var x = rng.Range(-20, 740);
            var y = rng.Range(1000, 1120);
            var s = rng.Range(0.8f, 1.2f);
            using var person = new SKPath();
            person.AddCircle(x, y - 70 * s, 22 * s);
            person.AddRoundRect(new SKRect(x - 34 * s, y - 46 * s, x + 34 * s, y + 200), 26 * s, 26 * s);
            using var u = Ink.Union(person);
            Ink.Fill(c, u, Colors.Alpha(Hex(0x1A1530), 0.92f));
        }
        Ink.Rect(c, new SKRect(0, 1120, 720, 1280), Hex(0x1A1530));
        Vignette(c, 0.35f);
    }

    public static void Title(SKCanvas c)
    {
        // Harbour must come first, because it paints the sky and sea over the full canvas and
        // would hide anything drawn earlier.
        Harbour(c, true);
        var rng = Rng.For("title-letters");
        for (var i = 0; i < 9; i++)
            Envelope(c, rng.Range(60, 660), rng.Range(480, 1000), rng.Range(46, 80), rng.Range(-25, 25), Paper, i % 2 == 0 ? Coral : Teal);
        for (var i = 0; i < 30; i++)
            Characters.HeroineOutfits.Sparkle(c, rng.Range(0, 720), rng.Range(300, 1100), rng.Range(2, 5), Colors.Alpha(White, 0.85f));
        // The veils go on after the letters and sparkles, so they darken those too. The lower one
        // grows from nothing at 900 to 0.8 at 1280, and a letter centred at 1000 is dimmed by only
        // about 0.2. The upper one fades out by 380.
        Ink.VerticalGradient(c, new SKRect(0, 900, 720, 1280), Colors.Alpha(SeaDeep, 0), Colors.Alpha(PlumDark, 0.8f));
        Ink.VerticalGradient(c, new SKRect(0, 0, 720, 380), Colors.Alpha(PlumDark, 0.35f), Colors.Alpha(PlumDark, 0));
    }

    /// <summary>
    /// Picture 1 is the letter pattern and 2 the night city; any other number, including zero and
    /// negatives, gives the agency door. Only the night city uses the generator named after n.
    /// </summary>
    public static void Loading(SKCanvas c, int n)
    {
        var rng = Rng.For("loading" + n);
        switch (n)
        {
            case 1:
                Ink.VerticalGradient(c, new SKRect(0, 0, 720, 1280), TealLight, Teal);
                // Every second row starts at x 60, half the spacing of 120: y 0 gives 0, y 90
                // gives 60, y 180 gives 0 again. The integer division supplies the row number.
                for (var y = 0; y < 1280; y += 90)
                    for (var x = (y / 90) % 2 * 60; x < 760; x += 120)
                        Envelope(c, x, y, 40, 12, Colors.Alpha(White, 0.35f), Colors.Alpha(Coral, 0.4f));
                Envelope(c, 360, 560, 260, -6, Paper, Coral);
                break;
            case 2:
                SkyGradient(c, new SKRect(0, 0, 720, 1280), Sky.Night);
                Stars(c, rng, new SKRect(0, 0, 720, 800), 90);
                Moon(c, 360, 360, 70);
                Skyline(c, rng, -20, 740, 1280, 520, Hex(0x2A2452), Colors.Alpha(Lamp, 0.9f), 0.35f);
                break;
            default:
                Ink.VerticalGradient(c, new SKRect(0, 0, 720, 1280), Hex(0xEBDCC6), Hex(0xC99270));
                // Frame and door both run down to 1160, exactly where the floor begins, so a
                // change of height has to be made in three places.
                Box(c, new SKRect(180, 260, 540, 1160), WoodDark, 12, 10);
                Box(c, new SKRect(210, 290, 510, 1160), Wood, 8, 10);
                Box(c, new SKRect(240, 330, 480, 600), Colors.Alpha(Lamp, 0.9f), 6, 2);
                Ink.Glow(c, 360, 470, 260, Colors.Alpha(Lamp, 0.5f));
                Box(c, new SKRect(260, 700, 460, 760), Gold, 6, 3);
                StrokeFont.Draw(c, "AGENCY", 360, 716, 28, WoodDark, null, 0.14f, true);
                Ink.Circle(c, 470, 860, 14, Gold);
                Floor(c, 1160, WoodDark);
                break;
        }
        Vignette(c, 0.3f);
    }
}
