/*
 * Maps a cast folder and number to a HairDesign and offers two drawing helpers, a ribbon bow and a
 * half mask. For picks a private method, which chains calls on new HairBuilder layers and returns
 * them with a shine height and, for some styles, an ornament callback. Those methods paint nothing
 * themselves: pixels appear only when a caller draws the layers and invokes the callback. Bow and
 * Mask draw at once on the canvas they receive. Hair coordinates are absolute around a head
 * centred on x = 320, so a moved cap needs its locks, tails, strands and ornaments moved with it.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using static Letterlight.ContentBuilder.Characters.HairBuilder;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>Every hairstyle of the cast, by folder and number.</summary>
internal static class HairStyles
{
    /// <summary>
    /// Only g1 treats the number as four separate styles. For b1 to b4, number 2 sets the flag and
    /// any other number, 0 and 3 included, gives the unflagged look, while b5 and b6 ignore the
    /// number. An unknown folder, or g1 with a number outside 1 to 4, gets the bob instead of an
    /// exception.
    /// </summary>
    public static HairDesign For(string folder, int number) => (folder, number) switch
    {
        ("g1", 1) => HeroineBob(),
        ("g1", 2) => HeroineLong(),
        ("g1", 3) => HeroinePonytail(),
        ("g1", 4) => HeroineWaves(),
        ("b1", _) => Naon(number == 2),
        ("b2", _) => Saean(number == 2),
        ("b3", _) => Walter(number == 2),
        ("b4", _) => Langxue(number == 2),
        ("b5", _) => Moon(),
        ("b6", _) => Martin(),
        _ => HeroineBob(),
    };

    /// <summary>
    /// Returns a new builder on each call, so a style can go on adding side tails to it without
    /// changing another style that uses the same fringe.
    /// </summary>
    private static HairBuilder HeroineFringe(bool sweptRight = true)
    {
        var s = sweptRight ? 1f : -1f;
        // The oval spans y 101 to 375 and is cut at 205, which leaves the crown. Lock roots must
        // sit above the cut and inside the oval, or their flat tops would show in the union. At y
        // 168 the oval runs from about x 197 to 443, and the outermost roots of the right sweep
        // reach from 210 to 440.
        var h = new HairBuilder().Cap(320, 238, 143, 137, 205);
        // In the right sweep only the first bend is negative, and in the left sweep only the last
        // is positive. The middle locks therefore lean one way while both outer locks still flare
        // away from the face.
        if (sweptRight)
        {
            h.Lock(240, 168, 30, 218, 300, -4)
             .Lock(262, 150, 28, 256, 250, 8)
             .Lock(290, 146, 26, 296, 264, 14)
             .Lock(318, 144, 28, 330, 276, 18)
             .Lock(348, 146, 30, 364, 250, 16)
             .Lock(378, 150, 30, 394, 262, 14)
             .Lock(410, 166, 30, 430, 296, 6 * s);
        }
        else
        {
            h.Lock(232, 168, 30, 212, 292, -6)
             .Lock(262, 150, 32, 250, 256, -10)
             .Lock(300, 146, 32, 288, 252, -12)
             .Lock(338, 146, 30, 324, 268, -10)
             .Lock(372, 150, 30, 378, 254, -4)
             .Lock(402, 168, 30, 420, 296, 4);
        }
        return h;
    }

    private static HairDesign HeroineBob()
    {
        var front = HeroineFringe()
            .Tail(P(196, 196), P(176, 330), P(216, 458), 50, 58, 3)
            .Tail(P(444, 196), P(464, 330), P(424, 458), 50, 58, 3);
        // The outline runs clockwise from the crown and mirrors about x = 320, for example 482
        // against 158, so move points in pairs. Shape adds no strand lines, which is why they are
        // added by hand below.
        var back = new HairBuilder().Shape(Ink.Smooth([
            P(320, 100), P(410, 118), P(452, 190), P(470, 300), P(482, 410), P(462, 482), P(414, 504), P(372, 486), P(320, 474),
            P(268, 486), P(226, 504), P(178, 482), P(158, 410), P(170, 300), P(188, 190), P(230, 118)]));
        back.Strand(P(190, 300), P(182, 400), P(200, 480)).Strand(P(450, 300), P(458, 400), P(440, 480));
        return new HairDesign(front, back, 170);
    }

    private static HairDesign HeroineLong()
    {
        var front = new HairBuilder().Cap(320, 238, 143, 137, 205)
            .Lock(236, 168, 30, 214, 300, -6)
            .Lock(264, 150, 30, 256, 256, -6)
            .Lock(296, 140, 26, 310, 262, -8)
            .Lock(344, 140, 26, 330, 262, 8)
            .Lock(376, 150, 30, 384, 256, 6)
            .Lock(404, 168, 30, 426, 300, 6)
            .Tail(P(194, 190), P(160, 420), P(206, 690), 58, 60, 4)
            .Tail(P(446, 190), P(480, 420), P(434, 690), 58, 60, 4);
        var back = new HairBuilder().Shape(Ink.Smooth([
            P(320, 96), P(430, 124), P(478, 240), P(494, 420), P(500, 620), P(488, 800), P(452, 850), P(400, 826),
            P(320, 840), P(240, 826), P(188, 850), P(152, 800), P(140, 620), P(146, 420), P(162, 240), P(210, 124)]));
        back.Strand(P(170, 400), P(156, 600), P(178, 800)).Strand(P(470, 400), P(484, 600), P(462, 800));
        return new HairDesign(front, back, 168);
    }

    private static HairDesign HeroinePonytail()
    {
        var front = HeroineFringe(false)
            .Tail(P(198, 200), P(184, 320), P(222, 420), 40, 46, 3)
            .Tail(P(442, 200), P(456, 320), P(418, 420), 40, 46, 3);
        // This cap is cut lower than the fringe's, at 330 instead of 205, to fill in behind the
        // head. Its radii are 3 smaller, so it stays inside the front cap's outline. The tail's
        // round root, radius 35 at (430, 130), is what the tie in the callback sits over.
        var back = new HairBuilder().Cap(320, 238, 140, 134, 330)
            .Tail(P(430, 130), P(560, 300), P(484, 720), 96, 70, 6)
            .Strand(P(470, 220), P(520, 380), P(490, 620));
        void Tie(SKCanvas c)
        {
            using var band = new SKPath();
            band.AddOval(new SKRect(424, 118, 470, 160));
            Ink.Part(c, band, Palette.Teal, 3.5f, 5f);
            Ink.Circle(c, 440, 132, 5, Colors.Alpha(SKColors.White, 0.8f));
        }
        return new HairDesign(front, back, 170, Tie);
    }

    private static HairDesign HeroineWaves()
    {
        // Each side is two tails joined end to end, bulging first outward and then inward to make
        // an S. The second starts exactly where the first ends, and its round root, 34 across,
        // covers the first tail's end width of 18. Move both points together or the wave breaks.
        var front = HeroineFringe()
            .Tail(P(196, 196), P(150, 330), P(210, 440), 54, 58, 18)
            .Tail(P(210, 440), P(250, 520), P(196, 610), 46, 34, 3)
            .Tail(P(444, 196), P(490, 330), P(430, 440), 54, 58, 18)
            .Tail(P(430, 440), P(390, 520), P(444, 610), 46, 34, 3);
        var back = new HairBuilder().Shape(Ink.Smooth([
            P(320, 96), P(430, 124), P(486, 250), P(512, 400), P(480, 520), P(516, 640), P(480, 760), P(420, 740),
            P(320, 760), P(220, 740), P(160, 760), P(124, 640), P(160, 520), P(128, 400), P(154, 250), P(210, 124)]));
        back.Strand(P(160, 330), P(140, 520), P(170, 720)).Strand(P(480, 330), P(500, 520), P(470, 720));
        void Ribbon(SKCanvas c) => Bow(c, 222, 150, 1f, Palette.Rose, -0.35f);
        return new HairDesign(front, back, 170, Ribbon);
    }

    /// <summary>A two-loop ribbon bow with tails.</summary>
    public static void Bow(SKCanvas c, float x, float y, float scale, SKColor color, float angle = 0f)
    {
        // Skia applies the last transform to the points first, so the bow is scaled, then turned,
        // then moved to (x, y). Shapes below are thus in local units around the knot at (0, 0),
        // and outlines shrink with the scale. Restore keeps all this from leaking into later
        // drawing.
        c.Save();
        c.Translate(x, y);
        c.RotateRadians(angle);
        c.Scale(scale);
        for (var side = -1; side <= 1; side += 2)
        {
            using var tail = new SKPath();
            tail.MoveTo(0, 0);
            tail.LineTo(side * 18, 52);
            tail.LineTo(side * 6, 46);
            tail.LineTo(side * 2, 56);
            tail.Close();
            Ink.Part(c, tail, Colors.Shade(color, 0.1f), 3f, 3f);
            using var loop = new SKPath();
            loop.MoveTo(0, 0);
            loop.CubicTo(side * 20, -34, side * 58, -20, side * 48, 6);
            loop.CubicTo(side * 40, 26, side * 14, 14, 0, 0);
            loop.Close();
            Ink.Part(c, loop, color, 3f, 6f);
        }
        // The knot goes last because both tails and both loops meet in a point at the origin, and
        // it hides that join.
        using var knot = new SKPath();
        knot.AddRoundRect(new SKRect(-10, -10, 10, 10), 5, 5);
        Ink.Part(c, knot, Colors.Shade(color, 0.12f), 3f, 2f);
        c.Restore();
    }

    private static HairDesign Naon(bool tidy)
    {
        var h = new HairBuilder().Cap(320, 236, 148, 142, 210)
            .Lock(222, 176, 30, 196, 300, -10)
            .Lock(250, 160, 30, 236, 262, -14)
            .Lock(282, 148, 30, 276, 256, -6)
            .Lock(316, 144, 30, 322, 272, 4)
            .Lock(350, 148, 30, 362, 254, 10)
            .Lock(384, 158, 30, 402, 262, 14)
            .Lock(414, 176, 30, 446, 298, 12)
            .Lock(196, 210, 24, 176, 330, -18)
            .Lock(444, 210, 24, 466, 330, 18);
        if (!tidy)
        {
            // One soft cowlick that makes him look just out of bed; it stays close to the head
            // (longer thin tufts read as stray strands at the size the stage shows him).
            h.Tail(P(312, 112), P(330, 70), P(362, 82), 26, 20, 1);
        }
        // The callback is handed over for both variants and tests the captured flag when it runs,
        // so the untidy look simply draws no pin.
        void Clip(SKCanvas c)
        {
            if (!tidy)
                return;
            using var pin = new SKPath();
            pin.AddRoundRect(new SKRect(380, 176, 430, 188), 5, 5);
            Ink.Part(c, pin, Palette.Hex(0xF0883A), 3f, 2f);
        }
        return new HairDesign(h, null, 172, Clip);
    }

    private static HairDesign Saean(bool loose)
    {
        var h = new HairBuilder().Cap(320, 238, 144, 138, 200)
            .Lock(226, 170, 28, 210, 290, -4)
            .Lock(254, 152, 28, 246, 250, 0);
        // The two middle locks decide the look. Loose ones fall almost straight, to about y 265,
        // while the others bend 26 to 30 to the right and stop near y 238, showing more forehead.
        if (loose)
            h.Lock(290, 142, 40, 300, 266, 8).Lock(340, 140, 40, 352, 262, 10);
        else
            h.Lock(300, 140, 46, 350, 236, 30).Lock(350, 140, 44, 396, 240, 26);
        h.Lock(398, 156, 34, 428, 270, 14)
         .Lock(198, 204, 18, 204, 348, -2)
         .Lock(442, 204, 18, 436, 348, 2);
        return new HairDesign(h, null, 168);
    }

    private static HairDesign Walter(bool loose)
    {
        var h = new HairBuilder().Cap(320, 238, 146, 140, 210)
            .Lock(236, 168, 30, 214, 296, -8)
            .Lock(266, 150, 30, 256, 258, -8)
            .Lock(300, 144, 28, 306, 268, -4)
            .Lock(338, 144, 30, 352, 256, 8)
            .Lock(376, 150, 32, 392, 262, 10)
            .Lock(408, 168, 30, 430, 300, 8)
            .Tail(P(194, 200), P(172, 340), P(206, 440), 44, 50, 3)
            .Tail(P(446, 200), P(468, 340), P(432, 440), 44, 50, 3);
        // This tail and the bow in the callback depend on the same flag and on matching positions:
        // the bow at (456, 430) sits about a quarter of the way down the curve. Move one and the
        // other must follow.
        if (!loose)
            h.Tail(P(440, 380), P(500, 480), P(452, 640), 50, 40, 4);
        void Ribbon(SKCanvas c)
        {
            if (!loose)
                Bow(c, 456, 430, 0.7f, Palette.Hex(0x8C2F45), 0.4f);
        }
        return new HairDesign(h, null, 170, Ribbon);
    }

    private static HairDesign Langxue(bool tied)
    {
        var h = new HairBuilder().Cap(320, 238, 144, 138, 205)
            .Lock(232, 168, 28, 206, 300, -6)
            .Lock(262, 150, 30, 250, 258, -8)
            .Lock(300, 142, 34, 324, 282, 6)
            .Lock(346, 146, 30, 366, 252, 12)
            .Lock(384, 156, 30, 404, 262, 12)
            .Lock(412, 172, 28, 436, 300, 8);
        // A man's cut: side locks to the jaw and, tied, a short queue at the nape; long locks to the
        // waist on both sides made him read as a woman.
        h.Tail(P(198, 200), P(186, 290), P(206, 360), 34, 26, 3).Tail(P(442, 200), P(454, 290), P(434, 360), 34, 26, 3);
        if (tied)
            h.Tail(P(410, 330), P(452, 400), P(436, 500), 30, 18, 3);
        // Drawn for both variants, since it does not test the flag. The gem follows the line so
        // that it covers the line's left end.
        void Pin(SKCanvas c)
        {
            Ink.Line(c, 190, 170, 262, 126, Palette.Hex(0x2E7D64), 6f);
            using var gem = new SKPath();
            gem.AddOval(new SKRect(176, 160, 206, 186));
            Ink.Part(c, gem, Palette.Hex(0x5BB89A), 3f, 4f);
            Ink.Circle(c, 186, 168, 4, Colors.Alpha(SKColors.White, 0.85f));
        }
        return new HairDesign(h, null, 168, Pin);
    }

    private static HairDesign Moon()
    {
        var h = new HairBuilder().Cap(320, 238, 146, 140, 205)
            .Lock(228, 170, 30, 200, 300, -14)
            .Lock(258, 150, 34, 236, 268, -22)
            .Lock(300, 142, 36, 272, 262, -20)
            .Lock(342, 144, 34, 326, 276, -12)
            .Lock(382, 152, 30, 392, 254, 4)
            .Lock(412, 170, 28, 436, 294, 10)
            .Lock(196, 206, 22, 184, 350, -10)
            .Lock(444, 206, 22, 460, 346, 10);
        return new HairDesign(h, null, 168);
    }

    private static HairDesign Martin()
    {
        // Slicked back with a side parting: one smooth mass and a wave at the hairline.
        var h = new HairBuilder().Shape(Ink.Smooth([
                P(198, 262), P(190, 178), P(226, 112), P(320, 90), P(414, 106), P(452, 172), P(446, 262),
                P(432, 236), P(424, 188), P(384, 160), P(330, 150), P(286, 140), P(258, 164), P(226, 196), P(212, 240)]))
            .Strand(P(262, 146), P(310, 112), P(372, 118))
            .Strand(P(292, 146), P(350, 124), P(414, 140))
            .Strand(P(232, 170), P(246, 130), P(292, 106));
        // The shine sits at 124, not near 170 as in the other styles, because this hair has no
        // fringe. At the centre it covers only about y 90 to 150, and a band at 170 would be
        // clipped away there.
        return new HairDesign(h, null, 124);
    }

    /// <summary>The phantom thief's half mask: covers brow and cheekbones, open around the eyes.</summary>
    public static void Mask(SKCanvas c, Figure f)
    {
        using var mask = Ink.Smooth([
            P(196, 262), P(240, 228), P(300, 236), P(320, 252), P(340, 236), P(400, 228), P(444, 262),
            P(430, 330), P(380, 352), P(332, 332), P(320, 318), P(308, 332), P(260, 352), P(210, 330)]);
        // The openings follow the figure's eye spacing and height, while the mask outline above is
        // fixed. Each is 72 wide and 56 high, centred 6 above EyeY.
        using var holes = new SKPath();
        for (var side = -1; side <= 1; side += 2)
        {
            var cx = Figure.Cx + side * f.EyeDx;
            holes.AddOval(new SKRect(cx - 36, f.EyeY - 34, cx + 36, f.EyeY + 22));
        }
        using var shape = Ink.Difference(mask, holes);
        c.Save();
        // The shadow is clipped to the head so that it never falls on the background, and the clip
        // is lifted before the mask itself is painted, as mask and crescent may reach past the
        // face.
        c.ClipPath(f.Head(), SKClipOperation.Intersect, true);
        using var cast = new SKPath(shape);
        cast.Offset(3, 8);
        Ink.Fill(c, cast, Colors.Alpha(Palette.SkinShadow, 0.9f));
        c.Restore();
        Ink.Part(c, shape, Palette.Hex(0x22202A), 4f, 6f, Palette.Hex(0x0B0A10), 0.2f);
        Ink.Stroke(c, holes, Palette.Hex(0xC23344), 3f);
        // A silver crescent: his calling card.
        using var moon = new SKPath();
        // The two centres are 10 apart, so the smaller circle reaches 27 from the moon's centre on
        // the upper right, beyond the radius of 20, and opens the crescent there. On the lower
        // left a thickness of 13 remains.
        moon.AddCircle(444, 250, 20);
        using var bite = new SKPath();
        bite.AddCircle(452, 244, 17);
        using var crescent = Ink.Difference(moon, bite);
        Ink.Part(c, crescent, Palette.Hex(0xE4E7F0), 2.5f, 3f);
    }
}
