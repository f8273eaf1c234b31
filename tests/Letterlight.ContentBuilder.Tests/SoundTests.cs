/*
 * Makes the .wav jobs of the content catalogue and checks their bytes by hand: a 44-byte PCM
 * header, then a length and a peak within bounds. Sounds supplies the paths as test cases, and the
 * test looks each job up again by its path.
 */
using System.Buffers.Binary;
using Letterlight.ContentBuilder.Audio;
using Letterlight.ContentBuilder.Core;

namespace Letterlight.ContentBuilder.Tests;

public class SoundTests
{
    public static TheoryData<string> Sounds()
    {
        var data = new TheoryData<string>();
        foreach (var job in Generator.Catalogue().Where(j => j.RelativePath.EndsWith(".wav", StringComparison.Ordinal)))
            data.Add(job.RelativePath);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_a_valid_16_bit_wav_without_clipping_of_sensible_length(string path)
    {
        var bytes = Generator.Catalogue().Single(j => j.RelativePath == path).Make();
        var span = bytes.AsSpan();

        Assert.True(span[..4].SequenceEqual("RIFF"u8) && span[8..12].SequenceEqual("WAVE"u8) && span[12..16].SequenceEqual("fmt "u8));
        // The RIFF size leaves out the first eight bytes, which are the tag and the size itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        var channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
        Assert.InRange(channels, 1, 2);
        Assert.Equal(Wav.Rate, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.True(span[36..40].SequenceEqual("data"u8));
        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        Assert.Equal(bytes.Length - 44, dataBytes);

        // A stereo file with 4 × Wav.Rate bytes of data lasts one second.
        var seconds = dataBytes / 2.0 / channels / Wav.Rate;
        if (path.StartsWith("sound/bgm/", StringComparison.Ordinal))
            Assert.InRange(seconds, 20, 40);
        else
            Assert.InRange(seconds, 0.1, 3);

        // The cast to int comes before Abs, which throws for the smallest short; -32768 counts as
        // 32768 and fails the limit.
        var peak = 0;
        for (var o = 44; o < bytes.Length; o += 2)
            peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(span[o..])));
        Assert.InRange(peak, 1000, 32766);
    }
}
