using Letterlight.Platform.Rendering;
using SkiaSharp;

namespace Letterlight.Game.Tests.Shell;

// The game writes its own PNGs (screenshots, shared pictures); a real decoder must read them back as drawn.
public class PngEncoderTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_picture_reads_back_pixel_for_pixel(bool bottomUp, bool opaque)
    {
        const int w = 300, h = 240; // more than one data chunk of compressed noise
        var rgba = new byte[w * h * 4];
        new Random(7).NextBytes(rgba);
        using var file = new MemoryStream();
        PngEncoder.Write(file, w, h, rgba, bottomUp, opaque);

        using var bitmap = SKBitmap.Decode(file.ToArray());
        Assert.Equal((w, h), (bitmap.Width, bitmap.Height));
        foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (17, 101), (w - 1, h - 1) })
        {
            var i = (((bottomUp ? h - 1 - y : y) * w) + x) * 4;
            var p = bitmap.GetPixel(x, y);
            var alpha = opaque ? (byte)255 : rgba[i + 3];
            Assert.Equal(alpha, p.Alpha);
            if (opaque)
                Assert.Equal((rgba[i], rgba[i + 1], rgba[i + 2]), (p.Red, p.Green, p.Blue));
        }
    }
}
