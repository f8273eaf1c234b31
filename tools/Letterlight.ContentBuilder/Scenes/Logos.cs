/*
 * Draws the game's and the studio's logos at fixed coordinates on a 500 by 250 canvas, with no
 * background fill. Illustrations uses both as jobs of their own and also draws Game, scaled down,
 * onto the share pictures, so a change to Game shows there too.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Scenes;

/// <summary>The game's logo and the studio's, drawn from shapes on transparency (about 500 x 250).</summary>
internal static class Logos
{
    public static void Game(SKCanvas c)
    {
        Backgrounds.Props.Envelope(c, 250, 70, 110, -6, Paper, Coral);
        Ink.Glow(c, 250, 70, 110, Colors.Alpha(Lamp, 0.45f));
        const string title = "LETTERLIGHT";
        var height = 50f;
        var x = 250 - StrokeFont.Measure(title, height) / 2;
        // One path is stroked three times, widest first. The 9 wide gradient leaves 4 of plum
        // showing on each side of the letters, and the 22 wide stroke adds a faint 2.5 beyond
        // that.
        using var path = StrokeFont.Path(title, x - 6, 126, height, 2.4f, 0.12f);
        Ink.Stroke(c, path, Colors.Alpha(PlumDark, 0.35f), 22f);
        Ink.Stroke(c, path, Plum, 17f);
        // The gradient's ends are fixed numbers, so moving or resizing the title means moving them
        // too; Clamp holds the end colours beyond them.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 120), new SKPoint(0, 182), [Colors.Light(Gold, 0.55f), Coral], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { Shader = shader, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round })
            c.DrawPath(path, fill);
        StrokeFont.Draw(c, "A LUMEN BAY MYSTERY", 250, 204, 20, Cream, Plum, 0.14f, true);
        Characters.HeroineOutfits.Sparkle(c, 80, 126, 7, White);
        Characters.HeroineOutfits.Sparkle(c, 430, 190, 6, White);
    }

    public static void Company(SKCanvas c)
    {
        // A lighthouse in a teal circle, the studio's name beside it.
        using var disc = new SKPath();
        disc.AddCircle(110, 125, 80);
        Ink.Part(c, disc, Teal, 5f, 8f, TealDark, 0.2f);
        using var beam = new SKPath();
        beam.MoveTo(110, 90);
        beam.LineTo(190, 60);
        beam.LineTo(190, 120);
        beam.Close();
        c.Save();
        // Keeps the beam and the dark band inside the disc. The beam's corner at (190, 60) lies
        // about 103 from the centre, outside the radius of 80.
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        Ink.Fill(c, beam, Colors.Alpha(Lamp, 0.8f));
        Ink.Rect(c, new SKRect(30, 170, 190, 210), TealDark);
        c.Restore();
        using var tower = new SKPath();
        tower.MoveTo(96, 180);
        tower.LineTo(124, 180);
        tower.LineTo(118, 96);
        tower.LineTo(102, 96);
        tower.Close();
        Ink.Part(c, tower, Cream, 3f, 3f);
        Ink.Rect(c, new SKRect(98, 130, 122, 142), Coral);
        // Comes last so that it covers both the tower's top edge at 96 and the beam's starting
        // point at (110, 90).
        Ink.Circle(c, 110, 88, 9, Lamp);
        StrokeFont.Draw(c, "LUMEN", 330, 78, 54, Plum, Cream, 0.16f, true);
        StrokeFont.Draw(c, "WORKS", 330, 150, 40, Teal, Cream, 0.16f, true);
    }
}
