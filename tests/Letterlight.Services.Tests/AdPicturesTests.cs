/*
 * Writes the generated ad pictures into a temporary folder and reads them back with SkiaSharp, so
 * they are judged by what a decoder sees. The one test checks the animation's format, loop and
 * timing, compares two of its frames through Decode, then checks the size of two stills.
 */
using Letterlight.Services.Seed;
using Letterlight.Testing;
using SkiaSharp;

namespace Letterlight.Services.Tests;

/// <summary>The generated ad pictures, read back by an independent decoder.</summary>
public class AdPicturesTests
{
    [Fact]
    public void The_animated_picture_is_a_gif_that_loops_for_ever_and_whose_frames_change()
    {
        using var folder = new TempFolder();
        AdPictures.WriteMissing(folder.Path);
        using var codec = SKCodec.Create(folder.File("starlit_front.gif"));
        Assert.Equal(SKEncodedImageFormat.Gif, codec.EncodedFormat);
        Assert.Equal(6, codec.FrameCount);
        Assert.Equal(-1, codec.RepetitionCount);
        Assert.All(codec.FrameInfo, f => Assert.Equal(150, f.Duration));
        // Takes frames 0 and 3 of the six, which start 450 ms apart in a 900 ms loop.
        var frames = Enumerable.Range(0, 2).Select(i => Decode(codec, i * 3)).ToList();
        Assert.NotEqual(frames[0], frames[1]);
        // Every still picture decodes at the size its panel uses.
        Assert.Equal(new SKSizeI(620, 1102), SKCodec.Create(folder.File("moonharbor_front.png")).Info.Size);
        Assert.Equal(new SKSizeI(256, 256), SKCodec.Create(folder.File("starlit_icon.png")).Info.Size);
    }

    private static byte[] Decode(SKCodec codec, int frame)
    {
        // One fixed colour type for both frames, so their bytes differ only where the pictures do.
        using var bitmap = new SKBitmap(codec.Info.WithColorType(SKColorType.Rgba8888));
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(bitmap.Info, bitmap.GetPixels(), new SKCodecOptions(frame)));
        return bitmap.Bytes;
    }
}
