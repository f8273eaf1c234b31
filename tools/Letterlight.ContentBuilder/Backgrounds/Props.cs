/*
 * Paints reusable background elements onto a canvas the caller supplies, building shapes as paths
 * or rectangles and handing most of them to Ink, with colours from Palette and Colors. The class
 * holds no mutable state: a result depends on the arguments, the canvas's current transform and
 * clip, and, for the random scenery, the Rng passed in. Paint order is the main contract, since
 * later calls cover earlier ones, so a scene is built from far to near. Random methods read the
 * Rng in sequence, so adding, removing or reordering reads changes what is drawn afterwards from
 * that same Rng. Floor, Vignette and NightTint assume a picture 720 wide and by default 1280 high;
 * most others take their position from the caller.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Core;
using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Backgrounds;

internal enum Sky { Day, Dusk, Night }

/// <summary>Furniture and scenery shared by the places: windows, shelves, lamps, skylines, trees, lanterns.</summary>
internal static class Props
{
    /// <summary>
    /// Outline width handed to Ink.Part for the larger shapes. It is not multiplied by a scale
    /// argument, so a Tree at scale 0.5 has the same 2.5 outline as one at scale 2.
    /// </summary>
    public const float Line = 2.5f;

    public static void Box(SKCanvas c, SKRect r, SKColor color, float radius = 6f, float shadow = 6f)
    {
        using var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        Ink.Part(c, p, color, Line, shadow, null, 0.12f);
    }

    public static void SkyGradient(SKCanvas c, SKRect r, Sky sky)
    {
        // Night is the default arm, so an undefined Sky value also gets the night colours instead
        // of throwing.
        var (top, bottom) = sky switch
        {
            Sky.Day => (SkyDay, SkyDayLow),
            Sky.Dusk => (DuskHigh, Dusk),
            _ => (SkyNight, SkyNightLow),
        };
        Ink.VerticalGradient(c, r, top, bottom);
    }

    /// <summary>
    /// The area limits only the cloud centres. At the largest size, 1.3, the base oval reaches 78
    /// to either side of x, so clouds can spill over the edge of the area.
    /// </summary>
    public static void Clouds(SKCanvas c, Rng rng, SKRect area, int count, SKColor color)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(area.Left, area.Right);
            var y = rng.Range(area.Top, area.Bottom);
            var s = rng.Range(0.6f, 1.3f);
            using var cloud = new SKPath();
            cloud.AddOval(new SKRect(x - 60 * s, y - 14 * s, x + 60 * s, y + 18 * s));
            cloud.AddCircle(x - 22 * s, y - 12 * s, 26 * s);
            cloud.AddCircle(x + 18 * s, y - 20 * s, 32 * s);
            // Merging the oval and the two puffs gives one outline that is filled once, so a
            // translucent colour stays even where the shapes overlap.
            using var u = Ink.Union(cloud);
            Ink.Fill(c, u, color);
        }
    }

    public static void Stars(SKCanvas c, Rng rng, SKRect area, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(area.Left, area.Right);
            var y = rng.Range(area.Top, area.Bottom);
            var r = rng.Range(0.8f, 2.4f);
            Ink.Circle(c, x, y, r, Colors.Alpha(White, rng.Range(0.5f, 1f)));
            // Only the largest stars, with a radius above 2.1 out of a range of 0.8 to 2.4, get a
            // sparkle on top. The test reuses r, so it costs no extra read from the Rng.
            if (r > 2.1f)
                Characters.HeroineOutfits.Sparkle(c, x, y, 3f, Colors.Alpha(White, 0.8f));
        }
    }

    public static void Moon(SKCanvas c, float x, float y, float r)
    {
        // The halo goes first so that the disc covers its centre. Both craters are placed in
        // fractions of r and stay inside the disc at whatever size is asked for.
        Ink.Glow(c, x, y, r * 3.2f, Colors.Alpha(Hex(0xFFF3C4), 0.45f));
        Ink.Circle(c, x, y, r, Hex(0xFFF6D8));
        Ink.Circle(c, x - r * 0.3f, y + r * 0.2f, r * 0.18f, Hex(0xF1E4BC));
        Ink.Circle(c, x + r * 0.35f, y - r * 0.3f, r * 0.12f, Hex(0xF1E4BC));
    }

    /// <summary>A row of buildings with lit or unlit windows; taller ones behind.</summary>
    public static void Skyline(SKCanvas c, Rng rng, float left, float right, float baseY, float maxH, SKColor color, SKColor windowColor, float litChance)
    {
        // Buildings are laid from left to right with random heights, and a later one covers the
        // edge of its neighbour. The loop checks only where a building starts, so the last may run
        // past right: one starting at 395 with right at 400 and a width of 90 ends at 485.
        var x = left;
        while (x < right)
        {
            var w = rng.Range(40, 90);
            var h = rng.Range(maxH * 0.35f, maxH);
            var r = new SKRect(x, baseY - h, x + w, baseY + 2);
            Ink.Rect(c, r, color);
            if (rng.Next() < 0.35f)
            {
                using var roof = new SKPath();
                roof.MoveTo(r.Left - 3, r.Top);
                roof.LineTo(r.MidX, r.Top - rng.Range(14, 30));
                roof.LineTo(r.Right + 3, r.Top);
                roof.Close();
                Ink.Fill(c, roof, Colors.Shade(color, 0.15f));
            }
            // Windows are 6 by 9 on a 14 by 18 grid, and the limits keep them clear of the right
            // wall and the ground. A building 40 wide has columns at 8 and 22 from its left side.
            // A slot that fails the litChance test is left as bare wall, yet still uses one random
            // number, so changing litChance alone does not shift the layout of later buildings.
            for (var wy = r.Top + 12; wy < baseY - 14; wy += 18)
                for (var wx = r.Left + 8; wx < r.Right - 10; wx += 14)
                    if (rng.Next() < litChance)
                        Ink.Rect(c, new SKRect(wx, wy, wx + 6, wy + 9), windowColor);
            // Stepping back by up to 8 overlaps neighbours and leaves no gaps. The width is at
            // least 40, so x still moves on by at least 32 and the loop ends.
            x += w - rng.Range(0, 8);
        }
    }

    /// <summary>A window with its view, frame and optional curtains.</summary>
    public static void Window(SKCanvas c, SKRect r, Sky sky, SKColor frame, bool arch, bool curtains, SKColor curtain, Action<SKCanvas, SKRect>? view = null)
    {
        using var opening = new SKPath();
        if (arch)
        {
            opening.MoveTo(r.Left, r.Bottom);
            // The straight sides stop half a width below the top, where a semicircle as wide as
            // the window takes over. With a width of 200 and a top at 100, the sides end at 200
            // and the arc peaks at 100. An arched window therefore needs a height of at least half
            // its width.
            opening.LineTo(r.Left, r.Top + r.Width / 2);
            opening.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Width), 180, 180, false);
            opening.LineTo(r.Right, r.Bottom);
            opening.Close();
        }
        else
            opening.AddRect(r);
        // Sky, view and sheen are painted inside this clip, so a view callback may draw beyond r
        // without spilling onto the wall. The matching Restore must come before the frame is
        // stroked, or the outer half of the frame would be cut off.
        c.Save();
        c.ClipPath(opening, SKClipOperation.Intersect, true);
        SkyGradient(c, r, sky);
        view?.Invoke(c, r);
        // Glass sheen.
        using (var sheen = new SKPath())
        {
            sheen.MoveTo(r.Left + r.Width * 0.15f, r.Bottom);
            sheen.LineTo(r.Left + r.Width * 0.45f, r.Top);
            sheen.LineTo(r.Left + r.Width * 0.6f, r.Top);
            sheen.LineTo(r.Left + r.Width * 0.3f, r.Bottom);
            sheen.Close();
            Ink.Fill(c, sheen, Colors.Alpha(White, sky == Sky.Night ? 0.06f : 0.16f));
        }
        c.Restore();
        Ink.Stroke(c, opening, frame, 14f);
        Ink.Stroke(c, opening, Colors.Line(frame), 2f);
        Ink.Line(c, r.MidX, r.Top + (arch ? 0 : 0), r.MidX, r.Bottom, frame, 8f);
        Ink.Line(c, r.Left, r.Top + r.Height * (arch ? 0.55f : 0.45f), r.Right, r.Top + r.Height * (arch ? 0.55f : 0.45f), frame, 8f);
        Box(c, new SKRect(r.Left - 24, r.Bottom, r.Right + 24, r.Bottom + 20), Colors.Shade(frame, 0.1f), 4, 3);
        if (curtains)
        {
            // The side value is -1 for the left curtain and 1 for the right, and mirrors the
            // offsets below. For a window from 100 to 300, the left curtain hangs between x0 = 60
            // and x1 = 136 at the top, and the right one between 340 and 264.
            for (var side = -1; side <= 1; side += 2)
            {
                var x0 = side < 0 ? r.Left - 40 : r.Right + 40;
                var x1 = side < 0 ? r.Left + r.Width * 0.18f : r.Right - r.Width * 0.18f;
                using var cur = new SKPath();
                cur.MoveTo(x0, r.Top - 40);
                cur.LineTo(x1, r.Top - 40);
                // Subtracting side * 30 moves the control point towards the middle of the window
                // on both sides, so each inner edge bellies inwards before falling back to the
                // hem.
                cur.QuadTo(x1 - side * 30, r.MidY, x1 + side * 10, r.Bottom + 30);
                cur.QuadTo((x0 + x1) / 2, r.Bottom + 60, x0, r.Bottom + 40);
                cur.Close();
                Ink.Part(c, cur, curtain, Line, 10f);
                c.Save();
                // The fold lines slant and run down to r.Bottom + 40, which can pass the curved
                // hem, so they are clipped to the curtain.
                c.ClipPath(cur, SKClipOperation.Intersect, true);
                for (var k = 1; k < 4; k++)
                {
                    // Three folds split the top edge into quarters. With x0 = 60 and x1 = 136 they
                    // start at 79, 98 and 117.
                    var fx = x0 + (x1 - x0) * k / 4f;
                    Ink.Line(c, fx, r.Top - 40, fx + side * 6, r.Bottom + 40, Colors.Alpha(Colors.Shade(curtain, 0.4f), 0.4f), 3f);
                }
                c.Restore();
            }
            // The rod comes last because its lower edge, at r.Top - 38, overlaps the curtain tops
            // at r.Top - 40 and hides where they begin.
            Box(c, new SKRect(r.Left - 60, r.Top - 52, r.Right + 60, r.Top - 38), WoodDark, 7, 2);
        }
    }

    public static void Bookshelf(SKCanvas c, Rng rng, SKRect r, SKColor wood, int shelves)
    {
        Box(c, r, wood, 4, 8);
        var inner = new SKRect(r.Left + 12, r.Top + 14, r.Right - 12, r.Bottom - 14);
        Ink.Rect(c, inner, Colors.Shade(wood, 0.45f));
        var h = inner.Height / shelves;
        SKColor[] books = [Teal, Coral, Gold, Plum, Hex(0x6F95C9), Hex(0x8C2F45), Hex(0x5BB89A), Cream, Rose];
        for (var s = 0; s < shelves; s++)
        {
            var top = inner.Top + s * h;
            var bottom = top + h - 8;
            var x = inner.Left + 4;
            while (x < inner.Right - 14)
            {
                var bw = rng.Range(9, 20);
                var bh = rng.Range(h * 0.55f, h * 0.85f);
                // A book that would cross the right margin ends the row, leaving a small gap
                // instead of a cut-off spine. Its width and height have already been read from the
                // Rng by then.
                if (x + bw > inner.Right - 4)
                    break;
                // About one slot in eight is left empty, so the back panel shows through and the
                // row looks used.
                if (rng.Next() < 0.12f)
                {
                    x += bw + 6;
                    continue;
                }
                var book = new SKRect(x, bottom - bh, x + bw, bottom);
                var color = books[rng.Int(books.Length)];
                Ink.Rect(c, book, color);
                Ink.Rect(c, new SKRect(book.Left, book.Top + bh * 0.15f, book.Right, book.Top + bh * 0.22f), Colors.Alpha(Colors.Light(color, 0.5f), 0.8f));
                Ink.Stroke(c, RectP(book), Colors.Line(color), 1.5f);
                x += bw + 1;
            }
            // The board is painted after its books so that it covers the lower edge of their
            // outlines.
            Ink.Rect(c, new SKRect(r.Left + 6, bottom, r.Right - 6, bottom + 10), wood);
            Ink.Line(c, r.Left + 6, bottom + 10, r.Right - 6, bottom + 10, Colors.Line(wood), 2f);
        }
    }

    public static SKPath RectP(SKRect r)
    {
        var p = new SKPath();
        p.AddRect(r);
        return p;
    }

    public static void Plant(SKCanvas c, float x, float baseY, float scale, SKColor pot)
    {
        // Leaf tips as offsets from the foot of the pot, before scaling; negative y is up. Those
        // with dx of zero or less are shaded a little darker, which suggests light from the right.
        var leaves = new[] { (-40f, -120f), (-60f, -70f), (0f, -150f), (40f, -110f), (62f, -64f), (-18f, -90f), (22f, -70f) };
        foreach (var (dx, dy) in leaves)
        {
            using var leaf = Ink.Taper(new SKPoint(x, baseY - 30 * scale), new SKPoint(x + dx * 0.3f * scale, baseY + dy * 0.8f * scale),
                new SKPoint(x + dx * scale, baseY + dy * scale), 30 * scale, 4, 0);
            Ink.Part(c, leaf, dx > 0 ? Leaf : Colors.Shade(Leaf, 0.15f), 2f, 3f);
            Ink.Line(c, x, baseY - 30 * scale, x + dx * 0.8f * scale, baseY + dy * 0.85f * scale, Colors.Alpha(LeafDark, 0.5f), 1.5f);
        }
        // The pot must follow the leaves. They spring from 30 * scale above the base while the rim
        // is at 46 * scale, so the pot hides the point where they meet.
        using var potPath = new SKPath();
        potPath.MoveTo(x - 34 * scale, baseY - 46 * scale);
        potPath.LineTo(x + 34 * scale, baseY - 46 * scale);
        potPath.LineTo(x + 24 * scale, baseY);
        potPath.LineTo(x - 24 * scale, baseY);
        potPath.Close();
        Ink.Part(c, potPath, pot, Line, 5f);
    }

    public static void PendantLamp(SKCanvas c, float x, float y, float len, SKColor shade, bool lit)
    {
        // The cord starts at y = 0 of the current canvas coordinates, not at y; y and len matter
        // only as a sum. With a sum of 200 the cord ends at 170, just under the shade's top edge
        // at 168, which is painted over it.
        Ink.Line(c, x, 0, x, y + len - 30, Dark, 2.5f);
        if (lit)
            Ink.Glow(c, x, y + len + 10, 180, Colors.Alpha(Lamp, 0.55f));
        using var p = new SKPath();
        p.MoveTo(x - 16, y + len - 32);
        p.LineTo(x + 16, y + len - 32);
        p.LineTo(x + 46, y + len + 8);
        p.LineTo(x - 46, y + len + 8);
        p.Close();
        Ink.Part(c, p, shade, Line, 5f);
        Ink.Oval(c, x, y + len + 10, 22, 7, lit ? Hex(0xFFF4C8) : Colors.Light(shade, 0.4f));
    }

    /// <summary>
    /// Despite its name, height is the y coordinate of the floor's lower edge, not its extent, so
    /// it must be greater than y.
    /// </summary>
    public static void Floor(SKCanvas c, float y, SKColor wood, float height = 1280f)
    {
        Ink.VerticalGradient(c, new SKRect(0, y, 720, height), Colors.Shade(wood, 0.1f), Colors.Light(wood, 0.1f));
        // Board seams fan out from the centre at 360, 52 apart at the wall and 130 apart at the
        // front, which gives the perspective. The outermost pair starts at -56 and 776, beyond the
        // picture, so no corner is left without seams.
        for (var i = -8; i <= 8; i++)
        {
            var x0 = 360 + i * 52;
            var x1 = 360 + i * 130;
            Ink.Line(c, x0, y, x1, height, Colors.Alpha(Colors.Shade(wood, 0.45f), 0.45f), 2f);
        }
        for (var k = 1; k < 6; k++)
        {
            // The exponent above 1 crowds the cross lines near the wall and spreads them towards
            // the viewer. From 800 to 1280, the first falls at about 827, the third at 958 and the
            // fifth at 1159.
            var yy = y + (height - y) * MathF.Pow(k / 6f, 1.6f);
            Ink.Line(c, 0, yy, 720, yy, Colors.Alpha(Colors.Shade(wood, 0.45f), 0.25f), 1.5f);
        }
        // The skirting is painted last to cover the join between wall and floor and the upper ends
        // of the seams.
        Ink.Rect(c, new SKRect(0, y - 14, 720, y + 4), Colors.Shade(wood, 0.3f));
    }

    public static void Wallpaper(SKCanvas c, SKRect r, SKColor wall, SKColor stripe, float step)
    {
        Ink.VerticalGradient(c, r, Colors.Shade(wall, 0.08f), wall);
        // The step must be greater than zero, or x never reaches the right edge. Stripes are not
        // clipped: for r from 0 to 100 and a step of 30, the last one runs from 90 to 100.5.
        for (var x = r.Left; x < r.Right; x += step)
            Ink.Rect(c, new SKRect(x, r.Top, x + step * 0.35f, r.Bottom), Colors.Alpha(stripe, 0.35f));
    }

    public static void Frame(SKCanvas c, SKRect r, SKColor frame, Action<SKCanvas, SKRect> picture)
    {
        Box(c, new SKRect(r.Left - 10, r.Top - 10, r.Right + 10, r.Bottom + 10), frame, 3, 3);
        // The callback paints inside a saved clip, so it cannot mark the frame, and Restore also
        // drops a transform it leaves behind. The thin outline follows so that it lies on top of
        // the picture's edge.
        c.Save();
        c.ClipRect(r);
        picture(c, r);
        c.Restore();
        Ink.Stroke(c, RectP(r), Colors.Line(frame), 2f);
    }

    public static void Tree(SKCanvas c, float x, float baseY, float scale, SKColor leaf)
    {
        using var trunk = new SKPath();
        trunk.MoveTo(x - 12 * scale, baseY);
        trunk.LineTo(x - 8 * scale, baseY - 150 * scale);
        trunk.LineTo(x + 8 * scale, baseY - 150 * scale);
        trunk.LineTo(x + 12 * scale, baseY);
        trunk.Close();
        Ink.Part(c, trunk, WoodDark, Line, 4f);
        // The crown is painted over the trunk and hides its top, which ends at 150 * scale while
        // the lowest circle reaches down to 80 * scale. The whole tree stands 290 * scale above
        // baseY.
        using var crown = new SKPath();
        crown.AddCircle(x, baseY - 210 * scale, 80 * scale);
        crown.AddCircle(x - 60 * scale, baseY - 160 * scale, 60 * scale);
        crown.AddCircle(x + 62 * scale, baseY - 165 * scale, 58 * scale);
        crown.AddCircle(x + 10 * scale, baseY - 140 * scale, 60 * scale);
        // The four circles are merged before Ink.Part sees them, so that outline and shading
        // follow the outer silhouette and not the arcs inside it.
        using var u = Ink.Union(crown);
        Ink.Part(c, u, leaf, Line, 16f * scale, null, 0.2f);
        Ink.Circle(c, x - 30 * scale, baseY - 240 * scale, 16 * scale, Colors.Alpha(Colors.Light(leaf, 0.4f), 0.6f));
    }

    /// <summary>
    /// The glow flag controls only the wide halo behind the body; the small inner glow at the end
    /// is painted either way. With its caps and tassel, the lantern reaches from y - r to y + 1.5 *
    /// r.
    /// </summary>
    public static void Lantern(SKCanvas c, float x, float y, float r, SKColor color, bool glow = true)
    {
        if (glow)
            Ink.Glow(c, x, y, r * 3.4f, Colors.Alpha(Colors.Light(color, 0.3f), 0.45f));
        using var body = new SKPath();
        body.AddOval(new SKRect(x - r, y - r * 0.85f, x + r, y + r * 0.85f));
        Ink.Part(c, body, color, 2f, r * 0.25f, Colors.Shade(color, 0.6f), 0.3f);
        for (var k = -1; k <= 1; k++)
            Ink.Line(c, x + k * r * 0.5f, y - r * 0.78f, x + k * r * 0.5f, y + r * 0.78f, Colors.Alpha(Colors.Shade(color, 0.5f), 0.5f), 1.5f);
        Ink.Rect(c, new SKRect(x - r * 0.45f, y - r * 1.0f, x + r * 0.45f, y - r * 0.8f), Dark);
        Ink.Rect(c, new SKRect(x - r * 0.45f, y + r * 0.8f, x + r * 0.45f, y + r * 1.0f), Dark);
        Ink.Line(c, x, y + r, x, y + r * 1.5f, Gold, 2f);
        Ink.Glow(c, x, y, r * 0.9f, Colors.Alpha(Hex(0xFFF1B8), 0.5f));
    }

    /// <summary>A swag of lanterns on a string between two points.</summary>
    public static void LanternString(SKCanvas c, SKPoint a, SKPoint b, float sag, int count, float r, SKColor[] colors)
    {
        // This is the control point of a quadratic curve, not a point on the rope, so the rope
        // hangs by only half of sag at its middle. Between (0, 100) and (400, 100) with a sag of
        // 80, the control point is at y = 180 and the rope passes through y = 140.
        var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2 + sag);
        using var rope = new SKPath();
        rope.MoveTo(a);
        rope.QuadTo(mid, b);
        Ink.Stroke(c, rope, Dark, 2f);
        for (var i = 1; i <= count; i++)
        {
            // Dividing by count + 1 keeps both ends of the rope free: three lanterns hang at 0.25,
            // 0.5 and 0.75. The cast matters, because integer division would give 0 for each of
            // them.
            var t = i / (float)(count + 1);
            var p = Ink.Quad(a, mid, b, t);
            Ink.Line(c, p.X, p.Y, p.X, p.Y + r * 0.4f, Dark, 1.5f);
            // The centre sits 1.2 * r below the rope, which leaves the top cap 0.2 * r under it,
            // overlapping the short hook. Since i starts at 1, the first lantern takes colors[1]
            // when there are two or more colours. An empty array throws as soon as there is a
            // lantern to draw.
            Lantern(c, p.X, p.Y + r * 1.2f, r, colors[i % colors.Length]);
        }
    }

    public static void Bokeh(SKCanvas c, Rng rng, SKRect area, int count, SKColor[] colors)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(area.Left, area.Right);
            var y = rng.Range(area.Top, area.Bottom);
            var r = rng.Range(8, 30);
            // The colour is read from the Rng before the opacity. Opacity stays at or below 0.3,
            // so overlapping discs show through one another.
            Ink.Circle(c, x, y, r, Colors.Alpha(colors[rng.Int(colors.Length)], rng.Range(0.12f, 0.3f)));
        }
    }

    public static void LightRays(SKCanvas c, float x, float y, float spread, float length, SKColor color)
    {
        for (var i = 0; i < 4; i++)
        {
            // The lean of each ray, in radians, from -0.4 to 0.44. Its sine times 80 shifts the
            // lower edge by about -31, -10, 13 and 34, so the rays spread apart.
            var a = -0.4f + i * 0.28f;
            using var ray = new SKPath();
            ray.MoveTo(x + i * 40, y);
            ray.LineTo(x + i * 40 + spread * 0.4f, y);
            // A ray is 0.4 * spread wide at the top and 0.6 * spread at the bottom, so it widens
            // as it falls while the gradient fades it out.
            ray.LineTo(x + i * 40 + spread + MathF.Sin(a) * 80, y + length);
            ray.LineTo(x + i * 40 + spread * 0.4f + MathF.Sin(a) * 80, y + length);
            ray.Close();
            Ink.GradientPath(c, ray, new SKPoint(x, y), new SKPoint(x, y + length), color, color.WithAlpha(0));
        }
    }

    /// <summary>Darkens the edges a little so the eye goes to the middle, where people stand.</summary>
    public static void Vignette(SKCanvas c, float strength = 0.32f)
    {
        // The middle stays clear out to 0.55 * 900 = 495, which is more than the 360 to either
        // side, so at the height of the centre the sides are untouched. The lower corners, about
        // 805 away, get roughly three quarters of strength, and the upper ones, about 666 away,
        // get less.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(360, 560), 900,
            [SKColors.Transparent, SKColors.Transparent, Colors.Alpha(PlumDark, strength)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(new SKRect(0, 0, 720, 1280), p);
    }

    /// <summary>Tints the whole picture towards night blue, keeping lights bright afterwards.</summary>
    public static void NightTint(SKCanvas c, float strength = 0.55f)
    {
        // Multiply can only darken what is already on the canvas, so lamps and glows meant to stay
        // bright must be painted after this call. At the default strength, opaque white turns into
        // roughly (136, 138, 165).
        using var p = new SKPaint { Color = Colors.Alpha(Hex(0x262B5C), strength), BlendMode = SKBlendMode.Multiply };
        c.DrawRect(new SKRect(0, 0, 720, 1280), p);
    }

    public static void Rug(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color)
    {
        using var rug = new SKPath();
        rug.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Ink.Part(c, rug, color, Line, 6f);
        using var inner = new SKPath();
        inner.AddOval(new SKRect(cx - rx * 0.8f, cy - ry * 0.75f, cx + rx * 0.8f, cy + ry * 0.75f));
        Ink.Stroke(c, inner, Colors.Alpha(Cream, 0.7f), 4f);
    }

    public static void Envelope(SKCanvas c, float x, float y, float w, float angle, SKColor paper, SKColor seal)
    {
        c.Save();
        // Moving the origin to the envelope's centre lets it turn about its own middle and lets
        // the shapes below use simple offsets. Restore at the end undoes both the move and the
        // turn.
        c.Translate(x, y);
        c.RotateDegrees(angle);
        var h = w * 0.64f;
        var r = new SKRect(-w / 2, -h / 2, w / 2, h / 2);
        Box(c, r, paper, 4, 4);
        // The flap path is left open so that the stroke draws only its two slanting edges. For w =
        // 100 the height is 64 and the tip lies 7.68 below the centre, where the seal is placed to
        // cover it.
        using var flap = new SKPath();
        flap.MoveTo(r.Left, r.Top);
        flap.LineTo(0, h * 0.12f);
        flap.LineTo(r.Right, r.Top);
        Ink.Stroke(c, flap, Colors.Line(paper), 2f);
        Ink.Circle(c, 0, h * 0.12f, w * 0.09f, seal);
        Characters.HeroineOutfits.Sparkle(c, 0, h * 0.12f, w * 0.025f, Colors.Alpha(White, 0.7f));
        c.Restore();
    }
}
