/*
 * Lists the image jobs for every cast member's parts and standing picture, then for the heroine's
 * outfit icons.
 */
using Letterlight.ContentBuilder.Core;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>Part images, standing pictures and outfit icons of the whole cast.</summary>
internal static class CharacterJobs
{
    public static IEnumerable<ContentJob> All()
    {
        foreach (var member in Cast.All)
        {
            var art = new CharacterArt(member);
            foreach (var part in art.Parts())
                yield return Png.Job(part.ResourcePath, Figure.Width, Figure.Height, part.Draw);
            // The member in folder b6 gets no standing picture; his Parts already include the
            // whole composed figure.
            if (member.Folder != "b6")
                yield return Png.Job($"character/stand/stand_{member.Folder}", Figure.Width, Figure.Height, c => art.Compose(c, art.DefaultLook));
        }
        var heroine = new CharacterArt(Cast.Heroine);
        for (var s = 1; s <= HeroineOutfits.Count; s++)
        {
            // The callback needs its own copy, since a for loop's variable is shared by all
            // passes.
            var n = s;
            yield return Png.Job($"icon/look/{OutfitIcon.Name(n)}", OutfitIcon.Size, OutfitIcon.Size, c => OutfitIcon.Draw(c, heroine, n));
        }
    }
}
