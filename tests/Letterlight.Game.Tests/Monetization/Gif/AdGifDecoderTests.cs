/*
 * Compares AdGifDecoder's output with reference frames stored beside the GIF fixtures, and checks
 * how reading behaves at the end of a file. The reference test reads each file twice through in
 * looping mode, so that a canvas not reset between rounds shows up as a wrong pixel. The other
 * test reads without looping, runs past the end and rewinds.
 */
using Letterlight.Game.Monetization.Gif;

namespace Letterlight.Game.Tests.Monetization.Gif;

/// <summary>The decoder against the frames Pillow composed from the same files.</summary>
public class AdGifDecoderTests
{
    [Theory]
    [InlineData("two_frames")]
    [InlineData("disposal")]
    [InlineData("interlaced_local")]
    public void Every_frame_is_the_one_Pillow_composes_and_a_second_round_too(string name)
    {
        var expected = GifFixtures.Frames(name);
        var decoder = new AdGifDecoder();
        Assert.Equal(AdGifDecoder.Status.StatusOk, decoder.Read(new MemoryStream(GifFixtures.Bytes(name))));
        Assert.Equal((expected.Width, expected.Height), (decoder.GetFrameWidth(), decoder.GetFrameHeight()));
        Assert.Equal(expected.LoopCount, decoder.GetLoopCount());

        // Nothing rewinds the decoder between the rounds: the first read of round 1 must itself
        // pass the end and deliver frame 0 again.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < expected.Frames.Length; i++)
            {
                decoder.ReadNextFrame(loop: true);
                Assert.False(decoder.Error());
                var frame = decoder.GetCurrentFrame()!;
                // The decoder stores the bottom row first and the reference the top row first, so
                // the frame is turned over before it is compared.
                AssertSameImage(expected.Frames[i], GifFixtures.TopFirst(frame.Image, expected.Width, expected.Height), expected.Width, $"{name} frame {i} round {round}");
                // The reference holds hundredths of a second and the decoder seconds: 10 becomes
                // 0.1.
                Assert.Equal(expected.Delays[i] / 100f, frame.Delay, 5);
            }
        }
        Assert.Equal(expected.Frames.Length, decoder.NumberOfFrames);
    }

    [Fact]
    public void Without_loop_the_end_marks_all_frames_read_and_keeps_the_last_frame()
    {
        var decoder = new AdGifDecoder();
        decoder.Read(GifFixtures.Bytes("two_frames"));
        decoder.ReadNextFrame(false);
        decoder.ReadNextFrame(false);
        // A copy is taken so that the later comparison would notice the decoder overwriting its
        // own buffer.
        var last = (byte[])decoder.GetCurrentFrame()!.Image.Clone();
        // Having read both images is not yet the end; only the third read meets the trailer and
        // sets the flag.
        Assert.False(decoder.AllFramesRead);
        decoder.ReadNextFrame(false);
        Assert.True(decoder.AllFramesRead);
        Assert.Equal(2, decoder.NumberOfFrames);
        Assert.Equal(last, decoder.GetCurrentFrame()!.Image);

        decoder.RewindReader();
        Assert.Equal(0, decoder.GetFrameCount());
        decoder.ReadNextFrame(false);
        Assert.Equal(1, decoder.GetFrameCount());
    }

    private static void AssertSameImage(byte[] expected, byte[] actual, int width, string what)
    {
        Assert.Equal(expected.Length, actual.Length);
        // Steps one RGBA pixel at a time so that a failure can name its place: with width 8, byte
        // 40 is pixel 10, which is column 2 of row 1.
        for (var i = 0; i < expected.Length; i += 4)
        {
            if (!expected.AsSpan(i, 4).SequenceEqual(actual.AsSpan(i, 4)))
                Assert.Fail($"{what}: pixel ({i / 4 % width}, {i / 4 / width}) is {Convert.ToHexString(actual, i, 4)}, Pillow has {Convert.ToHexString(expected, i, 4)}");
        }
    }
}
