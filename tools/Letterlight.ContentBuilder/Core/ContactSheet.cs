/*
 * Lays out one tall PNG of cards: one per cast member, then the heroine's wardrobe, then the
 * scenes. Job defers the work, so nothing is painted until Make runs. Draw moves down the page
 * with a running y, while HeightFor repeats the same distances to size the bitmap, so the two must
 * change together. Helpers that shift or scale the canvas restore it, so callers keep working in
 * sheet pixels.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Characters;

namespace Letterlight.ContentBuilder.Core;

/// <summary>One picture of the whole cast in every expression, the heroine's wardrobe and every place.</summary>
internal static class ContactSheet
{
    private const int Width = 2000;
    private const float FaceScale = 0.5f;

    public static ContentJob Job() => new("contact_sheet.png", () => Png.Draw(Width, HeightFor(), Draw));

    /// <summary>
    /// Adds up what Draw uses: 120 for the title, 300 per member, 660 for the wardrobe and 360 per
    /// row of scenes. The last 100 is the scene card's extra 60 plus a margin of 40 below it.
    /// </summary>
    private static int HeightFor() => 120 + Cast.All.Count * 300 + 660 + BackgroundRows() * 360 + 100;

    /// <summary>
    /// Rounds up to rows of ten: 10 names give 1 row, 11 give (11 + 9) / 10 = 2.
    /// </summary>
    private static int BackgroundRows() => (Backgrounds.Scenes.Names.Count + 9) / 10;

    private static void Draw(SKCanvas c)
    {
        Ink.VerticalGradient(c, new SKRect(0, 0, Width, HeightFor()), Palette.Cream, Colors.Mix(Palette.Cream, Palette.Rose, 0.35f));
        StrokeFont.Draw(c, "LETTERLIGHT  CAST AND PLACES", Width / 2f, 36, 48, Palette.Plum, null, 0.14f, true);
        var y = 120f;
        foreach (var member in Cast.All)
        {
            var art = new CharacterArt(member);
            Card(c, new SKRect(20, y, Width - 20, y + 288));
            StrokeFont.Draw(c, member.Name, 40, y + 14, 22, Palette.Plum);
            // Full figure, default look.
            Figure(c, art, art.DefaultLook, 40, y + 44, 0.215f);
            for (var e = 1; e <= CharacterArt.ExpressionCount; e++)
                FaceCrop(c, art, art.DefaultLook with { Expression = e }, 200 + (e - 1) * 196, y + 40);
            // Slot 6 starts at x = 1376, just after six expressions in slots 0 to 5; a seventh
            // expression would be covered by this face.
            FaceCrop(c, art, art.DefaultLook with { Blink = true }, 200 + 6 * 196, y + 40);
            if (member.Female)
                FaceCrop(c, art, art.DefaultLook with { FaceSet = 2, Expression = 2 }, 200 + 7 * 196, y + 40);
            else if (member.Folder == "b5")
                FaceCrop(c, art, art.DefaultLook with { Mask = false, Expression = 2 }, 200 + 7 * 196, y + 40);
            else if (member.Folder != "b6")
                Figure(c, art, art.DefaultLook with { Set = 2, Hair = 2 }, 200 + 7 * 196 + 20, y + 44, 0.215f);
            if (member.Folder is not "b6")
                Figure(c, art, art.DefaultLook with { Set = 2 }, 200 + 8 * 196 + 10, y + 44, 0.215f);
            y += 300;
        }
        var heroine = new CharacterArt(Cast.Heroine);
        Card(c, new SKRect(20, y, Width - 20, y + 650));
        StrokeFont.Draw(c, "Wardrobe", 40, y + 14, 22, Palette.Plum);
        // Every outfit in one row: the step narrows as the wardrobe grows.
        var step = (Width - 80f) / HeroineOutfits.Count;
        // Hair cycles through 1 to 4, so set 5 is back to hair 1. The scale stays at 0.24 until
        // step drops below 129.6: 20 outfits give a step of 96 and a scale of about 0.18.
        for (var s = 1; s <= HeroineOutfits.Count; s++)
            Figure(c, heroine, new Look(Set: s, Hair: 1 + (s - 1) % 4), 40 + (s - 1) * step, y + 50, MathF.Min(0.24f, step / 540f));
        for (var h = 1; h <= CharacterArt.HeroineHairCount; h++)
            FaceCrop(c, heroine, new Look(Hair: h, Set: 1 + h, Expression: 2), 40 + (h - 1) * 240, y + 340, 0.55f);
        for (var s = 1; s <= HeroineOutfits.Count; s++)
            DrawIcon(c, heroine, s, 1000 + ((s - 1) % 9) * 106, y + 340 + ((s - 1) / 9) * 140);
        y += 660;
        Card(c, new SKRect(20, y, Width - 20, y + 60 + BackgroundRows() * 360));
        StrokeFont.Draw(c, "Places", 40, y + 14, 22, Palette.Plum);
        var names = Backgrounds.Scenes.Names;
        for (var i = 0; i < names.Count; i++)
        {
            var x = 40 + (i % 10) * 194f;
            var top = y + 50 + (i / 10) * 360f;
            c.Save();
            c.Translate(x, top);
            c.Scale(180f / 720f);
            // The scale is already applied, so this clip is in scene units; it keeps overhanging
            // paint off the neighbouring scenes and the label.
            using (var clip = new SKPath())
            {
                clip.AddRect(new SKRect(0, 0, 720, 1280));
                c.ClipPath(clip);
            }
            Backgrounds.Scenes.Draw(c, names[i]);
            c.Restore();
            // Keeps what follows the first slash, so "bg/agency_day" reads "agency day". With no
            // slash IndexOf gives -1 and the whole name stays.
            StrokeFont.Draw(c, names[i][(names[i].IndexOf('/') + 1)..].Replace('_', ' '), x + 90, top + 326, 13, Palette.Plum, null, 0.14f, true);
        }
    }

    private static void Card(SKCanvas c, SKRect r)
    {
        Ink.RoundRect(c, r, 22, Colors.Alpha(Palette.White, 0.75f));
        using var rim = new SKPath();
        rim.AddRoundRect(r, 22, 22);
        Ink.Stroke(c, rim, Colors.Alpha(Palette.Plum, 0.25f), 3f);
    }

    private static void Figure(SKCanvas c, CharacterArt art, Look look, float x, float y, float scale)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        art.Compose(c, look);
        c.Restore();
    }

    private static void FaceCrop(SKCanvas c, CharacterArt art, Look look, float x, float y, float scale = FaceScale)
    {
        // Measured in the figure's own units and moved up by Lift; its 380 by 500 becomes 190 by
        // 250 at the default scale.
        var region = new SKRect(130, 60 - art.Who.Lift, 510, 560 - art.Who.Lift);
        var box = new SKRect(x, y, x + region.Width * scale, y + region.Height * scale);
        Ink.RoundRect(c, box, 16, Colors.Mix(Palette.Cream, Palette.TealLight, 0.35f));
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(box, 16, 16);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }
        // Brings the region's corner onto the box's: at x = 200 and scale 0.5 the shift is 200 -
        // 65 = 135, so figure x 130 lands on 135 + 65 = 200.
        c.Translate(x - region.Left * scale, y - region.Top * scale);
        c.Scale(scale);
        art.Compose(c, look);
        c.Restore();
    }

    private static void DrawIcon(SKCanvas c, CharacterArt heroine, int set, float x, float y)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(0.62f);
        OutfitIcon.Draw(c, heroine, set);
        c.Restore();
    }
}
