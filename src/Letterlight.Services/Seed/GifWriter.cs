namespace Letterlight.Services.Seed;

/// <summary>
/// Writes an animated GIF89a that loops for ever: each frame's RGBA pixels mapped to one 6x6x6 colour
/// cube (216 colours, index 216 transparent), coded with LZW kept at 9-bit codes by a clear code every
/// 250 pixels. Large, but plain and exact, which is all a generated ad picture needs.
/// </summary>
public static class GifWriter
{
    private const int Transparent = 216;

    public static byte[] Write(int width, int height, IReadOnlyList<byte[]> rgbaFrames, int delayHundredths)
    {
        using var s = new MemoryStream();
        void U16(int v) { s.WriteByte((byte)v); s.WriteByte((byte)(v >> 8)); }
        s.Write("GIF89a"u8);
        U16(width);
        U16(height);
        s.WriteByte(0xF7); // global table of 256 entries
        s.WriteByte(0);
        s.WriteByte(0);
        for (var i = 0; i < 256; i++)
        {
            if (i < 216)
            {
                s.WriteByte((byte)(i / 36 * 51));
                s.WriteByte((byte)(i / 6 % 6 * 51));
                s.WriteByte((byte)(i % 6 * 51));
            }
            else
            {
                s.Write([0, 0, 0]);
            }
        }
        // NETSCAPE2.0: loop count 0 (for ever).
        s.Write([0x21, 0xFF, 11]);
        s.Write("NETSCAPE2.0"u8);
        s.Write([3, 1, 0, 0, 0]);
        foreach (var frame in rgbaFrames)
        {
            s.Write([0x21, 0xF9, 4, 0x09, (byte)delayHundredths, (byte)(delayHundredths >> 8), Transparent, 0]); // disposal 2, transparency
            s.WriteByte(0x2C);
            U16(0);
            U16(0);
            U16(width);
            U16(height);
            s.WriteByte(0);
            s.WriteByte(8); // LZW minimum code size
            WriteData(s, Indices(frame, width, height));
        }
        s.WriteByte(0x3B);
        return s.ToArray();
    }

    // A 4x4 ordered dither, so gradients do not fall into six bands.
    private static readonly int[] Bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    private static byte[] Indices(byte[] rgba, int width, int height)
    {
        var result = new byte[width * height];
        for (var i = 0; i < result.Length; i++)
        {
            var o = i * 4;
            var d = Bayer[(i / width % 4 * 4) + (i % width % 4)] * 51 / 16 - 25;
            int Level(byte v) => Math.Clamp((v + 25 + d) / 51, 0, 5);
            result[i] = rgba[o + 3] < 128 ? (byte)Transparent : (byte)(Level(rgba[o]) * 36 + Level(rgba[o + 1]) * 6 + Level(rgba[o + 2]));
        }
        return result;
    }

    private static void WriteData(Stream s, byte[] indices)
    {
        const int clear = 256, end = 257, width = 9;
        var bytes = new List<byte>();
        int acc = 0, bits = 0;
        void Code(int c)
        {
            acc |= c << bits;
            bits += width;
            while (bits >= 8)
            {
                bytes.Add((byte)acc);
                acc >>= 8;
                bits -= 8;
            }
        }
        for (var i = 0; i < indices.Length; i++)
        {
            if (i % 250 == 0)
                Code(clear);
            Code(indices[i]);
        }
        Code(end);
        if (bits > 0)
            bytes.Add((byte)acc);
        for (var i = 0; i < bytes.Count; i += 255)
        {
            var n = Math.Min(255, bytes.Count - i);
            s.WriteByte((byte)n);
            for (var j = 0; j < n; j++)
                s.WriteByte(bytes[i + j]);
        }
        s.WriteByte(0);
    }
}
