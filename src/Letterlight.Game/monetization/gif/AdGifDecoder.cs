using System.Runtime.InteropServices;
using Letterlight.Platform.Diagnostics;
using SkiaSharp;

namespace Letterlight.Game.Monetization.Gif;

/// <summary>
/// Turns GIF data into composed full-canvas RGBA frames with their delays, one at a time. The pixels of
/// each image come from SkiaSharp's codec; the blocks are walked here (loop count, checks, counting),
/// and the frames are composed here: the canvas persists, disposal 2 restores the image's rectangle to
/// the background colour (transparent when the image had transparency), disposal 3 to what was there
/// before it, and a new round of a looping animation starts from a clear canvas.
/// Not thread-safe: the player guards it with its lock.
/// </summary>
public sealed partial class AdGifDecoder
{
    /// <summary>Largest canvas side accepted, in pixels.</summary>
    public const int MaxCanvasSide = 2048;

    /// <summary>Most images a file may hold.</summary>
    public const int MaxFrames = 1000;

    /// <summary>Largest GIF data read, in bytes.</summary>
    public const int MaxInputBytes = 32 * 1024 * 1024;

    /// <summary>Most bytes a frame cache of the whole animation may take (one canvas per frame).</summary>
    public const long MaxCachedBytes = 128L * 1024 * 1024;

    private byte[]? _data;
    private bool _forCaching;
    private GifStructure? _structure;
    private Status _status = Status.StatusOk;
    private SKData? _skData;
    private SKCodec? _codec;
    private SKCodecFrameInfo[] _frameInfo = [];
    private byte[] _canvas = [];
    private byte[] _saved = [];
    private byte[] _scratch = [];
    private byte[] _bimage = [];
    private GifFrame? _currentFrame;
    private int _nextImage;
    private int _frameCount;

    /// <summary>Frames in the file, known once the trailer has been reached (0 before).</summary>
    public int NumberOfFrames { get; private set; }

    /// <summary>The trailer was reached by a read that did not loop.</summary>
    public bool AllFramesRead { get; private set; }

    /// <summary>Rises with every frame produced (the player uploads only when it changed).</summary>
    internal long FrameSerial { get; private set; }

    /// <summary>Reads the header of the whole stream's data; later reads go frame by frame.</summary>
    /// <param name="forCaching">the player will keep every frame: the animation must fit <see cref="MaxCachedBytes"/></param>
    public Status Read(Stream? inStream, bool forCaching = false)
    {
        Close();
        _status = Status.StatusOk;
        if (inStream == null)
            return _status = Status.StatusOpenError;
        var data = ReadAll(inStream);
        if (data == null)
            return _status = Status.StatusFormatError;
        _data = data;
        _forCaching = forCaching;
        return ReadHeader();
    }

    public Status Read(byte[]? data, bool forCaching = false) =>
        Read(data == null ? null : new MemoryStream(data, writable: false), forCaching);

    private static byte[]? ReadAll(Stream stream)
    {
        try
        {
            using var copy = new MemoryStream();
            var buffer = new byte[81920];
            int n;
            while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (copy.Length + n > MaxInputBytes)
                    return null;
                copy.Write(buffer, 0, n);
            }
            return copy.ToArray();
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            Log.Warning($"[vorn] AdGifDecoder Read error : {e.Message}");
            return null;
        }
    }

    private Status ReadHeader()
    {
        ResetFrames();
        var s = _data == null ? null : GifStructure.ReadHeader(_data);
        if (s == null || s.Width > MaxCanvasSide || s.Height > MaxCanvasSide)
            return _status = Status.StatusFormatError;
        s.ReadBlocks(MaxFrames);
        var canvasBytes = (long)s.Width * s.Height * 4;
        if (s.TooManyImages || (_forCaching && canvasBytes * s.Images.Count > MaxCachedBytes))
            return _status = Status.StatusFormatError;
        _structure = s;
        _canvas = new byte[canvasBytes];
        _bimage = new byte[canvasBytes];
        _scratch = new byte[canvasBytes];
        return _status;
    }

    private void ResetFrames()
    {
        _structure = null;
        _currentFrame = null;
        _nextImage = 0;
        _frameCount = 0;
        NumberOfFrames = 0;
        AllFramesRead = false;
    }

    /// <summary>
    /// Produces the next frame. At the end of the animation it starts again from the first image
    /// with <paramref name="loop"/>, else it sets <see cref="AllFramesRead"/> and produces nothing.
    /// After a fault in the data the status is a format error and no frame follows.
    /// </summary>
    public void ReadNextFrame(bool loop)
    {
        if (_status != Status.StatusOk || _structure is not { } s)
            return;
        if (_nextImage >= s.Images.Count)
        {
            if (!s.ReachedTrailer)
            {
                _status = Status.StatusFormatError;
                return;
            }
            NumberOfFrames = _frameCount;
            // Nothing to loop over: without a frame a looping read would never end.
            if (!loop || s.Images.Count == 0)
            {
                AllFramesRead = true;
                return;
            }
            AllFramesRead = false;
            RewindReader();
        }
        if (!DecodeImage(_nextImage))
        {
            _status = Status.StatusFormatError;
            return;
        }
        _nextImage++;
        _frameCount++;
        FrameSerial++;
    }

    private bool DecodeImage(int index)
    {
        var s = _structure!;
        if (!OpenCodec(s) || index >= _frameInfo.Length)
            return false;
        var image = s.Images[index];
        if (index > 0)
            Dispose(s.Images[index - 1]);
        if (image.Disposal == 3)
            Buffer.BlockCopy(_canvas, 0, _saved.Length == _canvas.Length ? _saved : _saved = new byte[_canvas.Length], 0, _canvas.Length);

        // The codec draws the image alone on a clear buffer: told that the buffer already holds the
        // frame it builds on, it writes the image's opaque pixels and leaves its transparent ones clear.
        Array.Clear(_scratch);
        var info = new SKImageInfo(s.Width, s.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var options = new SKCodecOptions(index, _frameInfo[index].RequiredFrame) { ZeroInitialized = SKZeroInitialized.Yes };
        SKCodecResult result;
        var pin = GCHandle.Alloc(_scratch, GCHandleType.Pinned);
        try
        {
            result = _codec!.GetPixels(info, pin.AddrOfPinnedObject(), s.Width * 4, options);
        }
        finally
        {
            pin.Free();
        }
        // Damaged image data still gives the pixels decoded before the damage.
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput or SKCodecResult.ErrorInInput))
            return false;
        Compose(image, s);
        FlipInto(_bimage);
        _currentFrame = new GifFrame(_bimage, image.Delay / 100f);
        return true;
    }

    private bool OpenCodec(GifStructure s)
    {
        if (_codec != null)
            return true;
        if (s.Width == 0 || s.Height == 0)
            return false;
        _skData = SKData.CreateCopy(_data!);
        _codec = SKCodec.Create(_skData);
        if (_codec == null || _codec.EncodedFormat != SKEncodedImageFormat.Gif
            || _codec.Info.Width != s.Width || _codec.Info.Height != s.Height)
            return false;
        _frameInfo = _codec.FrameInfo;
        return true;
    }

    // What the previous image leaves behind it.
    private void Dispose(GifImageInfo previous)
    {
        if (previous.Disposal == 2)
        {
            var bg = previous.Transparent ? 0u : BackgroundOf(previous);
            ForEachRow(previous, (offset, length) =>
            {
                for (var i = offset; i < offset + length; i += 4)
                    BitConverter.TryWriteBytes(_canvas.AsSpan(i, 4), bg);
            });
        }
        else if (previous.Disposal == 3)
            ForEachRow(previous, (offset, length) => Buffer.BlockCopy(_saved, offset, _canvas, offset, length));
    }

    // The background colour as RGBA bytes in memory order; clear when the palette has no such entry.
    private uint BackgroundOf(GifImageInfo image)
    {
        var i = _structure!.BackgroundIndex * 3;
        var p = image.Palette;
        return i + 2 < p.Length ? p[i] | (uint)p[i + 1] << 8 | (uint)p[i + 2] << 16 | 0xFF000000u : 0u;
    }

    private void Compose(GifImageInfo image, GifStructure s)
    {
        ForEachRow(image, (offset, length) =>
        {
            for (var i = offset; i < offset + length; i += 4)
            {
                if (_scratch[i + 3] != 0)
                    Buffer.BlockCopy(_scratch, i, _canvas, i, 4);
            }
        });
    }

    // Byte ranges of the image's rectangle inside the canvas, row by row (top-first storage).
    private void ForEachRow(GifImageInfo image, Action<int, int> row)
    {
        var s = _structure!;
        int x0 = Math.Min(image.X, s.Width), x1 = Math.Min(image.X + image.Width, s.Width);
        int y0 = Math.Min(image.Y, s.Height), y1 = Math.Min(image.Y + image.Height, s.Height);
        for (var y = y0; y < y1 && x1 > x0; y++)
            row((y * s.Width + x0) * 4, (x1 - x0) * 4);
    }

    // Frames are stored bottom row first.
    private void FlipInto(byte[] target)
    {
        var s = _structure!;
        var stride = s.Width * 4;
        for (var y = 0; y < s.Height; y++)
            Buffer.BlockCopy(_canvas, y * stride, target, (s.Height - 1 - y) * stride, stride);
    }

    public GifFrame? GetCurrentFrame() => _currentFrame;

    public float GetDelayCurrentFrame() => _currentFrame?.Delay ?? 0f;

    /// <summary>Frames produced since the start or the last rewind.</summary>
    public int GetFrameCount() => _frameCount;

    /// <summary>The file's repeat count (0: for ever); 1 when it has none.</summary>
    public int GetLoopCount() => _structure?.LoopCount ?? 1;

    public int GetFrameWidth() => _structure?.Width ?? 0;

    public int GetFrameHeight() => _structure?.Height ?? 0;

    public bool Error() => _status != Status.StatusOk;

    internal Status CurrentStatus => _status;

    /// <summary>Back to the start of the data, the header read again.</summary>
    public void Reset()
    {
        if (_data == null)
            return;
        _status = Status.StatusOk;
        ReadHeader();
    }

    /// <summary>Back to the first image, on a clear canvas; the frame count starts again at 0.</summary>
    public void RewindReader()
    {
        _nextImage = 0;
        _frameCount = 0;
        Array.Clear(_canvas);
    }

    /// <summary>Lets go of the data and the codec.</summary>
    public void Close()
    {
        _codec?.Dispose();
        _codec = null;
        _skData?.Dispose();
        _skData = null;
        _frameInfo = [];
        _data = null;
        ResetFrames();
    }
}
