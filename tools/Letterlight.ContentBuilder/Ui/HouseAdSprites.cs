/*
 * Builds one PNG job per house-ad picture, each with a fixed size and a callback that draws it
 * when the job runs. The rectangle in the callback repeats the job's width and height, so the two
 * have to be changed together. Shapes are painted from back to front, and where there is a shadow
 * the body is inset to leave room for it inside the picture. Rounded supplies the outlines of the
 * boxes and the tab, while the three wide buttons come from UiSprites.Button.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Core;
using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Ui;

/// <summary>
/// The house-ad panels' pictures under "TavoAD/_TAVO/", drawn at the size the panels show them and without
/// words (the panels put translated labels on them): the close cross, the reservation ribbon, the icon
/// strip's box, tab and close button, the end panel's boxes, its "new" ribbon and its three buttons.
/// </summary>
internal static class HouseAdSprites
{
    private const string Folder = "TavoAD/_TAVO/";

    public static IEnumerable<ContentJob> Jobs() =>
    [
        Png.Job(Folder + "btn_ad_popup_x", 76, 76, c => Cross(c, new SKRect(0, 0, 76, 76))),
        Png.Job(Folder + "ad_popup_reservation", 196, 60, c => Ribbon(c, new SKRect(0, 0, 196, 60), Coral, true)),
        Png.Job(Folder + "main_box", 704, 250, c => Box(c, new SKRect(0, 0, 704, 250), 34)),
        Png.Job(Folder + "main_box2", 268, 56, c => Tab(c, new SKRect(0, 0, 268, 56))),
        Png.Job(Folder + "main_btn", 56, 56, c => SmallCross(c, new SKRect(0, 0, 56, 56))),
        Png.Job(Folder + "endpopup_box", 660, 1100, c => Box(c, new SKRect(0, 0, 660, 1100), 40)),
        Png.Job(Folder + "endpopup_box_width", 1180, 660, c => Box(c, new SKRect(0, 0, 1180, 660), 40)),
        Png.Job(Folder + "endpopup_new", 124, 56, c => Ribbon(c, new SKRect(0, 0, 124, 56), Gold, false)),
        Png.Job(Folder + "endpopup_box_list", 610, 410, c => ListBox(c, new SKRect(0, 0, 610, 410))),
        Png.Job(Folder + "btn_endpopup_cancel", 270, 92, c => UiSprites.Button(c, new SKRect(0, 0, 270, 92), Colors.Mix(Cream, Grey, 0.35f), false)),
        Png.Job(Folder + "btn_endpopup_end", 270, 92, c => UiSprites.Button(c, new SKRect(0, 0, 270, 92), Coral, false)),
        Png.Job(Folder + "btn_popup_close", 270, 92, c => UiSprites.Button(c, new SKRect(0, 0, 270, 92), Teal, false)),
    ];

    /// <summary>
    /// The caller owns the returned path and has to dispose it, hence the using at each call.
    /// </summary>
    private static SKPath Rounded(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    // A round plum button with a white cross and a soft shadow, readable on any picture.
    private static void Cross(SKCanvas c, SKRect r)
    {
        // Moved down 3 with a radius of 35, the shadow just touches the lower edge of the 76 px
        // picture: 38 + 3 + 35 = 76.
        Ink.Circle(c, r.MidX, r.MidY + 3, (r.Width / 2) - 3, Colors.Alpha(PlumDark, 0.35f));
        using var p = new SKPath();
        p.AddCircle(r.MidX, r.MidY, (r.Width / 2) - 6);
        Ink.GradientPath(c, p, new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), Colors.Light(Plum, 0.2f), PlumDark);
        Ink.Stroke(c, p, White, 3f);
        // The arms reach 16% of the width each way from the centre, about 12 px of 76, well inside
        // the disc of radius 32.
        var d = r.Width * 0.16f;
        Ink.Line(c, r.MidX - d, r.MidY - d, r.MidX + d, r.MidY + d, White, 6f);
        Ink.Line(c, r.MidX + d, r.MidY - d, r.MidX - d, r.MidY + d, White, 6f);
    }

    private static void SmallCross(SKCanvas c, SKRect r)
    {
        // The same fit as in Cross: 28 + 2 + 26 = 56, the lower edge of the picture.
        Ink.Circle(c, r.MidX, r.MidY + 2, (r.Width / 2) - 2, Colors.Alpha(PlumDark, 0.25f));
        // White at radius 24 under plum at radius 20 leaves a white ring of 4 px.
        Ink.Circle(c, r.MidX, r.MidY, (r.Width / 2) - 4, White);
        Ink.Circle(c, r.MidX, r.MidY, (r.Width / 2) - 8, Plum);
        var d = r.Width * 0.14f;
        Ink.Line(c, r.MidX - d, r.MidY - d, r.MidX + d, r.MidY + d, White, 4f);
        Ink.Line(c, r.MidX + d, r.MidY - d, r.MidX - d, r.MidY + d, White, 4f);
    }

    // A ribbon with a notched tail on the right and a glint, for the badge text.
    private static void Ribbon(SKCanvas c, SKRect r, SKColor color, bool notch)
    {
        // The 8 px kept free below hold the shadow, which is the body moved down by 4.
        var body = new SKRect(r.Left + 4, r.Top + 6, r.Right - 4, r.Bottom - 8);
        using var shadow = new SKPath();
        using var p = new SKPath();
        // One set of steps traces both outlines and only dy differs, so the shadow keeps the
        // body's shape when a point is changed.
        foreach (var (path, dy) in new[] { (shadow, 4f), (p, 0f) })
        {
            path.MoveTo(body.Left + 10, body.Top + dy);
            path.LineTo(body.Right, body.Top + dy);
            // With notch set, the right side folds in 16 px at half height; without it, the two
            // right corners join in a straight edge.
            if (notch)
                path.LineTo(body.Right - 16, body.MidY + dy);
            path.LineTo(body.Right, body.Bottom + dy);
            path.LineTo(body.Left + 10, body.Bottom + dy);
            // The two left corners are rounded by 10 px with curves, while the right ones stay
            // sharp.
            path.QuadTo(body.Left, body.Bottom + dy, body.Left, body.Bottom - 10 + dy);
            path.LineTo(body.Left, body.Top + 10 + dy);
            path.QuadTo(body.Left, body.Top + dy, body.Left + 10, body.Top + dy);
            path.Close();
        }
        Ink.Fill(c, shadow, Colors.Alpha(PlumDark, 0.3f));
        // Both points have x = 0, so the colour changes only from top to bottom.
        Ink.GradientPath(c, p, new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), Colors.Light(color, 0.15f), Colors.Shade(color, 0.15f));
        Ink.Stroke(c, p, Colors.Shade(color, 0.5f), 2f);
        Ink.Line(c, body.Left + 12, body.Top + 8, body.Right - 24, body.Top + 8, Colors.Alpha(White, 0.45f), 3f);
    }

    // The cream box of the game's popups: plum rim, a teal inner line, gold studs in the corners.
    private static void Box(SKCanvas c, SKRect r, float radius)
    {
        // Below the box there are 8 px, and the shadow uses 4 of them.
        var box = new SKRect(r.Left + 4, r.Top + 4, r.Right - 4, r.Bottom - 8);
        using var shadow = Rounded(new SKRect(box.Left, box.Top + 4, box.Right, box.Bottom + 4), radius);
        Ink.Fill(c, shadow, Colors.Alpha(PlumDark, 0.3f));
        using var p = Rounded(box, radius);
        Ink.GradientPath(c, p, new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), Cream, Paper);
        Ink.Stroke(c, p, Plum, 4f);
        var band = new SKRect(box.Left + 14, box.Top + 14, box.Right - 14, box.Bottom - 14);
        // The inner line turns tighter than the rim: a radius of 34 becomes 22, and 40 becomes 28.
        // The radius passed in has to be above 12 for this line to have round corners.
        using var inner = Rounded(band, radius - 12);
        Ink.Stroke(c, inner, Colors.Alpha(Teal, 0.8f), 3f);
        // The studs are centred on the band's square corners, just outside the curve of the inner
        // line: with radius 22 the line passes about 9 px from the corner, and a stud has radius
        // 8.
        foreach (var (x, y) in new[] { (band.Left, band.Top), (band.Right, band.Top), (band.Left, band.Bottom), (band.Right, band.Bottom) })
        {
            Ink.Circle(c, x, y, 8, Gold);
            Ink.Circle(c, x - 2, y - 2, 3f, Colors.Alpha(White, 0.8f));
        }
    }

    private static void Tab(SKCanvas c, SKRect r)
    {
        var body = new SKRect(r.Left + 2, r.Top + 4, r.Right - 2, r.Bottom - 4);
        // Half the height as radius makes the ends half circles: 56 - 8 = 48 px high, so 24.
        using var shadow = Rounded(new SKRect(body.Left, body.Top + 3, body.Right, body.Bottom + 3), body.Height / 2);
        Ink.Fill(c, shadow, Colors.Alpha(PlumDark, 0.3f));
        using var p = Rounded(body, body.Height / 2);
        Ink.GradientPath(c, p, new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), Colors.Light(Teal, 0.15f), TealDark);
        Ink.Stroke(c, p, Colors.Shade(Teal, 0.5f), 2f);
        Star(c, body.Left + 22, body.MidY, 9);
        Star(c, body.Right - 22, body.MidY, 9);
    }

    private static void ListBox(SKCanvas c, SKRect r)
    {
        var box = new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 3);
        using var p = Rounded(box, 22);
        Ink.Fill(c, p, Colors.Mix(Paper, TealLight, 0.25f));
        Ink.Stroke(c, p, Colors.Alpha(Teal, 0.7f), 2.5f);
        // The light line runs 6 px inside the rim, with its radius cut from 22 to 18 to follow the
        // corner.
        using var inner = Rounded(new SKRect(box.Left + 6, box.Top + 6, box.Right - 6, box.Bottom - 6), 18);
        Ink.Stroke(c, inner, Colors.Alpha(White, 0.7f), 2f);
    }

    private static void Star(SKCanvas c, float x, float y, float radius)
    {
        using var p = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, beginning at 90. Canvas y grows downwards, so the sine
            // is subtracted to put the first tip on top: radius 9 gives x, y - 9.
            var a = (MathF.PI / 2) + (i * MathF.PI / 5);
            // Even steps are the tips and odd ones the dents between them, about 4 px from the
            // centre for a radius of 9.
            var rr = i % 2 == 0 ? radius : radius * 0.45f;
            var px = x + (MathF.Cos(a) * rr);
            var py = y - (MathF.Sin(a) * rr);
            if (i == 0)
                p.MoveTo(px, py);
            else
                p.LineTo(px, py);
        }
        p.Close();
        Ink.Fill(c, p, Gold);
    }
}
