/*
 * Turns a figure's measurements into clothing. Some methods, such as Body, Skirt, Trousers and
 * OpenFront, only build a path: the caller paints it, may first pass it to Folds, Pattern or
 * OpenFront, and must dispose it. Others paint straight onto the canvas and dispose their own
 * paths. Outlines are worked out on the left of the centre line and mirrored with Figure.X, so
 * both halves match. The object holds nothing but the figure, and the stacking of layers is left
 * to the order in which callers paint.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>
/// Selects the shape that NeckCut removes from a Body. At the centre the cut reaches 30 below the
/// neck base for Round, 40 for Square, 80 for Vee, 92 for OffShoulder and 150 for Deep, while High
/// stops 8 above it.
/// </summary>
internal enum Neckline { Round, Vee, Deep, High, OffShoulder, Square }

/// <summary>Cuts garments to the figure: bodices, skirts, trousers, sleeves, collars and trims.</summary>
internal sealed class Tailor(Figure f)
{
    public Figure Figure => f;
    private float Cx => Figure.Cx;
    /// <summary>
    /// Height of the neck base, from which collars, ties and necklines are measured. y grows
    /// downwards, so Nb - 8 is above it and Nb + 80 below.
    /// </summary>
    private float Nb => f.NeckBaseY;

    /// <summary>A garment from the shoulders down to bottomY, following the body; flare widens it below the waist.</summary>
    public SKPath Body(float widen, float bottomY, float flare = 0f, Neckline neck = Neckline.Round, float hemCurve = 10f)
    {
        // Distance of the cloth from the body at height y: plain widen down to the waist, then
        // flare added on a curve that starts gently. With widen 14 and flare 30 it is 14 at the
        // waist, about 26 halfway and 44 at the hem. The Max(1, ...) prevents a division by zero
        // when a garment ends at the waist.
        float W(float y) => widen + flare * MathF.Pow(Math.Clamp((y - f.WaistY) / MathF.Max(1, bottomY - f.WaistY), 0, 1), 1.3f);
        var p = new SKPath();
        var neckX = Cx - f.NeckHalf - 2;
        p.MoveTo(neckX, f.ShoulderY(neckX) - widen);
        // Walks from the neck out to the shoulder tip in steps of 6. The line is lifted by widen,
        // so a garment with a larger value also covers the shoulders of the one beneath.
        for (var x = neckX - 6; x > f.ShoulderTipX; x -= 6)
            p.LineTo(x - widen * 0.3f, f.ShoulderY(x) - widen);
        var top = f.ShoulderTipY + 8;
        p.QuadTo(f.ShoulderTipX - widen - 6, f.ShoulderTipY - widen * 0.4f, f.SideX(top) - W(top), top);
        for (var y = top + 8; y < bottomY; y += 8)
            p.LineTo(f.SideX(y) - W(y), y);
        p.LineTo(f.SideX(bottomY) - W(bottomY), bottomY);
        // A quadratic curve reaches only halfway to its control point, so doubling hemCurve makes
        // the hem dip by exactly that amount at the centre; 0 gives a flat hem.
        p.QuadTo(Cx, bottomY + hemCurve * 2, Figure.X(1, f.SideX(bottomY) - W(bottomY)), bottomY);
        // The right side repeats the left formulas mirrored and in reverse, hem to shoulder to
        // neck, so the outline stays one unbroken loop. A change to a left-hand point must be made
        // here too, or the garment turns lopsided.
        for (var y = bottomY - 8; y > top; y -= 8)
            p.LineTo(Figure.X(1, f.SideX(y) - W(y)), y);
        p.LineTo(Figure.X(1, f.SideX(top) - W(top)), top);
        p.QuadTo(Figure.X(1, f.ShoulderTipX - widen - 6), f.ShoulderTipY - widen * 0.4f, Figure.X(1, f.ShoulderTipX), f.ShoulderTipY - widen);
        for (var x = f.ShoulderTipX + 6; x < neckX; x += 6)
            p.LineTo(Figure.X(1, x - widen * 0.3f), f.ShoulderY(x) - widen);
        p.LineTo(Figure.X(1, neckX), f.ShoulderY(neckX) - widen);
        p.Close();
        // The neckline is subtracted from the finished outline, so the shoulder code need not know
        // about it. The result is a separate path, which is why p can be disposed while the caller
        // receives ownership of result.
        using var cut = NeckCut(neck);
        var result = Ink.Difference(p, cut);
        p.Dispose();
        return result;
    }

    /// <summary>
    /// Returns the area to remove, not the edge to draw. The shapes begin well above the neck base
    /// so that the cut passes right through the top of the garment. A value without a case yields
    /// an empty path, which removes nothing.
    /// </summary>
    public SKPath NeckCut(Neckline neck)
    {
        var p = new SKPath();
        var h = f.NeckHalf;
        switch (neck)
        {
            case Neckline.Round:
                p.AddOval(new SKRect(Cx - h - 20, Nb - 70, Cx + h + 20, Nb + 30));
                break;
            case Neckline.Vee:
                p.MoveTo(Cx - h - 18, Nb - 60);
                p.LineTo(Cx + h + 18, Nb - 60);
                p.LineTo(Cx + h + 14, Nb - 4);
                p.LineTo(Cx, Nb + 80);
                p.LineTo(Cx - h - 14, Nb - 4);
                p.Close();
                break;
            case Neckline.Deep:
                p.MoveTo(Cx - h - 22, Nb - 60);
                p.LineTo(Cx + h + 22, Nb - 60);
                p.LineTo(Cx + h + 18, Nb);
                p.LineTo(Cx, Nb + 150);
                p.LineTo(Cx - h - 18, Nb);
                p.Close();
                break;
            case Neckline.High:
                p.AddRect(new SKRect(Cx - h - 2, Nb - 100, Cx + h + 2, Nb - 8));
                break;
            case Neckline.Square:
                p.AddRoundRect(new SKRect(Cx - h - 34, Nb - 70, Cx + h + 34, Nb + 40), 14, 14);
                break;
            case Neckline.OffShoulder:
                // Spans x 60 to 580 to take away both shoulders, and its lower edge dips in the
                // middle.
                p.MoveTo(60, 300);
                p.LineTo(580, 300);
                p.LineTo(580, Nb + 82);
                p.QuadTo(Cx + 60, Nb + 62, Cx, Nb + 92);
                p.QuadTo(Cx - 60, Nb + 62, 60, Nb + 82);
                p.Close();
                break;
        }
        return p;
    }

    /// <summary>A skirt from the waist to the hem, flaring out; drawn before the top.</summary>
    public SKPath Skirt(float topY, float hemY, float flare, float widen = 6f)
    {
        var p = new SKPath();
        var l0 = f.SideX(topY) - widen;
        // Half the hem's width, measured from the centre to the left side after widen and flare.
        // Both hem corners are set from it, which keeps the skirt symmetrical.
        var hemHalf = Cx - (f.SideX(hemY) - widen - flare);
        p.MoveTo(l0, topY);
        p.CubicTo(l0 - 10, topY + (hemY - topY) * 0.35f, Cx - hemHalf + 10, hemY - (hemY - topY) * 0.3f, Cx - hemHalf, hemY);
        p.QuadTo(Cx, hemY + 24, Cx + hemHalf, hemY);
        var r0 = Figure.X(1, l0);
        p.CubicTo(Cx + hemHalf - 10, hemY - (hemY - topY) * 0.3f, r0 + 10, topY + (hemY - topY) * 0.35f, r0, topY);
        p.Close();
        return p;
    }

    public SKPath Trousers(float topY, float widen = 6f, float flare = 0f)
    {
        var p = new SKPath();
        // The legs run 20 past the figure's bottom, so the trouser hem lies below it.
        var bottom = f.Bottom + 20;
        p.MoveTo(f.SideX(topY) - widen, topY);
        // Flare starts at the crotch and grows evenly over the next 300: a flare of 12 adds 6 at
        // 150 below it and the full 12 from 300 on.
        for (var y = topY + 10; y < bottom; y += 10)
            p.LineTo(f.SideX(y) - widen - flare * Math.Clamp((y - f.CrotchY) / 300f, 0, 1), y);
        p.LineTo(Cx - 4, bottom);
        // A thin wedge separates the legs, 4 wide at the top and 8 at the bottom, starting 10
        // below the crotch. Both legs thus remain one path that can be filled, outlined and
        // clipped together.
        p.LineTo(Cx - 2, f.CrotchY + 10);
        p.LineTo(Cx + 2, f.CrotchY + 10);
        p.LineTo(Cx + 4, bottom);
        for (var y = bottom; y > topY; y -= 10)
            p.LineTo(Figure.X(1, f.SideX(y) - widen - flare * Math.Clamp((y - f.CrotchY) / 300f, 0, 1)), y);
        p.LineTo(Figure.X(1, f.SideX(topY) - widen), topY);
        p.Close();
        return p;
    }

    /// <summary>
    /// end is a fraction of the arm, counted from the shoulder at 0 to the wrist at 1.
    /// </summary>
    public SKPath Sleeve(int side, float end, float extra = 10f, float flare = 0f) => f.ArmTube(side, 0f, end, extra, flare);

    public void Sleeves(SKCanvas c, float end, SKColor color, float extra = 10f, float flare = 0f, SKColor? cuff = null, float cuffWidth = 14f)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            using var s = Sleeve(side, end, extra, flare);
            Ink.Part(c, s, color, 4f, 8f);
            if (cuff is { } cc)
            {
                var len = ArmLength();
                // cuffWidth is a length, so it is divided by the arm's length to become a
                // fraction. On an arm 400 long, a cuff of 20 takes 0.05, and a sleeve ending at
                // 0.97 gets a band from 0.92. Max keeps a cuff longer than the sleeve from
                // starting above the shoulder.
                var t0 = Math.Max(0f, end - cuffWidth / len);
                // The extra 3 makes the cuff stand out beyond the sleeve it covers.
                using var band = f.ArmTube(side, t0, end, extra + 3, flare, false);
                Ink.Part(c, band, cc, 3.5f, 4f);
            }
        }
    }

    /// <summary>Puffed short sleeves: a round balloon at the shoulder.</summary>
    public void PuffSleeves(SKCanvas c, float end, SKColor color, SKColor? band = null)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var (top, _) = f.Arm(side, 0.02f);
            var (bot, w) = f.Arm(side, end);
            // The outline bulges 16 past the arm's outer edge halfway down but only 6 at the lower
            // end, which makes the balloon. Multiplying offsets by side mirrors the shape for the
            // other arm.
            using var puff = Ink.Smooth([
                new SKPoint(top.X - side * 26, top.Y - 20), new SKPoint(top.X + side * 28, top.Y - 14),
                new SKPoint(bot.X + side * (w / 2 + 16), (top.Y + bot.Y) / 2), new SKPoint(bot.X + side * (w / 2 + 6), bot.Y),
                new SKPoint(bot.X, bot.Y + 8), new SKPoint(bot.X - side * (w / 2 + 8), bot.Y), new SKPoint(top.X - side * 30, top.Y + 30)]);
            Ink.Part(c, puff, color, 4f, 9f);
            if (band is { } b)
            {
                // The band covers the last 0.04 of the sleeve, as a fraction of the arm, so it
                // grows with longer arms.
                using var cuff = f.ArmTube(side, end - 0.04f, end, 8, 0, false);
                Ink.Part(c, cuff, b, 3f, 2f);
            }
            Ink.FillTaper(c, new SKPoint(top.X, top.Y + 4), new SKPoint(top.X + side * 10, (top.Y + bot.Y) / 2), new SKPoint(bot.X, bot.Y - 6),
                3f, Colors.Alpha(Colors.Shade(color, 0.5f), 0.5f));
        }
    }

    /// <summary>
    /// Straight distance from shoulder to wrist, ignoring any bend, taken from the arm on side -1
    /// and used for both.
    /// </summary>
    public float ArmLength()
    {
        var (a, _) = f.Arm(-1, 0);
        var (b, _) = f.Arm(-1, 1);
        return MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
    }

    /// <summary>Pointed shirt collar.</summary>
    public void ShirtCollar(SKCanvas c, SKColor color, float spread = 1f, bool open = false)
    {
        var h = f.NeckHalf;
        for (var side = -1; side <= 1; side += 2)
        {
            using var flap = new SKPath();
            flap.MoveTo(Figure.X(side, Cx - h - 4), Nb - 26);
            // spread scales only the outer tip's distance from the neck: 1.2 moves it from 24 to
            // 28.8. open works on the inner edge, pulling the two flaps apart below the throat.
            flap.LineTo(Figure.X(side, Cx - h - 24 * spread), Nb + 22);
            flap.LineTo(Figure.X(side, Cx - (open ? 14 : 3)), Nb + 40);
            flap.LineTo(Figure.X(side, Cx - (open ? 10 : 1)), Nb + (open ? 6 : 4));
            flap.Close();
            Ink.Part(c, flap, color, 3.5f, 4f);
        }
    }

    public void Lapels(SKCanvas c, SKColor color, float depth = 160f, float width = 64f, bool notch = true)
    {
        var h = f.NeckHalf;
        for (var side = -1; side <= 1; side += 2)
        {
            using var lapel = new SKPath();
            lapel.MoveTo(Figure.X(side, Cx - h - 6), Nb - 22);
            lapel.LineTo(Figure.X(side, Cx - h - width * 0.55f), Nb + 22);
            // The notch steps in and then out. With width 64 the edge lies 35.2 from the neck,
            // goes in to 28.8 and then out to the full 64. Without it, the edge runs straight from
            // the collar to the lower tip.
            if (notch)
            {
                lapel.LineTo(Figure.X(side, Cx - h - width * 0.45f), Nb + 38);
                lapel.LineTo(Figure.X(side, Cx - h - width), Nb + 52);
            }
            lapel.LineTo(Figure.X(side, Cx - 6), Nb + depth);
            lapel.LineTo(Figure.X(side, Cx - 10), Nb + depth - 24);
            lapel.LineTo(Figure.X(side, Cx - h + 6), Nb + 10);
            lapel.Close();
            Ink.Part(c, lapel, color, 3.5f, 5f);
        }
    }

    public void Buttons(SKCanvas c, float x, float y0, float y1, int count, SKColor color, float r = 6f)
    {
        for (var i = 0; i < count; i++)
        {
            // Buttons are spread evenly with the first on y0 and the last on y1, so a count of 2
            // uses just the two ends. A single button needs its own case, because count - 1 would
            // divide by zero.
            var y = count == 1 ? y0 : y0 + (y1 - y0) * i / (count - 1);
            using var b = new SKPath();
            b.AddCircle(x, y, r);
            Ink.Part(c, b, color, 2.5f, 2f);
            Ink.Circle(c, x - r * 0.3f, y - r * 0.3f, r * 0.3f, Colors.Alpha(SKColors.White, 0.7f));
        }
    }

    public void Belt(SKCanvas c, float y, float height, SKColor color, SKColor? buckle = null, float widen = 8f)
    {
        var l = f.SideX(y) - widen;
        using var belt = new SKPath();
        belt.MoveTo(l, y - height / 2);
        belt.QuadTo(Cx, y - height / 2 + 8, Figure.X(1, l), y - height / 2);
        belt.LineTo(Figure.X(1, l), y + height / 2);
        belt.QuadTo(Cx, y + height / 2 + 8, l, y + height / 2);
        belt.Close();
        Ink.Part(c, belt, color, 3.5f, 3f);
        if (buckle is { } b)
        {
            using var bk = new SKPath();
            // The belt's edges sag by 4 at the centre. The buckle is shifted down by the same 4,
            // so it overlaps the belt by 3 above and below.
            bk.AddRoundRect(new SKRect(Cx - 14, y - height / 2 + 1, Cx + 14, y + height / 2 + 7), 4, 4);
            Ink.Stroke(c, bk, b, 5f);
        }
    }

    /// <summary>Vertical fold lines, clipped to the garment.</summary>
    public void Folds(SKCanvas c, SKPath clip, SKColor color, float y0, float y1, params float[] xs)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        var line = Colors.Alpha(Colors.Shade(color, 0.5f), 0.55f);
        // Folds lean away from the centre line as they fall: one that starts 100 to the right has
        // moved 8 at half height and 16 at the end, while one on the centre stays upright.
        foreach (var x in xs)
            Ink.FillTaper(c, new SKPoint(x, y0), new SKPoint(x + (x - Cx) * 0.08f, (y0 + y1) / 2), new SKPoint(x + (x - Cx) * 0.16f, y1), 3.2f, line, 0.5f, 2f);
        c.Restore();
    }

    /// <summary>A repeating pattern (dots, stripes, checks) clipped to a garment.</summary>
    public void Pattern(SKCanvas c, SKPath clip, Action<SKCanvas, SKRect> paint)
    {
        // The clip lasts until Restore, so paint may draw past the garment's edge. It must balance
        // its own Save and Restore calls, or the clip would stay on the canvas for later drawing.
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        paint(c, clip.Bounds);
        c.Restore();
    }

    public static void Dots(SKCanvas c, SKRect r, SKColor color, float step, float radius)
    {
        // Odd rows shift by half a step, so with step 20 they start 10 further right. Both loops
        // run one step beyond the box to fill its far edges, and step must be above zero for them
        // to end.
        var row = 0;
        for (var y = r.Top; y < r.Bottom + step; y += step, row++)
            for (var x = r.Left + (row % 2) * step / 2; x < r.Right + step; x += step)
                Ink.Circle(c, x, y, radius, color);
    }

    /// <summary>
    /// The last stripe can extend past r by up to its width, so the caller needs a clip, as Pattern
    /// provides.
    /// </summary>
    public static void Stripes(SKCanvas c, SKRect r, SKColor color, float step, float width, bool vertical = false)
    {
        if (vertical)
            for (var x = r.Left; x < r.Right; x += step)
                Ink.Rect(c, new SKRect(x, r.Top, x + width, r.Bottom), color);
        else
            for (var y = r.Top; y < r.Bottom; y += step)
                Ink.Rect(c, new SKRect(r.Left, y, r.Right, y + width), color);
    }

    public static void Checks(SKCanvas c, SKRect r, SKColor a, SKColor b, float step)
    {
        Stripes(c, r, a, step, step * 0.35f);
        Stripes(c, r, a, step, step * 0.35f, true);
        for (var y = r.Top + step * 0.6f; y < r.Bottom; y += step)
            Ink.Rect(c, new SKRect(r.Left, y, r.Right, y + 2), b);
        for (var x = r.Left + step * 0.6f; x < r.Right; x += step)
            Ink.Rect(c, new SKRect(x, r.Top, x + 2, r.Bottom), b);
    }

    /// <summary>Skin parts a man's outfit carries itself (men have no separate body layer): neck and arms.</summary>
    public void SkinUnder(SKCanvas c)
    {
        // Arms are drawn at their bare width, with extra 0, so a sleeve with any positive extra
        // covers them. The chin shadow comes last because it falls on the neck.
        for (var side = -1; side <= 1; side += 2)
        {
            using var arm = f.ArmTube(side, 0f, 1f, 0f);
            Ink.Part(c, arm, Palette.Skin, 3.5f, 6f, Palette.SkinLine, 0f, Palette.SkinShadow);
        }
        using var neck = f.Neck(20);
        Ink.Part(c, neck, Palette.Skin, 3.5f, 6f, Palette.SkinLine, 0f, Palette.SkinShadow);
        ChinShadow(c);
    }

    public void ChinShadow(SKCanvas c)
    {
        using var neck = f.Neck();
        c.Save();
        // The shadow shape is wider than it needs to be and relies on this clip to stay on the
        // neck. Its curved lower edge reaches 23 below the chin at the centre.
        c.ClipPath(neck, SKClipOperation.Intersect, true);
        using var shade = new SKPath();
        shade.MoveTo(Cx - 60, 340);
        shade.LineTo(Cx + 60, 340);
        shade.LineTo(Cx + 60, f.ChinY + 6);
        shade.QuadTo(Cx, f.ChinY + 40, Cx - 60, f.ChinY + 6);
        shade.Close();
        Ink.Fill(c, shade, Palette.SkinShadow);
        c.Restore();
    }

    /// <summary>
    /// Call this after the sleeves so the hands lie over the cuffs. With no glove the skin's own
    /// line and shadow colours are used; with one, both are derived from the glove colour.
    /// </summary>
    public void Hands(SKCanvas c, SKColor? glove = null)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            using var hand = f.Hand(side);
            var color = glove ?? Palette.Skin;
            Ink.Part(c, hand, color, 3.5f, 5f, glove is null ? Palette.SkinLine : Colors.Line(color), 0f,
                glove is null ? Palette.SkinShadow : Colors.Shade(color, 0.2f));
            var (w, ww) = f.Arm(side, 1f);
            // Finger lines.
            for (var i = 0; i < 2; i++)
            {
                // Two lines stand at -0.2 and +0.05 of the wrist width from its centre, which is
                // -8 and +2 for a width of 40. side mirrors them for the other hand.
                var x = w.X + side * (-ww * 0.2f + i * ww * 0.25f);
                Ink.Line(c, x, w.Y + 40, x + side * 1, w.Y + 58, Colors.Alpha(glove is null ? Palette.SkinLine : Colors.Line(color), 0.5f), 2f);
            }
        }
    }

    /// <summary>Cuts the front opening of a coat or jacket: a V from the neck to closeY, then a gap to the hem.</summary>
    public SKPath OpenFront(SKPath garment, float closeY, float gapTop, float gapBottom, float bottomY)
    {
        // gapTop and gapBottom are half-widths on each side of the centre. bottomY should be the
        // value given to Body, and the cut goes 60 beyond it to clear the curved hem. The full
        // gapBottom is therefore reached only below the hem. The garment is left undisposed, so
        // the caller owns both it and the result.
        using var cut = new SKPath();
        cut.MoveTo(Cx - f.NeckHalf - 14, Nb - 80);
        cut.LineTo(Cx + f.NeckHalf + 14, Nb - 80);
        cut.LineTo(Cx + f.NeckHalf + 10, Nb - 10);
        cut.LineTo(Cx + gapTop, closeY);
        cut.LineTo(Cx + gapBottom, bottomY + 60);
        cut.LineTo(Cx - gapBottom, bottomY + 60);
        cut.LineTo(Cx - gapTop, closeY);
        cut.LineTo(Cx - f.NeckHalf - 10, Nb - 10);
        cut.Close();
        return Ink.Difference(garment, cut);
    }

    /// <summary>A straight tie from the collar knot down the shirt front.</summary>
    public void Tie(SKCanvas c, SKColor color, float length = 230f)
    {
        using var knot = new SKPath();
        knot.MoveTo(Cx - 12, Nb + 4);
        knot.LineTo(Cx + 12, Nb + 4);
        knot.LineTo(Cx + 8, Nb + 26);
        knot.LineTo(Cx - 8, Nb + 26);
        knot.Close();
        using var blade = new SKPath();
        blade.MoveTo(Cx - 8, Nb + 24);
        blade.LineTo(Cx + 8, Nb + 24);
        blade.LineTo(Cx + 18, Nb + length - 20);
        blade.LineTo(Cx, Nb + length);
        blade.LineTo(Cx - 18, Nb + length - 20);
        blade.Close();
        // The blade starts 2 above the knot's lower edge and is painted first, so the knot hides
        // the join.
        Ink.Part(c, blade, color, 3f, 4f);
        Ink.Part(c, knot, Colors.Shade(color, 0.1f), 3f, 2f);
    }

    /// <summary>A band standing around the neck: mandarin collars and turtlenecks.</summary>
    public void NeckBand(SKCanvas c, SKColor color, float height, SKColor? trim = null, bool ribbed = false)
    {
        var h = f.NeckHalf + 6;
        using var band = new SKPath();
        band.MoveTo(Cx - h, Nb + 6);
        band.LineTo(Cx - h + 2, Nb - height);
        band.QuadTo(Cx, Nb - height + 10, Cx + h - 2, Nb - height);
        band.LineTo(Cx + h, Nb + 6);
        band.QuadTo(Cx, Nb + 16, Cx - h, Nb + 6);
        band.Close();
        Ink.Part(c, band, color, 3.5f, 5f);
        if (ribbed)
        {
            c.Save();
            c.ClipPath(band, SKClipOperation.Intersect, true);
            // Ribs are drawn upright from top to bottom and rely on the clip to follow the band's
            // curved edges.
            for (var x = Cx - h + 6; x < Cx + h; x += 8)
                Ink.Line(c, x, Nb - height, x, Nb + 14, Colors.Alpha(Colors.Shade(color, 0.5f), 0.5f), 2f);
            c.Restore();
        }
        // The trim follows the whole outline, sides included, and comes after the ribs so that
        // they do not cross it.
        if (trim is { } t)
            Ink.Stroke(c, band, t, 2.5f);
    }
}
