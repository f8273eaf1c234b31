/*
 * Holds the sprite list for the room and the tutorial, with the methods that draw each one. All is
 * built once; its entries keep a size, border values and a callback, and nothing is painted until
 * the callback is given a canvas and a rectangle, as Atlas.Build does. The larger shapes go down
 * first and the details after them. Coordinates are pixel offsets from that rectangle, except in
 * PuzzlePiece, whose outline scales with the width.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Ui;

/// <summary>
/// The room's and the tutorial's pieces: the collection's puzzle pieces (one per man, in his accent colour),
/// the tutorial's pointer ring, and the icons of the premium buttons.
/// </summary>
internal static class RoomSprites
{
    /// <summary>The men's accent colours, in boy order (orange, navy, burgundy, jade, violet).</summary>
    private static readonly SKColor[] Accents = [Hex(0xF29A3F), Hex(0x3B4F86), Hex(0x9C3B52), Hex(0x3E9C7E), Hex(0x6B4C9A)];

    /// <summary>
    /// Accents has to stay above this list: static initialisers run in written order, and the
    /// spread reads the colours at once. Names count from 1, so the first colour becomes
    /// p20_puzzle_1_o.
    /// </summary>
    public static IReadOnlyList<UiSprite> All { get; } =
    [
        .. Accents.Select((color, i) => new UiSprite($"p20_puzzle_{i + 1}_o", 160, 160, UiSprite.NoBorder, (c, r) => PuzzlePiece(c, r, color))),
        new("tutorial_mark", 112, 112, UiSprite.NoBorder, PointerMark),
        new("room_gift", 88, 88, UiSprite.NoBorder, GiftBox),
        new("room_crown", 88, 88, UiSprite.NoBorder, Crown),
        new("room_bubble", 120, 90, [40, 30, 40, 40], Bubble),
    ];

    // A jigsaw piece with a knob on top and right and sockets left and bottom, glossy, with a small star.
    private static void PuzzlePiece(SKCanvas c, SKRect r, SKColor color)
    {
        // The outline is measured from 0, 0 in fractions of the width, without r.Left or r.Top, so
        // r has to be square and start at the origin.
        var s = r.Width;
        // For 160 px: left 25.6, top 32, right 128, bottom 134.4, and k is 16.
        float l = s * 0.16f, t = s * 0.2f, rt = s * 0.8f, b = s * 0.84f, k = s * 0.1f;
        using var p = new SKPath();
        p.MoveTo(l, t);
        p.LineTo(s * 0.4f, t);
        // A cubic with both control points at one distance reaches three quarters of it: 1.6 * 16
        // = 25.6, so the knob rises 19.2 px, to y = 12.8. The control points stand wider apart
        // than the ends, which gives the knob its neck.
        p.CubicTo(s * 0.36f, t - k * 1.6f, s * 0.64f, t - k * 1.6f, s * 0.6f, t);
        p.LineTo(rt, t);
        p.LineTo(rt, s * 0.42f);
        p.CubicTo(rt + k * 1.6f, s * 0.38f, rt + k * 1.6f, s * 0.66f, rt, s * 0.62f);
        p.LineTo(rt, b);
        p.LineTo(s * 0.6f, b);
        // Here the control points lie inside the body, so the curve cuts a socket: 1.5 * 16 = 24,
        // three quarters of which is 18 px deep. The left side does the same.
        p.CubicTo(s * 0.64f, b - k * 1.5f, s * 0.36f, b - k * 1.5f, s * 0.4f, b);
        p.LineTo(l, b);
        p.LineTo(l, s * 0.62f);
        p.CubicTo(l + k * 1.5f, s * 0.66f, l + k * 1.5f, s * 0.38f, l, s * 0.42f);
        p.Close();
        // The glow comes before the piece, so it shows around it and not over it.
        Ink.Glow(c, r.MidX, r.MidY, s * 0.48f, Colors.Alpha(Gold, 0.35f));
        Ink.Part(c, p, color, 4f, 8f, Colors.Shade(color, 0.5f), 0.35f);
        using var shine = new SKPath();
        shine.AddOval(new SKRect(l + 10, t + 8, l + 46, t + 26));
        Ink.Fill(c, shine, Colors.Alpha(White, 0.35f));
        DrawStar(c, r.MidX, s * 0.53f, s * 0.13f, Gold);
    }

    // A ring in the agency's teal with a gold arrow pointing down into it: where to press.
    private static void PointerMark(SKCanvas c, SKRect r)
    {
        Ink.Glow(c, r.MidX, r.MidY + 12, 44, Colors.Alpha(Gold, 0.45f));
        using var ring = Ink.StrokePaint(Teal, 7f);
        // The centre lies 14 px below the middle to leave room for the arrow above; at 112 px the
        // ring spans 40 to 100.
        c.DrawCircle(r.MidX, r.MidY + 14, 30, ring);
        using var inner = Ink.StrokePaint(Colors.Alpha(White, 0.8f), 3f);
        c.DrawCircle(r.MidX, r.MidY + 14, 22, inner);
        using var arrow = new SKPath();
        // The tip ends at y = 60 of 112, inside the ring, so the arrow is drawn after both
        // circles.
        arrow.MoveTo(r.MidX, r.MidY + 4);
        arrow.LineTo(r.MidX - 18, r.MidY - 20);
        arrow.LineTo(r.MidX - 7, r.MidY - 20);
        arrow.LineTo(r.MidX - 7, r.Top + 4);
        arrow.LineTo(r.MidX + 7, r.Top + 4);
        arrow.LineTo(r.MidX + 7, r.MidY - 20);
        arrow.LineTo(r.MidX + 18, r.MidY - 20);
        arrow.Close();
        Ink.Part(c, arrow, Gold, 3f, 4f, GoldDark, 0.3f);
    }

    private static void GiftBox(SKCanvas c, SKRect r)
    {
        var box = new SKRect(r.Left + 14, r.Top + 34, r.Right - 14, r.Bottom - 10);
        using var body = new SKPath();
        body.AddRoundRect(box, 6, 6);
        Ink.Part(c, body, Coral, 3f, 5f, Colors.Shade(Coral, 0.5f), 0.3f);
        using var lid = new SKPath();
        // The lid reaches 6 px down over the box, from 24 to 40 against a box top of 34, so it has
        // to follow the box. The ribbon then crosses both.
        lid.AddRoundRect(new SKRect(r.Left + 9, r.Top + 24, r.Right - 9, r.Top + 40), 5, 5);
        Ink.Part(c, lid, Colors.Light(Coral, 0.15f), 3f, 3f, Colors.Shade(Coral, 0.5f), 0.3f);
        Ink.Rect(c, new SKRect(r.MidX - 6, r.Top + 24, r.MidX + 6, r.Bottom - 11), Gold);
        Ink.Oval(c, r.MidX - 14, r.Top + 18, 13, 8, Gold);
        Ink.Oval(c, r.MidX + 14, r.Top + 18, 13, 8, Gold);
        // The knot comes last to cover the gap between the loops.
        Ink.Circle(c, r.MidX, r.Top + 21, 6, GoldDark);
    }

    private static void Crown(SKCanvas c, SKRect r)
    {
        using var p = new SKPath();
        p.MoveTo(r.Left + 12, r.Bottom - 20);
        p.LineTo(r.Left + 8, r.Top + 28);
        p.LineTo(r.Left + 28, r.Top + 46);
        p.LineTo(r.MidX, r.Top + 16);
        p.LineTo(r.Right - 28, r.Top + 46);
        p.LineTo(r.Right - 8, r.Top + 28);
        p.LineTo(r.Right - 12, r.Bottom - 20);
        p.Close();
        Ink.Part(c, p, Gold, 3f, 5f, GoldDark, 0.35f);
        // The band covers 24 to 10 px above the bottom and so hides the crown's lower edge, which
        // lies at 20.
        Ink.RoundRect(c, new SKRect(r.Left + 12, r.Bottom - 24, r.Right - 12, r.Bottom - 10), 4, GoldDark);
        // The stones are centred 2 px above the outline's three tips.
        Ink.Circle(c, r.MidX, r.Top + 14, 6, Coral);
        Ink.Circle(c, r.Left + 8, r.Top + 26, 5, Teal);
        Ink.Circle(c, r.Right - 8, r.Top + 26, 5, Teal);
    }

    // A speech bubble for the tips: cream with a plum rim and a tail at the bottom left.
    private static void Bubble(SKCanvas c, SKRect r)
    {
        var box = new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 22);
        using var p = new SKPath();
        p.AddRoundRect(box, 26, 26);
        using var tail = new SKPath();
        // The tail starts 4 px inside the box, so the union joins them and the rim runs round both
        // as one line. Its left end at x = 30 is just past the rounded corner, which ends at 3 +
        // 26 = 29.
        tail.MoveTo(r.Left + 30, box.Bottom - 4);
        tail.LineTo(r.Left + 26, r.Bottom - 3);
        tail.LineTo(r.Left + 54, box.Bottom - 4);
        tail.Close();
        using var all = Ink.Union(p, tail);
        Ink.Fill(c, all, Colors.Alpha(Cream, 0.97f));
        Ink.Stroke(c, all, Colors.Alpha(Plum, 0.7f), 3f);
    }

    private static void DrawStar(SKCanvas c, float x, float y, float radius, SKColor color)
    {
        using var p = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up because canvas y grows downwards, and
            // goes on in steps of 36.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rad = i % 2 == 0 ? radius : radius * 0.45f;
            var pt = new SKPoint(x + MathF.Cos(a) * rad, y + MathF.Sin(a) * rad);
            if (i == 0)
                p.MoveTo(pt);
            else
                p.LineTo(pt);
        }
        p.Close();
        Ink.Part(c, p, color, 2f, 2f, GoldDark, 0.3f);
    }
}
