/*
 * Builds the selection screens' sprite list once and draws each entry when its callback is run.
 * Build adds the fixed dots, boxes and marks, then three sprites per man, pairing Men[i] and
 * Places[i] with the number i + 1. Portrait and Place look the man up in Cast for his accent
 * colour, then draw character or scene art scaled down inside a clip. Heart is the only drawing
 * method here that other classes can call.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Characters;
using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Ui;

/// <summary>
/// The selection screens' atlas pieces: the men's portraits for the popups ("popup_c_picture{n}") and the
/// like check ("p08_c_{n}"), the carousel's page dots, the like check's boxes and marks, and the map's places.
/// </summary>
internal static class SelectSprites
{
    /// <summary>
    /// Has to stay above All, whose initialiser runs Build and reads this array. The order also
    /// decides which man gets which number.
    /// </summary>
    private static readonly string[] Men = ["b1", "b2", "b3", "b4", "b5"];

    public static IReadOnlyList<UiSprite> All { get; } = Build();

    private static List<UiSprite> Build()
    {
        var list = new List<UiSprite>
        {
            new("p11_img_b_on", 22, 22, UiSprite.NoBorder, (c, r) => Dot(c, r, Coral)),
            new("p11_img_b_off", 22, 22, UiSprite.NoBorder, (c, r) => Dot(c, r, Colors.Mix(Grey, Cream, 0.2f))),
            // Love, question and knowledge: a coloured box with a pointer, and the mark inside it.
            new("p08_img_box1_2", 96, 84, UiSprite.NoBorder, (c, r) => Box(c, r, Coral)),
            new("p08_img_box2_2", 96, 84, UiSprite.NoBorder, (c, r) => Box(c, r, Colors.Mix(Grey, Plum, 0.25f))),
            new("p08_img_box3_2", 96, 84, UiSprite.NoBorder, (c, r) => Box(c, r, Teal)),
            new("p08_img_box1_1", 48, 48, UiSprite.NoBorder, (c, r) => Heart(c, r, White, Colors.Shade(Coral, 0.6f))),
            new("p08_img_box2_1", 48, 48, UiSprite.NoBorder, Question),
            new("p08_img_box3_1", 48, 48, UiSprite.NoBorder, Bulb),
        };
        for (var i = 0; i < Men.Length; i++)
        {
            // Declared inside the loop so that each callback, which runs later, keeps its own man;
            // the same goes for place.
            var man = Men[i];
            list.Add(new($"popup_c_picture{i + 1}", 280, 280, UiSprite.NoBorder, (c, r) => Portrait(c, r, man, 26)));
            list.Add(new($"p08_c_{i + 1}", 128, 128, UiSprite.NoBorder, (c, r) => Portrait(c, r, man, 64)));
            // Places needs an entry for each man, in the order of Men, or the index fails while
            // the class is being initialised.
            var place = Scenes.SelectPictures.Places[i];
            list.Add(new($"map_place_{i + 1}", 168, 196, UiSprite.NoBorder, (c, r) => Place(c, r, place, man)));
        }
        return list;
    }

    /// <summary>His head and shoulders on his accent colour, inside a rounded frame (radius 64 of 128 is a circle).</summary>
    private static void Portrait(SKCanvas c, SKRect r, string man, float radius)
    {
        var who = Cast.ByFolder(man);
        using var clip = new SKPath();
        // On the 128 px sprite the frame is 120 px wide, so a radius of 64 is more than half and
        // Skia scales it down to a circle. On the 280 px sprite, 26 only rounds the corners.
        clip.AddRoundRect(new SKRect(r.Left + 4, r.Top + 4, r.Right - 4, r.Bottom - 4), radius, radius);
        Ink.GradientPath(c, clip, new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), Colors.Light(who.Accent, 0.7f), Colors.Light(who.Accent, 0.35f));
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        var art = new CharacterArt(who);
        // The width shows 420 units of the art, a scale of about 0.67 at 280 px and 0.30 at 128
        // px.
        var s = r.Width / 420f;
        // Puts Figure.Cx on the middle and the art's height 70 - Lift * 0.2 on the top edge; a
        // Lift of 50 would give 60. The offsets carry the factor s because the move comes before
        // the scaling.
        c.Translate(r.MidX - Figure.Cx * s, r.Top - (70 - who.Lift * 0.2f) * s);
        c.Scale(s);
        // The with expression changes a copy, so DefaultLook itself stays as it was.
        art.Compose(c, art.DefaultLook with { Expression = 2 });
        c.Restore();
        // Stroked after Restore, or the clip would cut away the outer half of the line. At 280 px
        // it is 8.4 wide; at 128 px 3% is only 3.84, so the minimum of 4 applies.
        Ink.Stroke(c, clip, Colors.Alpha(White, 0.95f), MathF.Max(4f, r.Width * 0.03f));
    }

    private static void Dot(SKCanvas c, SKRect r, SKColor color)
    {
        // On the 22 px dot, white at radius 10 under colour at radius 7 leaves a ring of 3 px.
        Ink.Circle(c, r.MidX, r.MidY, r.Width / 2 - 1, White);
        Ink.Circle(c, r.MidX, r.MidY, r.Width / 2 - 4, color);
    }

    private static void Box(SKCanvas c, SKRect r, SKColor color)
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(r.Left + 4, r.Top + 4, r.Right - 4, r.Bottom - 20), 18, 18);
        using var pointer = new SKPath();
        // Starts 2 px above the body's lower edge, so the union leaves no seam between them.
        pointer.MoveTo(r.MidX - 12, r.Bottom - 22);
        pointer.LineTo(r.MidX, r.Bottom - 4);
        pointer.LineTo(r.MidX + 12, r.Bottom - 22);
        pointer.Close();
        using var all = Ink.Union(p, pointer);
        Ink.Part(c, all, color, 3f, 4f, Colors.Shade(color, 0.5f), 0.3f);
    }

    /// <summary>A heart, filled with <paramref name="fill"/> (clear for an outline only) and drawn in <paramref name="line"/>.</summary>
    public static void Heart(SKCanvas c, SKRect r, SKColor fill, SKColor line)
    {
        using var p = new SKPath();
        float x = r.MidX, top = r.Top + r.Height * 0.3f, w = r.Width / 2, h = r.Height;
        p.MoveTo(x, r.Bottom - h * 0.08f);
        // From the lower tip up the left side to the dip between the lobes; the next curve mirrors
        // it. One control point lies above the rectangle, but the curve itself stays inside.
        p.CubicTo(x - w * 1.1f, top + h * 0.35f, x - w * 0.9f, r.Top - h * 0.05f, x, top);
        p.CubicTo(x + w * 0.9f, r.Top - h * 0.05f, x + w * 1.1f, top + h * 0.35f, x, r.Bottom - h * 0.08f);
        p.Close();
        if (fill.Alpha > 0)
            Ink.Fill(c, p, fill);
        Ink.Stroke(c, p, line, MathF.Max(2.5f, r.Width * 0.08f));
    }

    private static void Question(SKCanvas c, SKRect r)
    {
        using var p = new SKPath();
        // Runs 230 degrees clockwise from the left end over the top to the lower right; the next
        // curve swings back to the middle for the stem.
        p.AddArc(new SKRect(r.MidX - 11, r.Top + 6, r.MidX + 11, r.Top + 28), 180, 230);
        p.QuadTo(r.MidX, r.Top + 30, r.MidX, r.Top + 34);
        Ink.Stroke(c, p, White, 6f);
        Ink.Circle(c, r.MidX, r.Bottom - 7, 4, White);
    }

    private static void Bulb(SKCanvas c, SKRect r)
    {
        Ink.Circle(c, r.MidX, r.Top + 19, 13, White);
        // Starts at 30, inside the glass, which ends at 19 + 13 = 32, so the two join.
        Ink.RoundRect(c, new SKRect(r.MidX - 7, r.Top + 30, r.MidX + 7, r.Top + 42), 3, White);
        Ink.Line(c, r.MidX - 6, r.Top + 36, r.MidX + 6, r.Top + 36, Colors.Shade(Teal, 0.6f), 2f);
        Ink.Circle(c, r.MidX - 4, r.Top + 15, 3, Colors.Alpha(Gold, 0.9f));
    }

    /// <summary>A map pin: his place in a round window with his face in a small badge.</summary>
    private static void Place(SKCanvas c, SKRect r, string place, string man)
    {
        // The man's only part here is the pin's accent colour; place chooses the scene.
        var cx = r.MidX;
        var cy = r.Top + 80;
        using var pin = new SKPath();
        pin.AddCircle(cx, cy, 78);
        // The point's upper corners lie within the disc: 30 px from the middle its edge is about
        // 72 px down, and they start at 70.
        pin.MoveTo(cx - 30, cy + 70);
        pin.LineTo(cx, r.Bottom - 4);
        pin.LineTo(cx + 30, cy + 70);
        pin.Close();
        var who = Cast.ByFolder(man);
        Ink.Part(c, pin, who.Accent, 3f, 6f, Colors.Shade(who.Accent, 0.5f), 0.3f);
        using var window = new SKPath();
        window.AddCircle(cx, cy, 66);
        c.Save();
        c.ClipPath(window, SKClipOperation.Intersect, true);
        // Shrinks 720 scene units to 220 px, centred on the window, with the scene's top 150 px
        // above the centre. The window of radius 66 then shows scene heights from about 275 to
        // 707.
        c.Translate(cx - 110, cy - 150);
        c.Scale(220f / 720f);
        Backgrounds.Scenes.Draw(c, place);
        c.Restore();
        Ink.Stroke(c, window, White, 5f);
    }
}
