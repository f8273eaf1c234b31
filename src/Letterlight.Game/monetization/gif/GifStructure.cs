namespace Letterlight.Game.Monetization.Gif;

/// <summary>One image of the file as its blocks describe it (its pixels are left to the codec).</summary>
internal sealed record GifImageInfo(
    int X, int Y, int Width, int Height,
    int Disposal, bool Transparent, int Delay,
    byte[] Palette);

/// <summary>
/// Walks the block structure of GIF data without decoding pixels: header, colour tables, extensions,
/// image descriptors and the trailer. It finds what the pixel codec does not tell (the loop count, each
/// image's palette for the background colour), checks the structure and counts the images, so that a
/// file that ends early or holds a stray block still plays the images before the fault.
/// </summary>
internal sealed class GifStructure
{
    private readonly byte[] _data;
    private int _pos;

    private GifStructure(byte[] data) => _data = data;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int BackgroundIndex { get; private set; }
    public byte[]? GlobalPalette { get; private set; }

    /// <summary>The NETSCAPE2.0 repeat count (0 for ever); 1 when the file has none.</summary>
    public int LoopCount { get; private set; } = 1;

    /// <summary>The complete images before the trailer or the first fault.</summary>
    public List<GifImageInfo> Images { get; } = [];

    /// <summary>The walk met the trailer; otherwise a fault follows the last image.</summary>
    public bool ReachedTrailer { get; private set; }

    /// <summary>More images than the walk was allowed: it stopped there.</summary>
    public bool TooManyImages { get; private set; }

    /// <summary>The header and global table; null when they are not GIF.</summary>
    public static GifStructure? ReadHeader(byte[] data)
    {
        var s = new GifStructure(data);
        if (data.Length < 13 || data[0] != 'G' || data[1] != 'I' || data[2] != 'F')
            return null;
        s.Width = data[6] | data[7] << 8;
        s.Height = data[8] | data[9] << 8;
        var flags = data[10];
        s.BackgroundIndex = data[11];
        s._pos = 13;
        if ((flags & 0x80) != 0)
        {
            s.GlobalPalette = s.ReadTable(flags & 7);
            if (s.GlobalPalette == null)
                return null;
        }
        return s;
    }

    /// <summary>Reads the blocks after the header up to the trailer, a fault, or too many images.</summary>
    public void ReadBlocks(int maxImages)
    {
        int disposal = 0, delay = 0;
        var transparent = false;
        while (_pos < _data.Length)
        {
            var code = _data[_pos++];
            switch (code)
            {
                case 0x00:
                    continue;
                case 0x3B:
                    ReachedTrailer = true;
                    return;
                case 0x21:
                    if (_pos >= _data.Length)
                        return;
                    var label = _data[_pos++];
                    if (!ReadExtension(label, ref disposal, ref delay, ref transparent))
                        return;
                    continue;
                case 0x2C:
                    if (Images.Count >= maxImages)
                    {
                        TooManyImages = true;
                        return;
                    }
                    var image = ReadImage(disposal, delay, transparent);
                    if (image == null)
                        return;
                    Images.Add(image);
                    // A graphic control block describes the one image after it.
                    disposal = 0;
                    delay = 0;
                    transparent = false;
                    continue;
                default:
                    return;
            }
        }
    }

    private bool ReadExtension(byte label, ref int disposal, ref int delay, ref bool transparent)
    {
        var first = true;
        var netscape = false;
        while (true)
        {
            if (_pos >= _data.Length)
                return false;
            int size = _data[_pos++];
            if (size == 0)
                return true;
            if (_pos + size > _data.Length)
                return false;
            var block = new ReadOnlySpan<byte>(_data, _pos, size);
            _pos += size;
            if (label == 0xF9 && first && size >= 4)
            {
                transparent = (block[0] & 1) != 0;
                disposal = (block[0] >> 2) & 7;
                delay = block[1] | block[2] << 8;
            }
            else if (label == 0xFF && first)
                netscape = block.SequenceEqual("NETSCAPE2.0"u8);
            else if (netscape && size >= 3 && block[0] == 1)
                LoopCount = block[1] | block[2] << 8;
            first = false;
        }
    }

    private GifImageInfo? ReadImage(int disposal, int delay, bool transparent)
    {
        if (_pos + 9 > _data.Length)
            return null;
        var d = new ReadOnlySpan<byte>(_data, _pos, 9);
        _pos += 9;
        int x = d[0] | d[1] << 8, y = d[2] | d[3] << 8, w = d[4] | d[5] << 8, h = d[6] | d[7] << 8;
        var flags = d[8];
        var palette = GlobalPalette;
        if ((flags & 0x80) != 0)
            palette = ReadTable(flags & 7);
        // No colour table at all, or a short local one.
        if (palette == null)
            return null;
        // The code size byte, then the data's sub-blocks.
        if (_pos >= _data.Length)
            return null;
        _pos++;
        while (true)
        {
            if (_pos >= _data.Length)
                return null;
            int size = _data[_pos++];
            if (size == 0)
                break;
            if (_pos + size > _data.Length)
                return null;
            _pos += size;
        }
        return new GifImageInfo(x, y, w, h, disposal, transparent, delay, palette);
    }

    // 3 × (2 << bits) bytes; null when the data is shorter.
    private byte[]? ReadTable(int bits)
    {
        var length = 3 * (2 << bits);
        if (_pos + length > _data.Length)
            return null;
        var table = _data.AsSpan(_pos, length).ToArray();
        _pos += length;
        return table;
    }
}
