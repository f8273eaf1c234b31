using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Characters;
using Letterlight.ContentBuilder.Core;
using static Letterlight.ContentBuilder.Art.Palette;
using static Letterlight.ContentBuilder.Scenes.Illustrations;

namespace Letterlight.ContentBuilder.Ui;

/// <summary>
/// The album's pictures: each man's ending illustration and festival minicut (with their icons), and the
/// three page pictures of every album page ("album/p19_1_mini_illust_01" and on), cut from the pictures they stand for.
/// </summary>
internal static class AlbumSprites
{
    private sealed record Ending(string Man, string Place, int HerFace, int HisFace);

    private static readonly Ending[] Endings =
    [
        new("b1", "bg/harbour", 2, 2),
        new("b2", "bg/park", 2, 6),
        new("b3", "bg/concert_hall", 6, 2),
        new("b4", "bg/herbal_shop", 2, 3),
        new("b5", "bg/agency_night", 6, 2),
    ];

    public static IEnumerable<ContentJob> Jobs()
    {
        for (var i = 0; i < Endings.Length; i++)
        {
            var end = Endings[i];
            var moment = Moments[i];
            var n = i + 1;
            yield return Png.Job($"illust/illust_b{n}_2", 720, 1280, c => EndingPicture(c, end));
            yield return Png.Job($"illust/icon/illust_b{n}_2", 200, 200, c => Icon(c, 200, 720, 1280, new SKRect(110, 120, 610, 620), cc => EndingPicture(cc, end)));
            yield return Png.Job($"minicut/minicut_b{n}_2", 560, 400, c => Festival(c, end));
            yield return Png.Job($"minicut/icon/minicut_b{n}_2", 200, 200, c => Icon(c, 200, 560, 400, new SKRect(180, 0, 560, 380), cc => Festival(cc, end)));
            var number = n.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
            yield return Png.Job($"album/p19_1_mini_illust_{number}", 186, 186, c => Page(c, 560, 400, new SKRect(160, 0, 560, 400), cc => Minicut(cc, moment)));
            yield return Png.Job($"album/p19_1_mini_date_{number}", 186, 186, c => Page(c, 720, 1280, new SKRect(110, 120, 610, 620), cc => Illustration(cc, moment)));
            yield return Png.Job($"album/p19_1_ending_{number}", 186, 186, c => Page(c, 720, 1280, new SKRect(110, 120, 610, 620), cc => EndingPicture(cc, end)));
        }
    }

    /// <summary>The ending: the two of them close, at his place at dusk, under falling light.</summary>
    private static void EndingPicture(SKCanvas c, Ending e)
    {
        var rng = Rng.For("ending-" + e.Man);
        Place(c, e.Place, 720, 1280, 1.2f);
        using (var dusk = new SKPaint { Color = Colors.Alpha(Hex(0x4A2E5C), 0.28f) })
            c.DrawRect(new SKRect(0, 0, 720, 1280), dusk);
        Ink.Glow(c, 360, 420, 520, Colors.Alpha(Hex(0xFFD9A0), 0.35f));
        var him = Cast.ByFolder(e.Man);
        Figure(c, him, new Look(Expression: e.HisFace, Mask: false), 420, 170, 1.3f);
        Figure(c, Cast.Heroine, new Look(Set: HerSet(e.Man), Expression: e.HerFace, Hair: HerHair(e.Man)), 290, 300, 1.2f);
        Romance(c, 720, 1280, 0.4f, rng);
        Frame(c, 720, 1280);
    }

    /// <summary>The festival minicut: lantern night, the two of them under the lanterns.</summary>
    private static void Festival(SKCanvas c, Ending e)
    {
        var rng = Rng.For("festival-" + e.Man);
        Place(c, "bg/lantern_festival", 560, 400, 1.4f, 40);
        var him = Cast.ByFolder(e.Man);
        Figure(c, him, new Look(Expression: e.HisFace, Mask: e.Man == "b5"), 370, -10 + him.Lift * 0.9f, 0.95f);
        Figure(c, Cast.Heroine, new Look(Set: HerSet(e.Man), Hair: HerHair(e.Man), Expression: 2), 170, 40, 0.8f);
        for (var i = 0; i < 7; i++)
            Ink.Glow(c, rng.Range(20, 540), rng.Range(20, 160), rng.Range(14, 26), Colors.Alpha(Hex(0xFFB35C), 0.7f));
        Romance(c, 560, 400, 0.25f, rng);
        Frame(c, 560, 400);
        using var rim = new SKPath();
        rim.AddRoundRect(new SKRect(4, 4, 556, 396), 18, 18);
        Ink.Stroke(c, rim, Colors.Alpha(White, 0.85f), 6f);
    }

    /// <summary>A page picture: a square cut of the picture inside a cream mat.</summary>
    private static void Page(SKCanvas c, float w, float h, SKRect region, Action<SKCanvas> picture)
    {
        using var mat = new SKPath();
        mat.AddRoundRect(new SKRect(0, 0, 186, 186), 18, 18);
        Ink.Fill(c, mat, Cream);
        c.Save();
        c.Translate(7, 7);
        Icon(c, 172, w, h, region, picture);
        c.Restore();
        Ink.Stroke(c, mat, Colors.Alpha(Gold, 0.9f), 4f);
    }
}
