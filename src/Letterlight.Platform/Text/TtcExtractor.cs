using System.Buffers.Binary;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Text;

/// <summary>
/// Turns one face of a font collection (.ttc) into a standalone font in memory, because the font
/// loader of the backend reads single fonts only. The face's tables are copied behind a new table
/// directory, each on a 4-byte boundary, with fresh checksums and the head table's adjustment.
/// </summary>
public static class TtcExtractor
{
    private const uint ChecksumMagic = 0xB1B0AFBA;

    /// <summary>The standalone font, or null (logged) when the data is no collection or the face is missing.</summary>
    public static byte[]? Extract(ReadOnlySpan<byte> collection, int faceIndex)
    {
        if (!Sfnt.IsCollection(collection))
        {
            Log.Warning("TtcExtractor: the data is not a font collection");
            return null;
        }
        var faces = Sfnt.FaceCount(collection);
        if (faceIndex < 0 || faceIndex >= faces)
        {
            Log.Warning($"TtcExtractor: face {faceIndex} asked for, the collection has {faces}");
            return null;
        }
        var directory = Sfnt.U32(collection, 12 + (4 * faceIndex));
        if (directory > int.MaxValue || !Sfnt.TryReadDirectory(collection, (int)directory, out var version, out var tables))
        {
            Log.Warning($"TtcExtractor: the table directory of face {faceIndex} is damaged");
            return null;
        }
        return Build(collection, version, tables);
    }

    private static byte[] Build(ReadOnlySpan<byte> source, uint version, Sfnt.TableRecord[] tables)
    {
        // Readers may binary-search the directory, so it is sorted by tag.
        var sorted = tables.OrderBy(t => t.Tag).ToArray();
        var headerSize = 12 + (16 * sorted.Length);
        long size = headerSize;
        foreach (var t in sorted)
            size += Pad4(t.Length);
        var font = new byte[size];
        var span = font.AsSpan();

        BinaryPrimitives.WriteUInt32BigEndian(span, version);
        var n = (ushort)sorted.Length;
        var selector = n == 0 ? 0 : (ushort)Math.ILogB(n);
        var searchRange = (ushort)(16 << selector);
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], n);
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], searchRange);
        BinaryPrimitives.WriteUInt16BigEndian(span[8..], (ushort)selector);
        BinaryPrimitives.WriteUInt16BigEndian(span[10..], (ushort)((n * 16) - searchRange));

        var at = headerSize;
        var headAt = -1;
        for (var i = 0; i < sorted.Length; i++)
        {
            var t = sorted[i];
            var data = span.Slice(at, t.Length);
            source.Slice(t.Offset, t.Length).CopyTo(data);
            if (t.Tag == Sfnt.Tag("head") && t.Length >= 12)
            {
                // The adjustment is left out of the head table's own checksum.
                BinaryPrimitives.WriteUInt32BigEndian(data[8..], 0);
                headAt = at;
            }
            var record = span.Slice(12 + (16 * i), 16);
            BinaryPrimitives.WriteUInt32BigEndian(record, t.Tag);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], Sfnt.Checksum(data));
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)t.Length);
            at += Pad4(t.Length);
        }
        if (headAt >= 0)
            BinaryPrimitives.WriteUInt32BigEndian(span[(headAt + 8)..], ChecksumMagic - Sfnt.Checksum(span));
        return font;
    }

    private static int Pad4(int length) => (length + 3) & ~3;
}
