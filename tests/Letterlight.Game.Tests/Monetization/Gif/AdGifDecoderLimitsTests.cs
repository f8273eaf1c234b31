/*
 * Feeds AdGifDecoder cut, corrupted, oversized and empty GIF data and checks that each input comes
 * to a definite end. ReadAll drives the cut and damaged cases: it opens the bytes, reads frame by
 * frame without looping, and folds the decoder's error flag into one status beside the count of
 * frames gained. The limit cases call Read directly, because there the answer of Read itself is
 * under test. Damaged input comes from GifFixtures, while GifBytes builds files of exact canvas
 * size and image count.
 */
using Letterlight.Game.Monetization.Gif;

namespace Letterlight.Game.Tests.Monetization.Gif;

/// <summary>Damaged and oversized data: always a status, never an exception or a read without end.</summary>
public class AdGifDecoderLimitsTests
{
    // Reads until the end or a fault; more reads than this would mean the decoder never stops.
    private static (AdGifDecoder.Status Status, int Frames) ReadAll(byte[] data, bool forCaching = false)
    {
        var decoder = new AdGifDecoder();
        var status = decoder.Read(new MemoryStream(data), forCaching);
        var frames = 0;
        // The bound leaves room for MaxFrames images, the further read that finds the end, and one
        // to spare. A decoder that neither ends nor fails leaves the loop by this bound and is
        // caught by the assertion below.
        for (var i = 0; status == AdGifDecoder.Status.StatusOk && i < AdGifDecoder.MaxFrames + 2 && !decoder.AllFramesRead && !decoder.Error(); i++)
        {
            var before = decoder.GetFrameCount();
            decoder.ReadNextFrame(false);
            frames += decoder.GetFrameCount() - before;
        }
        Assert.True(decoder.AllFramesRead || decoder.Error() || status != AdGifDecoder.Status.StatusOk, "the reads never came to an end");
        // A fault found during the frame reads does not change the status that Read returned, so
        // the error flag is looked at again here.
        return (decoder.Error() ? AdGifDecoder.Status.StatusFormatError : status, frames);
    }

    [Theory]
    [InlineData("disposal", 6)]
    [InlineData("interlaced_local", 3)]
    public void Data_cut_at_any_byte_gives_the_whole_images_before_the_cut_and_then_a_format_error(string name, int images)
    {
        var whole = GifFixtures.Bytes(name);
        var last = 0;
        // The longest prefix lacks just the final byte, and even that must be a format error
        // although the images before it can be whole.
        for (var length = 0; length < whole.Length; length++)
        {
            var (status, frames) = ReadAll(whole[..length]);
            Assert.Equal(AdGifDecoder.Status.StatusFormatError, status);
            // The previous count is the lower limit: one more byte of the file may complete
            // another image but may not lose one.
            Assert.InRange(frames, last, images);
            last = frames;
        }
        Assert.Equal((AdGifDecoder.Status.StatusOk, images), ReadAll(whole));
        Assert.Equal(AdGifDecoder.Status.StatusOpenError, new AdGifDecoder().Read((Stream?)null));
    }

    [Fact]
    public void Thousands_of_damaged_files_each_end_with_a_status()
    {
        // The fixed seed repeats the same damage on every run, so a failing trial can be
        // reproduced.
        var random = new Random(9401);
        var sources = new[] { "two_frames", "disposal", "interlaced_local" }.Select(GifFixtures.Bytes).ToArray();
        for (var trial = 0; trial < 3000; trial++)
        {
            // The clone keeps the source whole; without it the damage would pile up from trial to
            // trial.
            var data = (byte[])sources[trial % sources.Length].Clone();
            for (var flips = random.Next(1, 5); flips > 0; flips--)
                data[random.Next(data.Length)] = (byte)random.Next(256);
            var (_, frames) = ReadAll(data);
            // Six is the image count of "disposal", the largest of the three sources.
            Assert.InRange(frames, 0, 6);
        }
    }

    [Theory]
    [InlineData(AdGifDecoder.MaxCanvasSide, AdGifDecoder.MaxCanvasSide, 1, false, AdGifDecoder.Status.StatusOk)]
    [InlineData(AdGifDecoder.MaxCanvasSide + 1, 4, 1, false, AdGifDecoder.Status.StatusFormatError)]
    [InlineData(4, 65535, 1, false, AdGifDecoder.Status.StatusFormatError)]
    [InlineData(2, 2, AdGifDecoder.MaxFrames, false, AdGifDecoder.Status.StatusOk)]
    [InlineData(2, 2, AdGifDecoder.MaxFrames + 1, false, AdGifDecoder.Status.StatusFormatError)]
    // Nine frames of the largest canvas take 144 MiB once cached.
    [InlineData(AdGifDecoder.MaxCanvasSide, AdGifDecoder.MaxCanvasSide, 9, false, AdGifDecoder.Status.StatusOk)]
    [InlineData(AdGifDecoder.MaxCanvasSide, AdGifDecoder.MaxCanvasSide, 9, true, AdGifDecoder.Status.StatusFormatError)]
    public void Canvas_frames_and_cache_have_limits(int width, int height, int images, bool forCaching, AdGifDecoder.Status expected)
    {
        var decoder = new AdGifDecoder();
        // By the 144 MiB figure above, one cached frame takes 16 MiB, which is 2048 x 2048 pixels
        // of four bytes. The same nine images pass without caching and are refused with it, so the
        // refusal comes from the cache's size and not from the canvas or the count.
        Assert.Equal(expected, decoder.Read(GifBytes.Make(width, height, images), forCaching));
        if (expected != AdGifDecoder.Status.StatusOk)
            return;
        decoder.ReadNextFrame(false);
        Assert.False(decoder.Error());
        // Each image in the file covers a single pixel, yet the frame handed out has the size of
        // the whole canvas.
        Assert.Equal(width * height * 4, decoder.GetCurrentFrame()!.Image.Length);
    }

    [Fact]
    public void A_file_with_only_a_trailer_ends_a_looping_read_at_once()
    {
        var decoder = new AdGifDecoder();
        Assert.Equal(AdGifDecoder.Status.StatusOk, decoder.Read(GifBytes.Make(4, 4, 0)));
        // With looping on, reaching the end normally leads back to the first image. With no image
        // to go back to, the read has to give up, or it would circle without end.
        decoder.ReadNextFrame(true);
        Assert.True(decoder.AllFramesRead);
        Assert.Null(decoder.GetCurrentFrame());
    }
}
