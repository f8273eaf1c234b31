using Letterlight.Game.DressUp;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>Shows a character's standing picture at its own size (the date popups).</summary>
internal static class CharacterPicture
{
    public static void ShowStanding(UITexture? picture, int chIdx)
    {
        if (picture == null || CharacterStand.PathOf(chIdx) is not { } path)
            return;
        picture.TexturePath = path;
        picture.MakePixelPerfect();
    }
}
