using SkiaSharp;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>
/// Draws one character's parts in the shared frame and lists them under the names character
/// composition loads. Parts stack back to front in the reverse of their slot order:
/// heroine hair back, body, face, outfit, hair, eyebrows; men outfit, face, hair, eyebrows.
/// </summary>
internal sealed class CharacterArt(CastMember who)
{
    public CastMember Who { get; } = who;
    public Figure Figure { get; } = new(who);
    private string F => Who.Folder;

    public static int HeroineHairCount => 4;
    public static int ExpressionCount => Expression.All.Count;

    private void Lifted(SKCanvas c, Action<SKCanvas> draw)
    {
        c.Save();
        c.Translate(0, -Who.Lift);
        draw(c);
        c.Restore();
    }

    public void Eyebrow(SKCanvas c, int e) => Lifted(c, cc => BrowArt.Draw(cc, Figure, Expression.All[e - 1]));

    public void Face(SKCanvas c, int faceSet, int e) =>
        Lifted(c, cc => new FaceArt(Figure, Who.Female && faceSet == 2).Draw(cc, Expression.All[e - 1]));

    public void Eyelid(SKCanvas c) => Lifted(c, cc => new FaceArt(Figure).DrawEyelid(cc));

    public void Hair(SKCanvas c, int n, bool mask = false) => Lifted(c, cc =>
    {
        var design = HairStyles.For(F, n);
        if (mask)
            HairStyles.Mask(cc, Figure);
        using var head = Figure.Head();
        design.Front.Draw(cc, Who.Hair, design.Ring, head);
        design.Ornament?.Invoke(cc);
    });

    public bool HasBackHair(int n) => HairStyles.For(F, n).Back is not null;

    public void HairBack(SKCanvas c, int n) => Lifted(c, cc => HairStyles.For(F, n).Back?.Draw(cc, Who.Hair, null, null, true));

    public void Set(SKCanvas c, int n) => Lifted(c, cc =>
    {
        if (Who.Female)
            HeroineOutfits.Draw(cc, Figure, n);
        else
            MenOutfits.Draw(cc, Figure, F, n);
    });

    public void Body(SKCanvas c) => Lifted(c, cc => BodyArt.Draw(cc, Figure));

    /// <summary>The whole figure, back to front, exactly as the stacked part images show it.</summary>
    public void Compose(SKCanvas c, Look look)
    {
        if (Who.Female)
        {
            HairBack(c, look.Hair);
            Body(c);
            Face(c, look.FaceSet, look.Expression);
            if (look.Blink)
                Eyelid(c);
            Set(c, look.Set);
            Hair(c, look.Hair);
            Eyebrow(c, look.Expression);
            return;
        }
        Set(c, look.Set);
        Face(c, 1, look.Expression);
        if (look.Blink)
            Eyelid(c);
        if (look.Mask)
        {
            // On the story stage the masked man's hair (with the mask) covers his brows.
            Eyebrow(c, look.Expression);
            Hair(c, look.Hair, true);
            return;
        }
        Hair(c, look.Hair);
        Eyebrow(c, look.Expression);
    }

    public Look DefaultLook => new(Mask: F == "b5");

    /// <summary>Every part image of this character with the names composition asks for.</summary>
    public IEnumerable<CharacterPart> Parts()
    {
        for (var e = 1; e <= ExpressionCount; e++)
        {
            var n = e;
            yield return new(F, "eyebrow/", $"{F}_eyebrow_{n}", c => Eyebrow(c, n));
        }
        if (Who.Female)
        {
            for (var s = 1; s <= 2; s++)
            {
                var set = s;
                for (var e = 1; e <= ExpressionCount; e++)
                {
                    var n = e;
                    yield return new(F, "face/", $"g1_face_{set}_{n}", c => Face(c, set, n));
                }
                yield return new(F, "face/", $"g1_face_{set}_eyelid", Eyelid);
            }
            for (var h = 1; h <= HeroineHairCount; h++)
            {
                var n = h;
                yield return new(F, "hair/", $"g1_hair_{n}", c => Hair(c, n));
                yield return new(F, "hair/", $"g1_hair back_{n}", c => HairBack(c, n));
            }
            for (var s = 1; s <= HeroineOutfits.Count; s++)
            {
                var n = s;
                yield return new(F, "set/", $"g1_set_{n}", c => Set(c, n));
            }
            yield return new(F, "body/", "g1_body_1", Body);
            yield break;
        }
        for (var e = 1; e <= ExpressionCount; e++)
        {
            var n = e;
            yield return new(F, "face/", $"{F}_face_{n}", c => Face(c, 1, n));
        }
        yield return new(F, "face/", $"{F}_face_eyelid", Eyelid);
        var hairs = F is "b5" or "b6" ? 1 : 2;
        for (var h = 1; h <= hairs; h++)
        {
            var n = h;
            yield return new(F, "hair/", $"{F}_hair_{n}", c => Hair(c, n));
        }
        var sets = F == "b6" ? 1 : 2;
        for (var s = 1; s <= sets; s++)
        {
            var n = s;
            yield return new(F, "set/", $"{F}_set_{n}", c => Set(c, n));
        }
        if (F == "b5")
        {
            // The story stage draws him from his own parts: unmasked and masked hair, and his body.
            yield return new(F, "hair/", "b4_hair_1", c => Hair(c, 1));
            yield return new(F, "hair/", "b4_hair_2", c => Hair(c, 1, true));
            yield return new(F, "body/", "b5_body_1", c => Set(c, 1));
        }
        if (F == "b6")
            yield return new(F, "", "b5_body_1", c => Compose(c, DefaultLook));
    }
}
