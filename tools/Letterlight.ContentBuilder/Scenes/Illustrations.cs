/*
 * Builds the drawing jobs for the illustrations, first minicuts, puzzle, packages, share pictures
 * and logos, and holds the drawing helpers that FestivalMinicuts borrows. Jobs yields each output
 * name and size with a lambda that paints it, so painting happens only when a job's lambda is run.
 * A scene is layered in a fixed order: Place lays the background, Figure adds the men and then the
 * heroine over them, Romance scatters light and petals, and Frame darkens the corners. Icon wraps
 * such a painter and runs it again, scaled and cropped, instead of shrinking a finished image.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Characters;
using Letterlight.ContentBuilder.Core;
using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Scenes;

/// <summary>Illustrations, minicuts, the puzzle, premium package and share pictures: the cast placed in their places.</summary>
internal static class Illustrations
{
    /// <summary>
    /// HerFace is read by Illustration alone; Minicut and Share set her expression themselves.
    /// Minicut also swaps HisFace for another expression and takes 0.8 of Warmth, so a change here
    /// does not reach the pictures equally.
    /// </summary>
    internal sealed record Moment(string Man, string Place, int HerFace, int HisFace, float Warmth);

    /// <summary>
    /// Row order matters to the share pictures, which pick rows by index in Jobs.
    /// </summary>
    internal static readonly Moment[] Moments =
    [
        new("b1", "bg/cafe", 2, 2, 0.35f),
        new("b2", "bg/police_station", 6, 6, 0.2f),
        new("b3", "bg/concert_hall", 6, 2, 0.3f),
        new("b4", "bg/herbal_shop", 3, 2, 0.25f),
        new("b5", "bg/lantern_festival", 6, 2, 0.3f),
    ];

    public static IEnumerable<ContentJob> Jobs()
    {
        foreach (var m in Moments)
        {
            var n = m;
            var illust = $"illust_{m.Man}_1";
            yield return Png.Job($"illust/{illust}", 720, 1280, c => Illustration(c, n));
            // The crop is square, 500 by 500 of the 720 by 1280 picture, so Icon scales it by 200
            // / 500 = 0.4.
            yield return Png.Job($"illust/icon/{illust}", 200, 200, c => Icon(c, 200, 720, 1280, new SKRect(110, 120, 610, 620), cc => Illustration(cc, n)));
            var minicut = $"minicut_{m.Man}_1";
            yield return Png.Job($"minicut/{minicut}", 560, 400, c => Minicut(c, n));
            yield return Png.Job($"minicut/icon/{minicut}", 200, 200, c => Icon(c, 200, 560, 400, new SKRect(180, 0, 560, 380), cc => Minicut(cc, n)));
        }
        yield return Png.Job("illust/illust_puzzle", 720, 1280, c => Group(c, 720, 1280));
        yield return Png.Job("illust/icon/illust_puzzle", 200, 200, c => Icon(c, 200, 720, 1280, new SKRect(0, 300, 720, 1020), cc => Group(cc, 720, 1280)));
        yield return Png.Job("puzzle/puzzle_1", 720, 720, c => Group(c, 720, 720));
        for (var k = 0; k < 9; k++)
        {
            // A for loop has one variable for all its passes, so a lambda run after the loop would
            // read k as 9; the copy gives each job its own number.
            var piece = k;
            yield return Png.Job($"puzzle/puzzle_1_piece_{k + 1}", 240, 240, c =>
            {
                // Shifts the full 720 square so that one 240 cell lands on the canvas. Piece 5 is
                // column 2, row 1, hence a shift of (-480, -240). The cells join up only while
                // each piece draws the same Group at the same size.
                c.Translate(-(piece % 3) * 240, -(piece / 3) * 240);
                Group(c, 720, 720);
            });
        }
        // Outfit numbers for the heroine. The position in this list also picks the tint in
        // Package, so a fourth entry needs a fourth tint there or the index runs out of range.
        int[] premium = [17, 7, 12];
        for (var p = 0; p < premium.Length; p++)
        {
            var set = premium[p];
            var idx = p;
            yield return Png.Job($"package/package_{p + 1}", 600, 800, c => Package(c, set, idx));
        }
        for (var s = 0; s < 3; s++)
        {
            // Steps through the moments two at a time: s = 0, 1, 2 gives rows 0, 2, 4, which are
            // b1, b3 and b5.
            var m = Moments[s * 2 % Moments.Length];
            yield return Png.Job($"share/share_{s + 1}", 720, 720, c => Share(c, m));
        }
        yield return Png.Job("logo/game", 500, 250, Logos.Game);
        yield return Png.Job("logo/company", 500, 250, Logos.Company);
    }

    /// <summary>
    /// Puts the character's own centre line on cx and the top of its drawing space on top, both in
    /// the caller's units, because the translation comes before the scale. Cx is multiplied by
    /// scale since it is measured in unscaled character units.
    /// </summary>
    internal static void Figure(SKCanvas c, CastMember who, Look look, float cx, float top, float scale)
    {
        var art = new CharacterArt(who);
        c.Save();
        c.Translate(cx - Characters.Figure.Cx * scale, top);
        c.Scale(scale);
        art.Compose(c, look);
        c.Restore();
    }

    /// <summary>
    /// Scales a 720 by 1280 scene until it covers the target, then centres it and moves it by dy.
    /// For 560 by 400 at zoom 1.4, s is 0.778 * 1.4 = 1.089, so the scene measures 784 by 1394 and
    /// overhangs by about 497 above and below. A dy larger than that overhang would bare an edge.
    /// </summary>
    internal static void Place(SKCanvas c, string name, float width, float height, float zoom = 1f, float dy = 0f)
    {
        c.Save();
        var s = MathF.Max(width / 720f, height / 1280f) * zoom;
        c.Translate(width / 2 - 360 * s, height / 2 - 640 * s + dy);
        c.Scale(s);
        Backgrounds.Scenes.Draw(c, name);
        c.Restore();
    }

    /// <summary>
    /// Takes its random numbers in a fixed order, four for each sparkle and three for each petal.
    /// Changing a count or adding a draw moves everything placed after it.
    /// </summary>
    internal static void Romance(SKCanvas c, float width, float height, float warmth, Rng rng)
    {
        Ink.Glow(c, width / 2, height * 0.35f, width * 0.9f, Colors.Alpha(Hex(0xFFE3EC), warmth));
        for (var i = 0; i < 26; i++)
            HeroineOutfits.Sparkle(c, rng.Range(0, width), rng.Range(0, height * 0.8f), rng.Range(2, 6), Colors.Alpha(White, rng.Range(0.5f, 0.95f)));
        for (var i = 0; i < 8; i++)
        {
            var x = rng.Range(0, width);
            var y = rng.Range(0, height * 0.7f);
            var r = rng.Range(8, 16);
            using var petal = Ink.Taper(new SKPoint(x - r, y), new SKPoint(x, y - r * 0.6f), new SKPoint(x + r, y), r * 0.9f, 1, 1);
            Ink.Fill(c, petal, Colors.Alpha(Rose, 0.8f));
        }
    }

    /// <summary>
    /// The gradient stays clear to 0.6 of its radius. At 720 by 1280 the radius is 960, so
    /// darkening starts 576 from the centre: the side edges at 360 stay clear, and the corners at
    /// about 734 get roughly 0.19 alpha.
    /// </summary>
    internal static void Frame(SKCanvas c, float width, float height)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(width / 2, height / 2), MathF.Max(width, height) * 0.75f,
            [SKColors.Transparent, SKColors.Transparent, Colors.Alpha(PlumDark, 0.45f)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(new SKRect(0, 0, width, height), p);
    }

    internal static void Illustration(SKCanvas c, Moment m)
    {
        var rng = Rng.For("illust-" + m.Man);
        Place(c, m.Place, 720, 1280, 1.15f);
        // The cream veil goes on before the figures, so it pales the background alone.
        using (var soft = new SKPaint { Color = Colors.Alpha(Cream, 0.25f) })
            c.DrawRect(new SKRect(0, 0, 720, 1280), soft);
        var him = Cast.ByFolder(m.Man);
        Figure(c, him, new Look(Expression: m.HisFace, Mask: m.Man == "b5"), 470, 150, 1.25f);
        Figure(c, Cast.Heroine, new Look(Set: HerSet(m.Man), Expression: m.HerFace, Hair: HerHair(m.Man)), 250, 330, 1.15f);
        Romance(c, 720, 1280, m.Warmth, rng);
        Frame(c, 720, 1280);
    }

    /// <summary>
    /// Shared with HerHair by Illustration, Minicut and Share, so she wears the same outfit and
    /// hair with a given man in all three. The default arm serves b5 and would also take an unknown
    /// key.
    /// </summary>
    private static int HerSet(string man) => man switch { "b1" => 9, "b2" => 4, "b3" => 5, "b4" => 6, _ => 7 };

    private static int HerHair(string man) => man switch { "b1" => 3, "b2" => 1, "b3" => 4, "b4" => 2, _ => 2 };

    internal static void Minicut(SKCanvas c, Moment m)
    {
        var rng = Rng.For("minicut-" + m.Man);
        Place(c, m.Place, 560, 400, 1.4f, 40);
        var him = Cast.ByFolder(m.Man);
        // His expression is made to differ from the illustration's: a HisFace of 2 becomes 6, and
        // anything else becomes 2, as for b2.
        Figure(c, him, new Look(Expression: m.HisFace == 2 ? 6 : 2, Mask: m.Man == "b5"), 380, -20 + him.Lift * 0.9f, 0.95f);
        Figure(c, Cast.Heroine, new Look(Set: HerSet(m.Man), Hair: HerHair(m.Man), Expression: 6), 160, 30, 0.8f);
        Romance(c, 560, 400, m.Warmth * 0.8f, rng);
        Frame(c, 560, 400);
        using var rim = new SKPath();
        rim.AddRoundRect(new SKRect(4, 4, 556, 396), 18, 18);
        Ink.Stroke(c, rim, Colors.Alpha(White, 0.85f), 6f);
    }

    /// <summary>
    /// Serves the tall puzzle picture and the square one, told apart by a height under 1000, which
    /// selects the offsets and scale.
    /// </summary>
    private static void Group(SKCanvas c, float width, float height)
    {
        var rng = Rng.For("group");
        Place(c, "bg/harbour", width, height, 1.0f, height < 1000 ? 160 : 0);
        var top = height < 1000 ? 40f : 320f;
        var scale = height < 1000 ? 0.62f : 0.7f;
        var men = new[] { "b3", "b2", "b5", "b1", "b4" };
        for (var i = 0; i < men.Length; i++)
        {
            // Spreads the five men around the middle, 0.17 of the width apart: at 720 they stand
            // at about 115, 238, 360, 482 and 605. Each step from the centre also lowers a man by
            // 14 * scale.
            var x = width / 2 + (i - 2) * width * 0.17f;
            var who = Cast.ByFolder(men[i]);
            Figure(c, who, new Look(Expression: 2, Mask: who.Folder == "b5"), x, top + MathF.Abs(i - 2) * 14 * scale, scale);
        }
        // Drawn after the men so that she stands in front of the middle one.
        Figure(c, Cast.Heroine, new Look(Expression: 2), width / 2, top + 140 * scale + (height < 1000 ? 60 : 90), scale * 1.02f);
        Romance(c, width, height, 0.18f, rng);
        Frame(c, width, height);
    }

    private static void Package(SKCanvas c, int set, int index)
    {
        SKColor[] tints = [Hex(0x8C2F45), Hex(0x3D2F66), Hex(0x6F95C9)];
        var tint = tints[index];
        Ink.VerticalGradient(c, new SKRect(0, 0, 600, 800), Colors.Light(tint, 0.55f), tint);
        var rng = Rng.For("package" + index);
        for (var i = 0; i < 40; i++)
            HeroineOutfits.Sparkle(c, rng.Range(0, 600), rng.Range(0, 800), rng.Range(2, 6), Colors.Alpha(White, rng.Range(0.4f, 0.9f)));
        Ink.Glow(c, 300, 360, 320, Colors.Alpha(White, 0.45f));
        Figure(c, Cast.Heroine, new Look(Set: set, Hair: 2 + index % 3, FaceSet: 2, Expression: 2), 300, 30, 0.72f);
        using var band = new SKPath();
        band.AddRoundRect(new SKRect(60, 660, 540, 740), 40, 40);
        Ink.Part(c, band, Gold, 4f, 6f, GoldDark, 0.3f);
        StrokeFont.Draw(c, "PREMIUM", 300, 682, 36, White, GoldDark, 0.14f, true);
        using var rim = new SKPath();
        rim.AddRoundRect(new SKRect(8, 8, 592, 792), 30, 30);
        Ink.Stroke(c, rim, Gold, 8f);
        // The thin white stroke runs along the middle of the 8 wide gold one, leaving 3 of gold on
        // either side.
        Ink.Stroke(c, rim, Colors.Alpha(White, 0.6f), 2f);
    }

    private static void Share(SKCanvas c, Moment m)
    {
        Place(c, m.Place, 720, 720, 1.1f, 120);
        var him = Cast.ByFolder(m.Man);
        Figure(c, him, new Look(Expression: 2, Mask: m.Man == "b5"), 460, 40, 0.9f);
        Figure(c, Cast.Heroine, new Look(Set: HerSet(m.Man), Hair: HerHair(m.Man), Expression: 2), 250, 150, 0.85f);
        Romance(c, 720, 720, 0.2f, Rng.For("share-" + m.Man));
        Frame(c, 720, 720);
        // At 0.48 the 500 by 250 logo becomes 240 by 120 and fills the lower right corner from
        // (470, 600). It comes after Frame so the darkened corner does not dull it.
        c.Save();
        c.Translate(470, 600);
        c.Scale(0.48f);
        Logos.Game(c);
        c.Restore();
    }

    /// <summary>
    /// Scales by the shorter side of region, so a region that isn't square fills the icon and loses
    /// the excess at its right or bottom.
    /// </summary>
    internal static void Icon(SKCanvas c, int size, float w, float h, SKRect region, Action<SKCanvas> picture)
    {
        using var clip = new SKPath();
        clip.AddRoundRect(new SKRect(0, 0, size, size), 26, 26);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        var s = size / MathF.Min(region.Width, region.Height);
        c.Scale(s);
        c.Translate(-region.Left, -region.Top);
        // Cuts off what the painter draws beyond its own w by h canvas, which the real picture
        // would lose at its edge.
        c.ClipRect(new SKRect(0, 0, w, h));
        picture(c);
        // Drops both clips and the scale, so the rim below is measured in icon pixels.
        c.Restore();
        using var rim = new SKPath();
        rim.AddRoundRect(new SKRect(3, 3, size - 3, size - 3), 24, 24);
        Ink.Stroke(c, rim, Colors.Alpha(White, 0.9f), 5f);
    }
}
