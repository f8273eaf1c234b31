/*
 * Lists three picture jobs of 186 by 186 for each entry in Moments and frames them all alike. Jobs
 * gives each job a callback that runs Page, which lays the mat, has Icon draw one region of a
 * larger scene, and strokes the rim on top. The numbers in the names follow the order of Moments,
 * so reordering it moves pictures to other names.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Core;
using Letterlight.ContentBuilder.Scenes;
using static Letterlight.ContentBuilder.Art.Palette;
using static Letterlight.ContentBuilder.Scenes.Illustrations;

namespace Letterlight.ContentBuilder.Ui;

/// <summary>
/// The album's page pictures ("album/p19_1_mini_illust_01" and on): for each man his date minicut, his
/// special-date illustration and his ending illustration, each cut square inside a cream mat.
/// </summary>
internal static class AlbumSprites
{
    public static IEnumerable<ContentJob> Jobs()
    {
        for (var i = 0; i < Moments.Length; i++)
        {
            var moment = Moments[i];
            var number = (i + 1).ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
            // The three regions are squares of 400, 500 and 600 units, to match the square window
            // in Page.
            yield return Png.Job($"album/p19_1_mini_illust_{number}", 186, 186, c => Page(c, 560, 400, new SKRect(160, 0, 560, 400), cc => Minicut(cc, moment)));
            yield return Png.Job($"album/p19_1_mini_date_{number}", 186, 186, c => Page(c, 720, 1280, new SKRect(110, 120, 610, 620), cc => Illustration(cc, moment)));
            yield return Png.Job($"album/p19_1_ending_{number}", 186, 186, c => Page(c, 720, 1280, new SKRect(60, 280, 660, 880), cc => EndingIllustrations.Draw(cc, moment.Man)));
        }
    }

    private static void Page(SKCanvas c, float w, float h, SKRect region, Action<SKCanvas> picture)
    {
        using var mat = new SKPath();
        mat.AddRoundRect(new SKRect(0, 0, 186, 186), 18, 18);
        Ink.Fill(c, mat, Cream);
        c.Save();
        // A margin of 7 on both sides leaves 186 - 14 = 172 for the picture.
        c.Translate(7, 7);
        Icon(c, 172, w, h, region, picture);
        c.Restore();
        Ink.Stroke(c, mat, Colors.Alpha(Gold, 0.9f), 4f);
    }
}
