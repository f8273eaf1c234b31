/*
 * Turns raw RGBA rows into a PNG in one forward pass over the output stream. Encode gathers the
 * result in memory, while Write emits signature, IHDR, image data and IEND in the order the format
 * demands. Pixel rows go through a ZLibStream into DataChunks, which collects the compressed bytes
 * and passes each filled buffer to Chunk. Chunk frames its data with a length and a CRC taken from
 * a table built once and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Letterlight.Platform.Hosting;

namespace Letterlight.Platform.Rendering;

/// <summary>
/// Writes a picture as an 8-bit RGBA or RGB PNG (no filter, quick compression), so saving needs no image library.
/// The compressed data goes out in chunks of its own size as it comes: a whole screen needs no copy of it.
/// </summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(CanvasImage image)
    {
        using var output = new MemoryStream();
        Write(output, image.Width, image.Height, image.Rgba);
        return output.ToArray();
    }

    /// <summary>
    /// Writes <paramref name="rgba"/> (rows of width × 4 bytes, from the top unless <paramref name="bottomUp"/>);
    /// <paramref name="opaque"/> leaves the alpha out (a screen, whose drawing leaves alpha it does not show).
    /// </summary>
    public static void Write(Stream output, int width, int height, ReadOnlySpan<byte> rgba, bool bottomUp = false, bool opaque = false)
    {
        var row = width * 4;
        // The span may be longer than needed, and the excess is ignored: a 2 x 3 picture has rows
        // of 8 bytes and reads 24.
        if (width <= 0 || height <= 0 || rgba.Length < row * height)
            throw new ArgumentException($"a {width} x {height} picture needs {row * height} bytes, not {rgba.Length}");
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        // Colour type 2 is RGB and 6 is RGBA. The last three header bytes stay zero: deflate, the
        // standard filter set, no interlacing.
        header[9] = (byte)(opaque ? 2 : 6);
        Chunk(output, "IHDR"u8, header);
        // Disposal runs in reverse: the ZLibStream first writes its closing bytes into DataChunks,
        // which then flushes its last, shorter chunk. Both must happen before IEND, hence the
        // block.
        using (var data = new DataChunks(output))
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            var rgb = opaque ? new byte[width * 3] : null;
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its filter type, and 0 means the bytes follow unchanged.
                z.WriteByte(0);
                // PNG stores the top row first, so with bottomUp and height 3, y = 0 takes source
                // row 2.
                var line = rgba.Slice((bottomUp ? height - 1 - y : y) * row, row);
                if (rgb == null)
                {
                    z.Write(line);
                    continue;
                }
                for (int i = 0, o = 0; i < row; i += 4, o += 3)
                {
                    rgb[o] = line[i];
                    rgb[o + 1] = line[i + 1];
                    rgb[o + 2] = line[i + 2];
                }
                z.Write(rgb);
            }
        }
        Chunk(output, "IEND"u8, []);
    }

    /// <summary>
    /// The length counts the data alone, while the CRC covers type and data but not the length.
    /// </summary>
    private static void Chunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        s.Write(type);
        s.Write(data);
        // The running value passes from type to data without the final inversion, which is applied
        // once below, so both spans count as one.
        var crc = Crc(Crc(0xFFFFFFFFu, type), data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc ^ 0xFFFFFFFFu);
        s.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Eight shift steps give the remainder for one byte value, letting Crc handle a whole
            // byte per lookup.
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    // The compressed stream, cut into IDAT chunks of up to 64 KiB.
    private sealed class DataChunks(Stream output) : Stream
    {
        private readonly byte[] _buffer = new byte[64 * 1024];
        private int _used;

        public override void Write(ReadOnlySpan<byte> bytes)
        {
            // Input may span several chunks: with 65,000 bytes held, 1,000 more fill the last 536
            // places, trigger a flush and leave 464 for the next chunk.
            while (bytes.Length > 0)
            {
                var n = Math.Min(bytes.Length, _buffer.Length - _used);
                bytes[..n].CopyTo(_buffer.AsSpan(_used));
                _used += n;
                bytes = bytes[n..];
                if (_used == _buffer.Length)
                    Flush();
            }
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Flush()
        {
            // Nothing held means no chunk, so a flush right after a full buffer adds no empty
            // IDAT.
            if (_used == 0)
                return;
            Chunk(output, "IDAT"u8, _buffer.AsSpan(0, _used));
            _used = 0;
        }

        protected override void Dispose(bool disposing)
        {
            // Sends the remainder but leaves the output open, since the caller owns it and IEND is
            // still to come.
            if (disposing)
                Flush();
            base.Dispose(disposing);
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
