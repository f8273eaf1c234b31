using System.Globalization;
using System.Text;

namespace Letterlight.Platform.Text;

/// <summary>
/// Emoji and other pictographs: the game's fonts (one per script, no colour font) cannot draw them,
/// so a field that shows its text again later refuses them as they are typed.
/// </summary>
public static class Pictographs
{
    /// <summary>True when a text element (one character as the player sees it) holds a pictograph or a character no font has.</summary>
    public static bool Contains(string element)
    {
        foreach (var rune in element.EnumerateRunes())
        {
            if (IsPictograph(rune))
                return true;
        }
        return false;
    }

    private static bool IsPictograph(Rune rune)
    {
        var v = rune.Value;
        if (v is >= 0x1F000 and <= 0x1FAFF       // emoji, flags, playing cards, mahjong
            or >= 0x2600 and <= 0x27BF           // weather, signs, dingbats
            or >= 0x2B00 and <= 0x2BFF           // stars and arrows drawn as emoji
            or >= 0xFE00 and <= 0xFE0F           // variation selectors (emoji presentation)
            or 0x200D or 0x20E3                  // joiner of emoji sequences, keycap
            or >= 0xE0000 and <= 0xE007F)        // tag characters of flag sequences
            return true;
        return Rune.GetUnicodeCategory(rune) is UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate;
    }
}
