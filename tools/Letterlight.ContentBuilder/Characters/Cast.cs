using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>The seven people of the game, in character-index order, with the colours of the cast table.</summary>
internal static class Cast
{
    public static readonly CastMember Heroine = new("g1", "Detective", true, Hex(0x8A4B32), Hex(0xD08A2E), Hex(0x2F8F8A));
    public static readonly CastMember Naon = new("b1", "Naon", false, Hex(0xF4CE6A), Hex(0x4CA65A), Hex(0xF0883A));
    public static readonly CastMember Saean = new("b2", "Saean", false, Hex(0x2C2F3A), Hex(0x8A9099), Hex(0x2B3A67));
    public static readonly CastMember Walter = new("b3", "Walter", false, Hex(0xD3D8E3), Hex(0x4E86D6), Hex(0x8C2F45));
    public static readonly CastMember Langxue = new("b4", "Langxue", false, Hex(0x2F5E4B), Hex(0xD9A935), Hex(0x5BB89A));
    public static readonly CastMember Moon = new("b5", "Black Moon X", false, Hex(0x3D2F66), Hex(0xD23C4A), Hex(0x22202A));
    public static readonly CastMember Martin = new("b6", "Martin", false, Hex(0xF1EFEA), Hex(0x7A5234), Hex(0x7D8088), Old: true);

    public static readonly IReadOnlyList<CastMember> All = [Heroine, Naon, Saean, Walter, Langxue, Moon, Martin];

    public static CastMember ByFolder(string folder) => All.First(m => m.Folder == folder);
}
