/*
 * Loads the GIF fixtures and their reference frames, and brings decoder output into the same form
 * so that the two can be compared byte for byte. A fixture is three files with one base name: the
 * GIF, a text file of numbers, and the raw pixels of all frames in a row.
 */
using System.Globalization;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Monetization.Gif;

/// <summary>The fixture GIFs and the frames Pillow composed from them (see fixtures/make_fixtures.py).</summary>
internal static class GifFixtures
{
    /// <summary>
    /// Found from the parent of the content folder, so the fixtures are read from the source tree
    /// and need not be copied to the build output.
    /// </summary>
    public static string Folder { get; } =
        Path.Combine(Path.GetDirectoryName(RepoContent.Folder)!, "tests", "Letterlight.Game.Tests", "Monetization", "Gif", "fixtures");

    public static byte[] Bytes(string name) => File.ReadAllBytes(Path.Combine(Folder, name + ".gif"));

    /// <summary>Pillow's frames: RGBA, top row first, clear pixels as 0.</summary>
    public static Expected Frames(string name)
    {
        // The words are width, height, frame count, one delay per frame, one word that is passed
        // over, and the loop count. With two frames the delays are words 3 and 4 and the loop
        // count is word 6.
        var words = File.ReadAllText(Path.Combine(Folder, name + ".txt")).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int w = int.Parse(words[0], CultureInfo.InvariantCulture), h = int.Parse(words[1], CultureInfo.InvariantCulture);
        var count = int.Parse(words[2], CultureInfo.InvariantCulture);
        var delays = words.Skip(3).Take(count).Select(d => int.Parse(d, CultureInfo.InvariantCulture)).ToArray();
        var loop = words[3 + count + 1];
        var raw = File.ReadAllBytes(Path.Combine(Folder, name + ".rgba"));
        var size = w * h * 4;
        // Frames follow each other without gaps: at 8 x 6 a frame takes 192 bytes, so the second
        // starts at byte 192.
        var frames = Enumerable.Range(0, count).Select(i => raw.AsSpan(i * size, size).ToArray()).ToArray();
        // A file without loop information counts as played once.
        return new Expected(w, h, frames, delays, loop == "none" ? 1 : int.Parse(loop, CultureInfo.InvariantCulture));
    }

    /// <summary>A frame of the decoder (bottom row first) turned top row first, clear pixels as 0.</summary>
    public static byte[] TopFirst(byte[] bottomUp, int w, int h)
    {
        var top = new byte[bottomUp.Length];
        // With six rows, row 0 is taken from row 5 and row 5 from row 0.
        for (var y = 0; y < h; y++)
            Buffer.BlockCopy(bottomUp, (h - 1 - y) * w * 4, top, y * w * 4, w * 4);
        for (var i = 0; i < top.Length; i += 4)
        {
            // The colour under a fully clear pixel cannot be seen, and decoders may leave
            // different values there.
            if (top[i + 3] == 0)
                top[i] = top[i + 1] = top[i + 2] = 0;
        }
        return top;
    }

    /// <summary>
    /// Delays are in hundredths of a second, as in the GIF format.
    /// </summary>
    internal sealed record Expected(int Width, int Height, byte[][] Frames, int[] Delays, int LoopCount);
}
