/*
 * Paints the heroine's bare body from shapes supplied by Figure, with Tailor adding the chin's
 * shadow and the hands. The order carries the overlaps: legs, torso, neck, collarbones, arms,
 * hands. CharacterArt calls it inside the character's vertical shift, so coordinates here are the
 * figure's own.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>The heroine's body layer: skin of neck, shoulders, arms, hands and legs under every outfit.</summary>
internal static class BodyArt
{
    public static void Draw(SKCanvas c, Figure f)
    {
        var t = new Tailor(f);
        for (var side = -1; side <= 1; side += 2)
        {
            // The legs begin 40 above the hip line, and the torso painted next covers their upper
            // ends, so no seam opens at the hips.
            using var leg = f.Leg(side, f.HipY - 40);
            Ink.Part(c, leg, Palette.Skin, 3.5f, 8f, Palette.SkinLine, 0.05f, Palette.SkinShadow);
        }
        using var torso = f.Torso(0, f.HipY);
        Ink.Part(c, torso, Palette.Skin, 3.5f, 10f, Palette.SkinLine, 0.06f, Palette.SkinShadow);
        using var neck = f.Neck();
        Ink.Part(c, neck, Palette.Skin, 3.5f, 6f, Palette.SkinLine, 0f, Palette.SkinShadow);
        // The shadow falls on the neck, so it has to follow it.
        t.ChinShadow(c);
        // Collarbones.
        for (var side = -1; side <= 1; side += 2)
            Ink.FillTaper(c, new SKPoint(Figure.X(side, 300), f.NeckBaseY + 22), new SKPoint(Figure.X(side, 272), f.NeckBaseY + 30),
                new SKPoint(Figure.X(side, 246), f.NeckBaseY + 28), 2.6f, Colors.Alpha(Palette.SkinLine, 0.45f));
        for (var side = -1; side <= 1; side += 2)
        {
            using var arm = f.ArmTube(side, 0f, 1f, 0f);
            Ink.Part(c, arm, Palette.Skin, 3.5f, 6f, Palette.SkinLine, 0f, Palette.SkinShadow);
        }
        t.Hands(c);
    }
}
