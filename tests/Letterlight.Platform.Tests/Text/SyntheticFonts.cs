/*
 * Builds font data in memory for the tests of the font readers. The table methods each return the
 * body of one table, and Font or Collection puts such bodies behind a directory of tags, offsets
 * and lengths. Both work out the offsets before writing any data, so the sizes they assume must
 * match what is written afterwards. Writer does the byte output for most of them, with the high
 * byte first as the font format requires.
 */
using System.Buffers.Binary;
using Letterlight.Platform.Text;

namespace Letterlight.Platform.Tests.Text;

/// <summary>Tiny fonts and collections built byte by byte, so the readers can be checked without font files.</summary>
internal static class SyntheticFonts
{
    public sealed class Writer
    {
        private readonly List<byte> _bytes = [];
        public int Length => _bytes.Count;
        /// <summary>
        /// Keeps the low 16 bits, so a negative value comes out in two's complement: -1 is written
        /// as FF FF.
        /// </summary>
        public Writer U16(int v) { _bytes.Add((byte)(v >> 8)); _bytes.Add((byte)v); return this; }
        public Writer U32(uint v) { U16((int)(v >> 16)); return U16((int)(v & 0xFFFF)); }
        public Writer Bytes(byte[] b) { _bytes.AddRange(b); return this; }
        public Writer PadTo4() { while (_bytes.Count % 4 != 0) _bytes.Add(0); return this; }
        public byte[] ToArray() => [.. _bytes];
    }

    public static byte[] Filler(string text) => System.Text.Encoding.ASCII.GetBytes(text);

    /// <summary>
    /// A collection whose faces share the tables named in <paramref name="shared"/>. Table data is
    /// deliberately unpadded and unsorted, as the extractor must not rely on either.
    /// </summary>
    public static byte[] Collection(IReadOnlyList<(string Tag, byte[] Data)>[] faces, IReadOnlyDictionary<string, byte[]> shared)
    {
        // With two faces the header takes 12 + 4 * 2 = 20 bytes. A directory takes 12 bytes plus
        // 16 for each table, so two tables of its own and one shared make 60. The data then starts
        // at 20 + 60 + 60 = 140.
        var headerSize = 12 + (4 * faces.Length);
        var directorySizes = faces.Select(f => 12 + (16 * (f.Count + shared.Count))).ToArray();
        var dataStart = headerSize + directorySizes.Sum();
        var blobs = new List<byte[]>();
        // Compares arrays by identity: the same array is stored once and shared, while two arrays
        // with equal content each get their own place.
        var offsets = new Dictionary<byte[], int>(ReferenceEqualityComparer.Instance);
        var at = dataStart;
        // Gives data the next free offset the first time it is seen. The order of blobs must stay
        // the order in which offsets are handed out, because the bytes are written from blobs at
        // the end.
        void Place(byte[] data)
        {
            if (offsets.ContainsKey(data))
                return;
            offsets[data] = at;
            blobs.Add(data);
            at += data.Length;
        }
        foreach (var data in shared.Values)
            Place(data);
        foreach (var face in faces)
            foreach (var (_, data) in face)
                Place(data);

        var w = new Writer().U32(Sfnt.CollectionTag).U32(0x00010000).U32((uint)faces.Length);
        var dir = headerSize;
        for (var i = 0; i < faces.Length; i++)
        {
            w.U32((uint)dir);
            dir += directorySizes[i];
        }
        foreach (var face in faces)
        {
            // Reversing puts the shared tables first and leaves the tags out of order, for example
            // glyf, name, head.
            var tables = face.Concat(shared.Select(kv => (kv.Key, kv.Value))).Reverse().ToList();
            w.U32(Sfnt.TrueTypeVersion).U16(tables.Count).U16(0).U16(0).U16(0);
            // The checksum is a fixed wrong value, so an extractor that copied it instead of
            // computing its own would fail the checksum tests.
            foreach (var (tag, data) in tables)
                w.U32(Sfnt.Tag(tag)).U32(0xDEADBEEF).U32((uint)offsets[data]).U32((uint)data.Length);
        }
        foreach (var b in blobs)
            w.Bytes(b);
        return w.ToArray();
    }

    /// <summary>A single font from its tables, laid out the way the extractor lays them out.</summary>
    public static byte[] Font(IReadOnlyList<(string Tag, byte[] Data)> tables, uint version = Sfnt.TrueTypeVersion)
    {
        // The three search fields stay 0, and so does each table's checksum. Tables keep the order
        // given, so a caller who needs them sorted by tag must pass them that way.
        var w = new Writer().U32(version).U16(tables.Count).U16(0).U16(0).U16(0);
        var at = 12 + (16 * tables.Count);
        foreach (var (tag, data) in tables)
        {
            w.U32(Sfnt.Tag(tag)).U32(0).U32((uint)at).U32((uint)data.Length);
            // Rounds up to a multiple of four, as PadTo4 does below: a 54-byte head moves the next
            // table on by 56. The length in the directory stays 54. If the two roundings differed,
            // later offsets would point to the wrong bytes.
            at += (data.Length + 3) & ~3;
        }
        foreach (var (_, data) in tables)
            w.Bytes(data).PadTo4();
        return w.ToArray();
    }

    /// <summary>
    /// Fills only the version, the adjustment, the magic number at 12 and the units per em at 18;
    /// the rest of the 54 bytes stays zero.
    /// </summary>
    public static byte[] Head(int unitsPerEm)
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(8), 0x12345678); // stale adjustment
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), 0x5F0F3CF5);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)unitsPerEm);
        return head;
    }

    /// <summary>
    /// The first three values are signed, as a descender is normally negative. The last field, at
    /// 34, tells a reader how many advance entries to expect in hmtx, so it should agree with what
    /// Hmtx is given.
    /// </summary>
    public static byte[] Hhea(int ascender, int descender, int lineGap, int hMetrics)
    {
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), (short)ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), (short)descender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), (short)lineGap);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)hMetrics);
        return hhea;
    }

    public static byte[] Maxp(int glyphs) => new Writer().U32(0x00005000).U16(glyphs).ToArray();

    /// <summary>
    /// Each advance is followed by a left side bearing of 0, making four bytes per glyph in glyph
    /// order.
    /// </summary>
    public static byte[] Hmtx(params int[] advances)
    {
        var w = new Writer();
        foreach (var a in advances)
            w.U16(a).U16(0);
        return w.ToArray();
    }

    /// <summary>A cmap with one subtable of format 12 mapping ranges to consecutive glyphs.</summary>
    public static byte[] Cmap12(params (int First, int Last, int Glyph)[] groups)
    {
        // The cmap header and its one record take 12 bytes, which is why the subtable's offset is
        // 12.
        var w = new Writer().U16(0).U16(1).U16(3).U16(10).U32(12);
        // The length covers the 16 bytes before the groups and 12 for each group, so two groups
        // give 40.
        w.U16(12).U16(0).U32((uint)(16 + (12 * groups.Length))).U32(0).U32((uint)groups.Length);
        foreach (var (first, last, glyph) in groups)
            w.U32((uint)first).U32((uint)last).U32((uint)glyph);
        return w.ToArray();
    }

    /// <summary>
    /// A cmap with one format 4 subtable: the delta segments given, one segment mapped through the
    /// glyph array, in codepoint order, then the closing 0xFFFF segment.
    /// </summary>
    public static byte[] Cmap4((int First, int Last, int Delta)[] deltaSegments, (int First, int[] Glyphs) arraySegment)
    {
        // The array segment's end follows from its glyph count: a start of 0x41 with three glyphs
        // ends at 0x43. Segments must be sorted by codepoint, and 0xFFFF is appended after the
        // sort so that it stays last.
        var segments = deltaSegments.Select(s => (s.First, s.Last, s.Delta, Array: false))
            .Append((First: arraySegment.First, Last: arraySegment.First + arraySegment.Glyphs.Length - 1, Delta: 0, Array: true))
            .OrderBy(s => s.First)
            .Append((First: 0xFFFF, Last: 0xFFFF, Delta: 1, Array: false))
            .ToArray();
        var n = segments.Length;
        // The subtable stores twice the segment count. Its own length and the search fields are
        // left 0.
        var sub = new Writer().U16(4).U16(0).U16(0).U16(n * 2).U16(0).U16(0).U16(0);
        // Ends, starts, deltas and range offsets are four parallel arrays, so each loop must go
        // through segments in the same order. The 0 between ends and starts is the format's
        // padding word.
        foreach (var s in segments) sub.U16(s.Last);
        sub.U16(0);
        foreach (var s in segments) sub.U16(s.First);
        foreach (var s in segments) sub.U16(s.Delta & 0xFFFF);
        // For segment 1 of 4 the offset is 2 * (4 - 1) = 6, which skips entries 1, 2 and 3. This
        // holds for just one array segment, since its glyphs start right after the last entry. An
        // offset of 0 tells the reader to add the delta to the codepoint instead.
        for (var i = 0; i < n; i++)
        {
            // Bytes from this range-offset entry to the glyph array that follows the last one.
            sub.U16(segments[i].Array ? 2 * (n - i) : 0);
        }
        foreach (var g in arraySegment.Glyphs) sub.U16(g);
        return new Writer().U16(0).U16(1).U16(3).U16(1).U32(12).Bytes(sub.ToArray()).ToArray();
    }
}
