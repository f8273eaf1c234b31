/*
 * Paints a face onto the caller's canvas, taking sizes and landmarks from the Figure and the mood
 * from an Expression. Draw works from back to front: head skin, blush, eyes, nose, mouth, then age
 * marks, and a different order would bury features under skin. DrawEyelid is a second entry point
 * that paints just skin patches and closed lashes, to be laid over a finished face. The object
 * holds only the figure and the makeup flag, so one instance can draw many expressions. The
 * Expression's brow values are not read here.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>Head skin, eyes, nose, mouth and blush for one expression; also the closed-eye lid used for blinking.</summary>
internal sealed class FaceArt(Figure f, bool makeup = false)
{
    private CastMember Who => f.Who;
    private float EyeW => f.Female ? 70f : 60f;
    /// <summary>
    /// A nominal height that the eye's curves are scaled from, not the height of the visible
    /// opening. Old matters only for men, as Female is tested first.
    /// </summary>
    private float EyeH => f.Female ? 72f : Who.Old ? 32f : 42f;
    /// <summary>
    /// Derived from the hair colour, so changing a cast member's hair also shifts the lashes, open
    /// and closed.
    /// </summary>
    private SKColor LashColor => Colors.Mix(Palette.Dark, Colors.Line(Who.Hair), 0.35f);

    public void Draw(SKCanvas c, Expression e)
    {
        DrawHead(c);
        DrawBlush(c, e);
        // Side is -1 for the viewer's left and 1 for the right. Multiplying an x offset by it
        // makes positive mean away from the nose, which is how one routine draws both eyes.
        for (var side = -1; side <= 1; side += 2)
            DrawEye(c, side, e);
        DrawNose(c);
        DrawMouth(c, e);
        if (Who.Old)
            DrawAge(c);
    }

    /// <summary>The blink lid: skin over both eyes with closed lash lines, drawn over face 1.</summary>
    public void DrawEyelid(SKCanvas c)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var cx = Figure.Cx + side * f.EyeDx;
            var cy = f.EyeY;
            // The patch must be larger than the open eye or its rim would show. For a woman the
            // horizontal radius is about 46, against an eye half-width of 35.
            Ink.Oval(c, cx + side * 4, cy - EyeH * 0.08f, EyeW * 0.66f, EyeH * 0.72f, Palette.Skin);
            DrawClosedEye(c, side, cy);
        }
    }

    private void DrawHead(SKCanvas c)
    {
        // Ears come before the head, whose fill then covers their inner halves.
        for (var side = -1; side <= 1; side += 2)
        {
            using var ear = new SKPath();
            var ex = Figure.X(side, 204);
            ear.AddOval(new SKRect(ex - 15, 268, ex + 15, 334));
            Ink.Part(c, ear, Palette.Skin, 3.5f, 5f, Palette.SkinLine, 0f, Palette.SkinShadow);
            Ink.FillTaper(c, new SKPoint(ex + side * 2, 284), new SKPoint(ex + side * 9, 300), new SKPoint(ex + side * 1, 318), 3f,
                Colors.Alpha(Palette.SkinLine, 0.6f));
        }
        using var head = f.Head();
        Ink.Part(c, head, Palette.Skin, 4f, 9f, Palette.SkinLine, 0.1f, Palette.SkinShadow);
    }

    private void DrawBlush(SKCanvas c, Expression e)
    {
        var baseAlpha = f.Female ? 0.38f : 0.14f;
        // Even with Blush at 0 a faint tint remains. A woman's face 6 gives 0.38 + 0.5 = 0.88;
        // makeup would raise that to 1.00, so it is held at 0.95.
        var a = Math.Clamp(baseAlpha + e.Blush * (f.Female ? 0.5f : 0.6f), 0f, 0.95f);
        if (makeup)
            a = Math.Min(0.95f, a + 0.12f);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = Figure.Cx + side * (f.EyeDx + 14);
            var y = f.EyeY + (f.Female ? 50 : 52);
            // Squashing the canvas turns the round glow into an ellipse 34 by about 16. It must be
            // restored before the hatching, whose coordinates are already in frame pixels.
            c.Save();
            c.Translate(x, y);
            c.Scale(1f, 0.48f);
            Ink.Glow(c, 0, 0, 34, Colors.Alpha(Palette.Blush, a));
            c.Restore();
            // Among the listed expressions only face 6 reaches 1; the next highest is 0.35. The
            // strokes lean the same way on both cheeks because side is left out.
            if (e.Blush >= 1f)
            {
                for (var i = 0; i < 3; i++)
                {
                    var hx = x - 14 + i * 11;
                    Ink.Line(c, hx + 5, y - 7, hx - 2, y + 7, Colors.Alpha(Palette.Lip, 0.7f), 2.2f);
                }
            }
        }
    }

    private void DrawEye(SKCanvas c, int side, Expression e)
    {
        var w = EyeW;
        var h = EyeH;
        var cx = Figure.Cx + side * f.EyeDx;
        var cy = f.EyeY;
        // Tilt is split into two amounts of which at most one is above zero: face 4 gives sad 0.55
        // and cross 0, face 5 sad 0 and cross 0.65. The formulas below can therefore add both
        // terms without testing the sign.
        var sad = MathF.Max(0, e.Tilt);
        var cross = MathF.Max(0, -e.Tilt);
        var inner = new SKPoint(cx - side * w / 2, cy + h * 0.06f + cross * h * 0.22f);
        // On a woman's face 4 the sad term adds about 13.5, moving the outer corner from 289.9
        // down to 303.4.
        var outer = new SKPoint(cx + side * w / 2, cy - h * (f.Female ? 0.14f : 0.06f) + sad * h * 0.34f - cross * h * 0.08f);
        // This is a curve's control point, not a point on the lid, which gets only about halfway
        // to it. For a woman's calm face it lies at 229, while the middle of the lid is near 263.
        var top = new SKPoint(cx + side * w * (0.06f - sad * 0.18f + cross * 0.22f),
            cy - h * 0.98f * e.Open + cross * h * 0.26f + sad * h * 0.1f);
        // LowerLift raises the lower lid: in a woman's smile (0.42) the control point is at about
        // 335 instead of 366. The cap of 1.08 takes effect only once Open passes about 1.18.
        var bottom = new SKPoint(cx + side * w * 0.04f, cy + h * (0.92f - e.LowerLift) * MathF.Min(1.08f, 0.55f + e.Open * 0.45f));

        // The lid shadow and lashes below reuse these same corner and control points, so a change
        // to the outline carries over to them.
        using var sclera = new SKPath();
        sclera.MoveTo(inner);
        sclera.QuadTo(top, outer);
        sclera.QuadTo(bottom, inner);
        sclera.Close();

        // The eye shadow goes under the white, so it shows only around the eye.
        if (makeup)
        {
            c.Save();
            c.Translate(cx + side * 4, cy - h * 0.35f);
            c.Scale(1f, 0.55f);
            Ink.Glow(c, 0, 0, w * 0.62f, Colors.Alpha(Colors.Mix(Palette.Rose, Palette.Coral, 0.4f), 0.55f));
            c.Restore();
        }

        Ink.Fill(c, sclera, Palette.Hex(0xFFFDFB));
        c.Save();
        // Everything up to the matching Restore is cut to the eye white, so a large or shifted
        // iris tucks under the lids.
        c.ClipPath(sclera, SKClipOperation.Intersect, true);
        // LookX is not multiplied by side, so both eyes turn the same way: -0.55 moves each iris
        // 7.7 pixels to the viewer's left at width 70.
        var ix = cx + side * w * 0.03f + e.LookX * w * 0.2f;
        var iy = cy + h * 0.1f + e.LookY * h * 0.14f;
        var rx = w * (f.Female ? 0.33f : 0.3f) * e.Iris;
        var ry = h * (f.Female ? 0.5f : 0.62f) * e.Iris;
        using (var iris = new SKPath())
        {
            iris.AddOval(new SKRect(ix - rx, iy - ry, ix + rx, iy + ry));
            Ink.GradientPath(c, iris, new SKPoint(ix, iy - ry), new SKPoint(ix, iy + ry),
                Colors.Mix(Colors.Shade(Who.Eyes, 0.75f), Palette.Dark, 0.3f), Colors.Light(Who.Eyes, 0.35f));
            Ink.Stroke(c, iris, Colors.Shade(Who.Eyes, 0.8f), 2.5f);
        }
        // A lighter ring low in the iris gives the eye its depth.
        c.Save();
        c.Translate(ix, iy + ry * 0.35f);
        c.Scale(1f, 0.55f);
        Ink.Glow(c, 0, 0, rx * 0.95f, Colors.Alpha(Colors.Light(Who.Eyes, 0.55f), 0.9f));
        c.Restore();
        // Painted after the glow, which would otherwise lighten the pupil.
        Ink.Oval(c, ix, iy - ry * 0.05f, rx * 0.42f, ry * 0.46f, Colors.Mix(Colors.Shade(Who.Eyes, 0.9f), Palette.Dark, 0.5f));
        // The lid's shadow across the top of the eye.
        using (var lid = new SKPath())
        {
            lid.MoveTo(inner);
            lid.QuadTo(top, outer);
            // The stroke is centred on the lid's edge and the clip removes the outer half, so a
            // woman's 23 pixel stroke leaves a shadow about 11.5 deep.
            Ink.Stroke(c, lid, Colors.Alpha(Palette.Hex(0x8C7BA6), 0.35f), h * 0.32f);
        }
        // The large highlight sits high on the nose side of each iris, the small one low on the
        // outer side.
        Ink.Oval(c, ix - side * rx * 0.32f, iy - ry * 0.4f, w * 0.085f, w * 0.075f, SKColors.White);
        Ink.Circle(c, ix + side * rx * 0.38f, iy + ry * 0.34f, w * 0.04f, Colors.Alpha(SKColors.White, 0.85f));
        // The clip has to end here because the lashes reach beyond the eye white.
        c.Restore();

        // Upper lash line, following the lid exactly.
        var lash = LashColor;
        using (var upper = Ink.Taper(inner, top, outer, f.Female ? 8.5f : 5.5f, 2f, f.Female ? 6f : 4f))
            Ink.Fill(c, upper, lash);
        if (f.Female)
        {
            Ink.FillTaper(c, outer, new SKPoint(outer.X + side * 9, outer.Y - 2), new SKPoint(outer.X + side * 17, outer.Y - 9),
                5.5f, lash, 6f, 0f);
            Ink.FillTaper(c, new SKPoint(outer.X - side * 6, outer.Y - 5), new SKPoint(outer.X + side * 2, outer.Y - 11),
                new SKPoint(outer.X + side * 8, outer.Y - 16), 3.5f, lash, 3f, 0f);
            var mid = Ink.Quad(outer, bottom, inner, 0.5f);
            // Halving a quadratic curve gives its first half this midpoint as control point, so
            // the lower lash follows the eye's edge from the outer corner to the middle.
            var ctl = new SKPoint((outer.X + bottom.X) / 2, (outer.Y + bottom.Y) / 2);
            Ink.FillTaper(c, new SKPoint(outer.X - side * 2, outer.Y + 3), ctl, mid, 2.6f, Colors.Alpha(lash, 0.75f), 2.4f, 0f);
            // Only Y is used. With Open at 1 it is -12, which puts the fold's control point 4
            // above the lid's; a wider eye lifts it slightly more.
            var crease = new SKPoint(0, -10 - e.Open * 2);
            Ink.FillTaper(c, new SKPoint(inner.X + side * 8, inner.Y - 12), new SKPoint(top.X, top.Y + crease.Y * 0.5f + 2),
                new SKPoint(outer.X - side * 6, outer.Y - 13), 2.2f, Colors.Alpha(Palette.SkinLine, 0.55f));
        }
        else
        {
            // Ends at 0.4 of the way instead of half, so a man's lower lash line is shorter.
            var mid = Ink.Quad(outer, bottom, inner, 0.4f);
            var ctl = new SKPoint((outer.X + bottom.X) / 2, (outer.Y + bottom.Y) / 2);
            Ink.FillTaper(c, new SKPoint(outer.X - side * 2, outer.Y + 2), ctl, mid, 2.2f, Colors.Alpha(lash, 0.6f), 2f, 0f);
            Ink.FillTaper(c, new SKPoint(inner.X + side * 10, inner.Y - 10), new SKPoint(top.X, top.Y - 6),
                new SKPoint(outer.X - side * 4, outer.Y - 9), 2f, Colors.Alpha(Palette.SkinLine, 0.5f));
        }
    }

    private void DrawClosedEye(SKCanvas c, int side, float cy)
    {
        var w = EyeW;
        var cx = Figure.Cx + side * f.EyeDx;
        var inner = new SKPoint(cx - side * w * 0.46f, cy + 2);
        var outer = new SKPoint(cx + side * w * 0.5f, cy - (f.Female ? 4 : 0));
        // The control point lies below both corners, so the closed lid sags: for a woman it is at
        // 321.6 and the line's lowest part is near 310.
        var ctl = new SKPoint(cx + side * 2, cy + EyeH * (f.Female ? 0.3f : 0.35f));
        Ink.FillTaper(c, inner, ctl, outer, f.Female ? 6.5f : 5f, LashColor, 2f, f.Female ? 5f : 3f);
        if (f.Female)
        {
            Ink.FillTaper(c, outer, new SKPoint(outer.X + side * 8, outer.Y + 1), new SKPoint(outer.X + side * 14, outer.Y - 5),
                4.5f, LashColor, 5f, 0f);
            for (var i = 0; i < 3; i++)
            {
                // Gives 0.45, 0.63 and 0.81, which keeps the small lashes towards the outer end.
                var t = 0.45f + i * 0.18f;
                var p = Ink.Quad(inner, ctl, outer, t);
                Ink.Line(c, p.X, p.Y + 2, p.X + side * 3, p.Y + 9, Colors.Alpha(LashColor, 0.8f), 2f);
            }
        }
    }

    private void DrawNose(SKCanvas c)
    {
        // The nose's x values are fixed and not mirrored, so it is suggested by strokes mostly on
        // one side of the centre line at 320.
        var y = f.EyeY + (f.Female ? 44 : 48);
        var line = Colors.Alpha(Palette.SkinLine, 0.75f);
        if (f.Female)
            Ink.FillTaper(c, new SKPoint(325, y), new SKPoint(327, y + 8), new SKPoint(318, y + 12), 3.2f, line);
        else
        {
            Ink.FillTaper(c, new SKPoint(328, y - 20), new SKPoint(331, y - 2), new SKPoint(326, y + 10), 2.6f, Colors.Alpha(Palette.SkinLine, 0.45f));
            Ink.FillTaper(c, new SKPoint(328, y + 8), new SKPoint(324, y + 14), new SKPoint(314, y + 12), 3.2f, line);
        }
    }

    private void DrawMouth(SKCanvas c, Expression e)
    {
        var y = f.MouthY;
        var line = Colors.Mix(Palette.Mouth, Palette.SkinLine, 0.35f);
        // Widens men's mouths by 12 percent: the calm line's half-width goes from 15 to 16.8.
        var m = f.Female ? 1f : 1.12f;
        // There is no default case, so a new MouthShape draws no mouth until it is added here.
        switch (e.Mouth)
        {
            case MouthShape.Calm:
                // The middle is lower than the ends, which curves the line up at the corners;
                // Frown turns this round.
                Ink.FillTaper(c, new SKPoint(320 - 15 * m, y - 2), new SKPoint(320, y + 6), new SKPoint(320 + 15 * m, y - 2), 3.6f, line, 1.5f, 1.5f);
                break;
            case MouthShape.OpenSmile:
            {
                using var mouth = new SKPath();
                mouth.MoveTo(320 - 21 * m, y - 5);
                mouth.QuadTo(320, y + 1, 320 + 21 * m, y - 5);
                mouth.QuadTo(320 + 8, y + 27 * m, 320, y + 25 * m);
                mouth.QuadTo(320 - 8, y + 27 * m, 320 - 21 * m, y - 5);
                mouth.Close();
                Ink.Fill(c, mouth, Palette.Mouth);
                c.Save();
                // Tongue and teeth are drawn oversized and cut to the mouth. The outline waits
                // until after Restore, so it keeps its full width and covers their edges.
                c.ClipPath(mouth, SKClipOperation.Intersect, true);
                Ink.Oval(c, 320, y + 24 * m, 14 * m, 11, Palette.Hex(0xF0828C));
                Ink.Rect(c, new SKRect(300, y - 12, 340, y - 1), Colors.Alpha(SKColors.White, 0.9f));
                c.Restore();
                Ink.Stroke(c, mouth, Colors.Shade(Palette.Mouth, 0.4f), 2.6f);
                break;
            }
            case MouthShape.Oh:
            {
                using var mouth = new SKPath();
                mouth.AddOval(new SKRect(320 - 10 * m, y - 5, 320 + 10 * m, y + 20));
                Ink.Fill(c, mouth, Palette.Mouth);
                c.Save();
                c.ClipPath(mouth, SKClipOperation.Intersect, true);
                Ink.Oval(c, 320, y + 19, 9 * m, 7, Palette.Hex(0xF0828C));
                c.Restore();
                Ink.Stroke(c, mouth, Colors.Shade(Palette.Mouth, 0.4f), 2.6f);
                break;
            }
            case MouthShape.Frown:
                Ink.FillTaper(c, new SKPoint(320 - 13 * m, y + 6), new SKPoint(320, y - 5), new SKPoint(320 + 13 * m, y + 6), 3.4f, line, 1.5f, 1.5f);
                break;
            case MouthShape.Pout:
            {
                using var mouth = new SKPath();
                mouth.MoveTo(320 - 12 * m, y + 6);
                // Both lips arch upwards, the lower one less, leaving a gap of 8 pixels at the
                // middle.
                mouth.QuadTo(320, y - 6, 320 + 12 * m, y + 6);
                mouth.QuadTo(320, y + 10, 320 - 12 * m, y + 6);
                mouth.Close();
                Ink.Fill(c, mouth, Palette.Mouth);
                Ink.Stroke(c, mouth, Colors.Shade(Palette.Mouth, 0.4f), 2.4f);
                // Puffed cheek.
                Ink.FillTaper(c, new SKPoint(392, y - 20), new SKPoint(404, y - 8), new SKPoint(396, y + 6), 2.4f,
                    Colors.Alpha(Palette.SkinLine, 0.5f));
                break;
            }
            case MouthShape.ShySmile:
                // Two shallow dips meet at the centre, and the right end finishes 1 higher than
                // the left.
                Ink.FillTaper(c, new SKPoint(320 - 12 * m, y), new SKPoint(314, y + 5), new SKPoint(320, y + 1), 3f, line, 1.5f, 2f);
                Ink.FillTaper(c, new SKPoint(320, y + 1), new SKPoint(326, y + 5), new SKPoint(320 + 12 * m, y - 1), 3f, line, 2f, 1.5f);
                break;
        }
        // The "or" belongs to the pattern, so the makeup test governs both shapes and neither gets
        // the tint without it.
        if (makeup && e.Mouth is MouthShape.Calm or MouthShape.ShySmile)
            Ink.Oval(c, 320, y + 7, 9, 3.5f, Colors.Alpha(Palette.Lip, 0.55f));
    }

    private void DrawAge(SKCanvas c)
    {
        var line = Colors.Alpha(Palette.SkinLine, 0.55f);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = Figure.X(side, 262);
            Ink.FillTaper(c, new SKPoint(x, f.MouthY - 34), new SKPoint(x - side * 4, f.MouthY - 14), new SKPoint(x + side * 6, f.MouthY + 4), 2.6f, line);
            // For a man this starts 89 from the centre line, 8 beyond the outer corner of the eye.
            var ox = Figure.Cx + side * (f.EyeDx + 38);
            Ink.Line(c, ox, f.EyeY - 4, ox + side * 10, f.EyeY - 8, line, 2f);
            Ink.Line(c, ox, f.EyeY + 4, ox + side * 10, f.EyeY + 6, line, 2f);
        }
        // A neat white moustache.
        var m = Colors.Mix(Who.Hair, Palette.Grey, 0.2f);
        for (var side = -1; side <= 1; side += 2)
        {
            // Both halves start at the same point on the centre line, so no gap opens between
            // them, and thin towards the tips.
            using var tash = Ink.Taper(new SKPoint(320, f.MouthY - 18), new SKPoint(Figure.X(side, 300), f.MouthY - 22),
                new SKPoint(Figure.X(side, 282), f.MouthY - 6), 13f, 9f, 2f);
            Ink.Part(c, tash, m, 2.5f, 3f, Colors.Line(m), 0f);
        }
    }
}
