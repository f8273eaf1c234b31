/*
 * Builds the jobs for the men's selection cards, the date map and the like check's tags. Jobs
 * yields a plain and a locked card for each man, one map, and two tags for each language, with
 * Card, Map and Tag doing the painting. Men and Places are parallel arrays read with the same
 * index, so they must keep the same length and order. The tag lambdas ignore the language, which
 * changes only the output path.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Characters;
using Letterlight.ContentBuilder.Core;
using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Scenes;

/// <summary>
/// The pictures of the selection screens: the carousel cards of the men (plain and locked), the date map of
/// Lumen Bay, and the like check's happy and not-yet tags (one copy per language folder; they carry no words).
/// </summary>
internal static class SelectPictures
{
    public const int CardWidth = 520;
    public const int CardHeight = 760;

    /// <summary>Each man's place, in boy order (the hidden man waits on the festival's rooftops).</summary>
    public static readonly string[] Places = ["bg/cafe", "bg/harbour", "bg/concert_hall", "bg/herbal_shop", "bg/lantern_festival"];

    public static readonly string[] Men = ["b1", "b2", "b3", "b4", "b5"];

    private static readonly string[] Languages = ["KOR", "JPN", "THA", "CHN", "ENG"];

    public static IEnumerable<ContentJob> Jobs()
    {
        for (var i = 0; i < Men.Length; i++)
        {
            // Copies the loop variable, which all passes share, so that each lambda keeps its own
            // man even if it runs after the loop has ended.
            var n = i;
            yield return Png.Job($"boyselect/p11_c_{i + 1}", CardWidth, CardHeight, c => Card(c, n, false));
            yield return Png.Job($"boyselect/p11_c_{i + 1}_lock", CardWidth, CardHeight, c => Card(c, n, true));
        }
        yield return Png.Job("datemap/datemap_bg", 720, 1280, Map);
        foreach (var lang in Languages)
        {
            yield return Png.Job($"global/res/{lang}/likecheckpopup/p08_c_happy", 150, 64, c => Tag(c, true));
            yield return Png.Job($"global/res/{lang}/likecheckpopup/p08_c_happy_x", 150, 64, c => Tag(c, false));
        }
    }

    /// <summary>Man <paramref name="idx"/> standing before his place; locked, a plum silhouette with a question.</summary>
    private static void Card(SKCanvas c, int idx, bool locked)
    {
        c.Save();
        // Covers the card with the 720 by 1280 scene and a tenth to spare: max(0.722, 0.594) * 1.1
        // is about 0.794, which makes the scene 572 by 1017 on a 520 by 760 card.
        var s = MathF.Max(CardWidth / 720f, CardHeight / 1280f) * 1.1f;
        c.Translate(CardWidth / 2f - 360 * s, CardHeight / 2f - 640 * s);
        c.Scale(s);
        Backgrounds.Scenes.Draw(c, Places[idx]);
        c.Restore();
        Ink.Rect(c, new SKRect(0, 0, CardWidth, CardHeight), Colors.Alpha(Cream, 0.25f));
        Ink.Glow(c, CardWidth / 2f, CardHeight * 0.45f, CardWidth * 0.6f, Colors.Alpha(White, 0.45f));

        var who = Cast.ByFolder(Men[idx]);
        var art = new CharacterArt(who);
        // The man is rendered to a bitmap of his own, as large as the card, so the locked tint can
        // act on his shape without touching the background. It is drawn back at (0, 0) because the
        // sizes match.
        var layer = Png.Render(CardWidth, CardHeight, lc =>
        {
            lc.Translate(CardWidth / 2f - Figure.Cx * 0.8f, 60 + who.Lift * 0.4f);
            lc.Scale(0.8f);
            art.Compose(lc, art.DefaultLook with { Expression = 2 });
        });
        using (layer)
        {
            if (locked)
            {
                // SrcIn keeps the bitmap's alpha and replaces its colours, so the figure turns
                // into a flat plum silhouette while the empty area around him stays transparent.
                using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Colors.Alpha(PlumDark, 0.92f), SKBlendMode.SrcIn) };
                c.DrawBitmap(layer, 0, 0, tint);
            }
            else
            {
                c.DrawBitmap(layer, 0, 0);
            }
        }
        if (locked)
        {
            Ink.Rect(c, new SKRect(0, 0, CardWidth, CardHeight), Colors.Alpha(PlumDark, 0.35f));
        }
        // The shade begins at 0.7 of the height, y = 532; Clamp keeps everything above it
        // transparent even though the whole card is painted.
        using var shade = SKShader.CreateLinearGradient(new SKPoint(0, CardHeight * 0.7f), new SKPoint(0, CardHeight),
            [SKColors.Transparent, Colors.Alpha(PlumDark, 0.45f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shade };
        c.DrawRect(new SKRect(0, 0, CardWidth, CardHeight), paint);
        using var rim = new SKPath();
        rim.AddRoundRect(new SKRect(5, 5, CardWidth - 5, CardHeight - 5), 26, 26);
        Ink.Stroke(c, rim, Colors.Alpha(White, 0.9f), 8f);
    }

    /// <summary>Lumen Bay from above: the sea to the south and west, the old town's streets, a park and the hill.</summary>
    private static void Map(SKCanvas c)
    {
        Ink.Rect(c, new SKRect(0, 0, 720, 1280), Hex(0xF4E6C8));
        // One generator feeds the paper grain, waves, trees and houses in turn, so an added or
        // removed draw shifts everything that follows it.
        var rng = Rng.For("datemap");
        for (var i = 0; i < 140; i++)
            Ink.Circle(c, rng.Range(0, 720), rng.Range(0, 1280), rng.Range(1, 3), Colors.Alpha(WoodLight, 0.25f));
        using (var sea = new SKPath())
        {
            sea.MoveTo(0, 820);
            sea.CubicTo(160, 860, 260, 1010, 420, 1040);
            sea.CubicTo(560, 1070, 640, 1020, 720, 1060);
            sea.LineTo(720, 1280);
            sea.LineTo(0, 1280);
            sea.Close();
            Ink.Fill(c, sea, Sea);
            Ink.Stroke(c, sea, Colors.Alpha(White, 0.7f), 6f);
        }
        for (var i = 0; i < 18; i++)
        {
            var x = rng.Range(30, 690);
            // The coast's control points reach no lower than y = 1070, so waves from 1080 down
            // always fall on the sea.
            var y = rng.Range(1080, 1250);
            Ink.Line(c, x, y, x + 26, y, Colors.Alpha(White, 0.55f), 3f);
        }
        Ink.Oval(c, 560, 520, 120, 90, Colors.Alpha(Leaf, 0.75f));
        for (var i = 0; i < 9; i++)
            Ink.Circle(c, 500 + rng.Range(0, 120), 470 + rng.Range(0, 100), rng.Range(14, 22), Colors.Alpha(LeafDark, 0.8f));
        Ink.Oval(c, 170, 300, 150, 110, Colors.Alpha(Hex(0xE3CFA6), 0.9f));
        SKPoint[][] roads =
        [
            [Ink.P(0, 640), Ink.P(260, 600), Ink.P(460, 700), Ink.P(720, 660)],
            [Ink.P(360, 120), Ink.P(330, 420), Ink.P(380, 760), Ink.P(330, 1000)],
            [Ink.P(80, 900), Ink.P(220, 760), Ink.P(420, 430), Ink.P(660, 260)],
        ];
        // Each road is stroked wide and then narrow, leaving a darker edge of 5 on both sides.
        // Both strokes are finished before the next road, so at a crossing the later road lies
        // over the earlier one.
        foreach (var road in roads)
        {
            using var p = Ink.SmoothOpen(road);
            Ink.Stroke(c, p, Hex(0xD9C4A0), 34f);
            Ink.Stroke(c, p, Hex(0xFFF8EA), 24f);
        }
        for (var i = 0; i < 46; i++)
        {
            var x = rng.Range(30, 690);
            var y = rng.Range(120, 900);
            var w = rng.Range(26, 44);
            var h = rng.Range(22, 34);
            SKColor[] roofs = [Coral, Teal, Plum, Hex(0xC66B4E)];
            Ink.RoundRect(c, new SKRect(x, y, x + w, y + h), 5, Colors.Alpha(Wall, 0.95f));
            // The roof is 3 wider than the wall on each side and straddles its top edge, 6 above
            // and 6 below. It must follow the wall to cover that edge, and its colours repeat
            // every four houses.
            Ink.RoundRect(c, new SKRect(x - 3, y - 6, x + w + 3, y + 6), 4, Colors.Alpha(roofs[i % roofs.Length], 0.8f));
        }
        using var frame = new SKPath();
        frame.AddRoundRect(new SKRect(10, 10, 710, 1270), 24, 24);
        Ink.Stroke(c, frame, Colors.Alpha(WoodDark, 0.6f), 8f);
        StrokeFont.Draw(c, "LUMEN BAY", 175, 980, 34, Cream, SeaDeep, 0.12f, true);
    }

    /// <summary>The like check's tag: a coral ribbon with a whole heart, or a grey one with an empty heart.</summary>
    private static void Tag(SKCanvas c, bool happy)
    {
        var color = happy ? Coral : Grey;
        using var ribbon = new SKPath();
        ribbon.AddRoundRect(new SKRect(4, 8, 146, 58), 24, 24);
        Ink.Part(c, ribbon, color, 3f, 5f, Colors.Shade(color, 0.5f), 0.3f);
        // The heart is centred on the 150 wide tag, from 55 to 95. When not happy its fill has
        // zero alpha, so only the white outline shows on the grey ribbon.
        Ui.SelectSprites.Heart(c, new SKRect(55, 10, 95, 50), happy ? White : Colors.Alpha(White, 0.0f), White);
        for (var k = 0; k < 2; k++)
        {
            // The two side marks mirror each other, 47 to either side of the middle at 75.
            var x = k == 0 ? 28f : 122f;
            if (happy)
                HeroineOutfits.Sparkle(c, x, 33, 7, White);
            else
                Ink.Circle(c, x, 33, 4, Colors.Alpha(White, 0.85f));
        }
    }
}
