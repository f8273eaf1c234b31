using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>The seven people of the game, in character-index order, with the colours of the cast table.</summary>
internal static class Cast
{
    public static readonly CastMember Heroine = new("g1", "Detective", true, Hex(0x8A4B32), Hex(0xD08A2E), Hex(0x2F8F8A));
    public static readonly CastMember Naon = new("b1", "Naon", false, Hex(0xF4CE6A), Hex(0x4CA65A), Hex(0xF0883A),
        Build: 0.93f, ArmSpread: 10f); // the lanky barista, arms loose
    public static readonly CastMember Saean = new("b2", "Saean", false, Hex(0x2C2F3A), Hex(0x8A9099), Hex(0x2B3A67),
        Build: 1.07f, ArmSpread: -8f); // the inspector: broad, standing to attention
    public static readonly CastMember Walter = new("b3", "Walter", false, Hex(0xD3D8E3), Hex(0x4E86D6), Hex(0x8C2F45),
        Build: 0.96f, ArmSpread: 2f); // the pianist, slender
    public static readonly CastMember Langxue = new("b4", "Langxue", false, Hex(0x2F5E4B), Hex(0xD9A935), Hex(0x5BB89A),
        Build: 1.02f, ArmSpread: -4f); // the herbalist: square shoulders, composed
    public static readonly CastMember Moon = new("b5", "Black Moon X", false, Hex(0x3D2F66), Hex(0xD23C4A), Hex(0x22202A),
        Build: 1.04f, ArmSpread: 14f); // the thief: athletic, ready to move
    public static readonly CastMember Martin = new("b6", "Martin", false, Hex(0xF1EFEA), Hex(0x7A5234), Hex(0x7D8088), Old: true,
        Build: 0.98f, ArmSpread: -6f); // the butler, upright

    public static readonly IReadOnlyList<CastMember> All = [Heroine, Naon, Saean, Walter, Langxue, Moon, Martin];

    public static CastMember ByFolder(string folder) => All.First(m => m.Folder == folder);
}
