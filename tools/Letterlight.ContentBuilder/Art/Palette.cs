/*
 * Holds the art's colours as named static fields, built once through Hex when the type is first
 * used and read-only afterwards. Drawing code refers to a field instead of a literal, so editing
 * one value here recolours whatever uses it. Dark reaches further than its direct uses:
 * Colors.Line mixes it into outline colours, and Ink.Part falls back on that mix when no line
 * colour is given.
 */
using SkiaSharp;

namespace Letterlight.ContentBuilder.Art;

/// <summary>
/// Every colour the game's art uses. Pictures pick from here so that rooms, people and
/// buttons read as one world: warm cream light, teal and plum for the agency, cast colours below.
/// </summary>
internal static class Palette
{
    /// <summary>
    /// Takes 0xRRGGBB. Each cast to byte keeps the low eight bits after the shift, so 0x3B2B3F
    /// gives red 0x3B, green 0x2B and blue 0x3F. Bits above the lowest 24 are dropped, so an alpha
    /// value cannot be passed this way; the result is opaque, and transparency is added later, for
    /// instance with Colors.Alpha.
    /// </summary>
    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    // Ink and paper.
    public static readonly SKColor Dark = Hex(0x3B2B3F);
    public static readonly SKColor DarkSoft = Hex(0x6A5670);
    public static readonly SKColor Cream = Hex(0xFFF7EC);
    public static readonly SKColor Paper = Hex(0xFBF1E1);
    public static readonly SKColor White = Hex(0xFFFFFF);

    // Agency and interface.
    public static readonly SKColor Teal = Hex(0x3FA7A0);
    public static readonly SKColor TealDark = Hex(0x24706C);
    public static readonly SKColor TealLight = Hex(0x9ED9D2);
    public static readonly SKColor Plum = Hex(0x5B4466);
    public static readonly SKColor PlumDark = Hex(0x372840);
    public static readonly SKColor Coral = Hex(0xF27D72);
    public static readonly SKColor Rose = Hex(0xF6B7C1);
    public static readonly SKColor Gold = Hex(0xF2C14E);
    public static readonly SKColor GoldDark = Hex(0xC98F26);
    public static readonly SKColor Grey = Hex(0xB9B3BE);

    // Skin.
    public static readonly SKColor Skin = Hex(0xFCE6D8);
    public static readonly SKColor SkinShadow = Hex(0xF1C3B0);
    public static readonly SKColor SkinLine = Hex(0xB8766A);
    public static readonly SKColor Blush = Hex(0xF59A9A);
    public static readonly SKColor Lip = Hex(0xD9646E);
    public static readonly SKColor Mouth = Hex(0x9E3F4B);

    // Places.
    public static readonly SKColor Wood = Hex(0xA86F4C);
    public static readonly SKColor WoodDark = Hex(0x7A4B33);
    public static readonly SKColor WoodLight = Hex(0xC99270);
    public static readonly SKColor Wall = Hex(0xF3E3CF);
    public static readonly SKColor SkyDay = Hex(0x8FD0F0);
    public static readonly SKColor SkyDayLow = Hex(0xEAF7F5);
    public static readonly SKColor SkyNight = Hex(0x1E2350);
    public static readonly SKColor SkyNightLow = Hex(0x4B3D78);
    public static readonly SKColor Dusk = Hex(0xF6A37E);
    public static readonly SKColor DuskHigh = Hex(0x7C6BB0);
    public static readonly SKColor Sea = Hex(0x3C8DB0);
    public static readonly SKColor SeaDeep = Hex(0x245C86);
    public static readonly SKColor Leaf = Hex(0x6DB36B);
    public static readonly SKColor LeafDark = Hex(0x3F7F4F);
    public static readonly SKColor Lamp = Hex(0xFFD98A);
    public static readonly SKColor Lantern = Hex(0xF26B4A);
}
