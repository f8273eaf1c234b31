using System.Buffers.Binary;

namespace Letterlight.Platform.Text;

/// <summary>
/// Reading the container of TrueType / OpenType files: big-endian numbers, four-letter tags,
/// the table directory of a font and the header of a collection (.ttc).
/// </summary>
public static class Sfnt
{
    public const uint CollectionTag = 0x74746366; // "ttcf"
    public const uint TrueTypeVersion = 0x00010000;
    public const uint CffVersion = 0x4F54544F; // "OTTO"
    public const uint AppleTrueTypeVersion = 0x74727565; // "true"

    public static uint Tag(string fourLetters) =>
        fourLetters.Length == 4
            ? ((uint)fourLetters[0] << 24) | ((uint)fourLetters[1] << 16) | ((uint)fourLetters[2] << 8) | fourLetters[3]
            : throw new ArgumentException("A table tag has four letters", nameof(fourLetters));

    public static string TagText(uint tag) =>
        new([(char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF)]);

    internal static uint U32(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
    internal static ushort U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
    internal static short I16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadInt16BigEndian(data[offset..]);

    internal static bool IsFontVersion(uint version) =>
        version is TrueTypeVersion or CffVersion or AppleTrueTypeVersion;

    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 12 && U32(data, 0) == CollectionTag;

    /// <summary>Faces in the file: the collection's count, 1 for a single font, 0 when it is no font at all.</summary>
    public static int FaceCount(ReadOnlySpan<byte> data)
    {
        if (IsCollection(data))
        {
            var count = U32(data, 8);
            return count <= (uint)((data.Length - 12) / 4) ? (int)count : 0;
        }
        return data.Length >= 12 && IsFontVersion(U32(data, 0)) ? 1 : 0;
    }

    /// <summary>".otf" for fonts with CFF outlines, ".ttf" for the others (the file type raylib asks for).</summary>
    public static string FileType(ReadOnlySpan<byte> font) =>
        font.Length >= 4 && U32(font, 0) == CffVersion ? ".otf" : ".ttf";

    /// <summary>One entry of a table directory.</summary>
    public readonly record struct TableRecord(uint Tag, uint Checksum, int Offset, int Length);

    /// <summary>
    /// The table directory starting at <paramref name="directoryOffset"/> (0 for a single font, the
    /// collection's offset for one of its faces). False when the directory or a table lies outside the data.
    /// </summary>
    public static bool TryReadDirectory(ReadOnlySpan<byte> data, int directoryOffset, out uint version, out TableRecord[] tables)
    {
        version = 0;
        tables = [];
        if (directoryOffset < 0 || (long)directoryOffset + 12 > data.Length)
            return false;
        version = U32(data, directoryOffset);
        if (!IsFontVersion(version))
            return false;
        int count = U16(data, directoryOffset + 4);
        if ((long)directoryOffset + 12 + (16L * count) > data.Length)
            return false;
        var records = new TableRecord[count];
        for (var i = 0; i < count; i++)
        {
            var at = directoryOffset + 12 + (16 * i);
            var offset = U32(data, at + 8);
            var length = U32(data, at + 12);
            if ((ulong)offset + length > (ulong)data.Length)
                return false;
            records[i] = new TableRecord(U32(data, at), U32(data, at + 4), (int)offset, (int)length);
        }
        tables = records;
        return true;
    }

    /// <summary>Finds a table of a single (non-collection) font.</summary>
    public static bool TryFindTable(ReadOnlySpan<byte> font, string tag, out int offset, out int length)
    {
        offset = length = 0;
        if (!TryReadDirectory(font, 0, out _, out var tables))
            return false;
        var wanted = Tag(tag);
        foreach (var t in tables)
        {
            if (t.Tag == wanted)
            {
                offset = t.Offset;
                length = t.Length;
                return true;
            }
        }
        return false;
    }

    /// <summary>The sum of the data as big-endian 32-bit words, the last one padded with zeros.</summary>
    public static uint Checksum(ReadOnlySpan<byte> data)
    {
        uint sum = 0;
        var whole = data.Length & ~3;
        for (var i = 0; i < whole; i += 4)
            sum += U32(data, i);
        if (whole < data.Length)
        {
            Span<byte> last = stackalloc byte[4];
            last.Clear();
            data[whole..].CopyTo(last);
            sum += U32(last, 0);
        }
        return sum;
    }
}
