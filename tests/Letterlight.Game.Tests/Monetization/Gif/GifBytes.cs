namespace Letterlight.Game.Tests.Monetization.Gif;

/// <summary>Small GIF data made in the test, for shapes the fixtures do not have.</summary>
internal static class GifBytes
{
    // One pixel of colour index 0: code size 2, then clear (4), 0, end (5) in 3-bit codes.
    private static readonly byte[] OnePixel = [0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 0x02, 0x02, 0x44, 0x01, 0x00];

    /// <summary>A canvas with <paramref name="images"/> one-pixel images, with or without a global colour table.</summary>
    public static byte[] Make(int width, int height, int images, bool globalTable = true)
    {
        var data = new List<byte>("GIF89a"u8.ToArray());
        data.AddRange([(byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), (byte)(globalTable ? 0x80 : 0), 0, 0]);
        if (globalTable)
            data.AddRange([255, 0, 0, 0, 0, 255]);
        for (var i = 0; i < images; i++)
        {
            data.AddRange([0x21, 0xF9, 4, 4, 10, 0, 0, 0]);
            data.AddRange(OnePixel);
        }
        data.Add(0x3B);
        return [.. data];
    }
}
