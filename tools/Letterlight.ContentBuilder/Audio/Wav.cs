/*
 * Encodes separate float channels into a complete WAV file held in one byte array: it scans for
 * the loudest sample, derives one gain shared by the channels, writes the 44-byte header, then
 * interleaves the samples.
 */
using System.Buffers.Binary;

namespace Letterlight.ContentBuilder.Audio;

/// <summary>16-bit PCM WAV at 44100 Hz; samples in [-1, 1] are scaled so the loudest one sits at the given peak.</summary>
internal static class Wav
{
    public const int Rate = 44100;

    public static byte[] Encode(float[][] channels, float peak)
    {
        // An empty array throws here, and a later channel shorter than the first throws in the
        // sample loop.
        var frames = channels[0].Length;
        // The tiny floor keeps silent input from dividing by zero, so silence stays zero.
        var max = 1e-9f;
        foreach (var ch in channels)
            foreach (var s in ch)
                max = MathF.Max(max, MathF.Abs(s));
        var gain = peak / max;
        var count = channels.Length;
        var data = frames * count * 2;
        var bytes = new byte[44 + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // This size leaves out the first eight bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)count);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Rate * count * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(count * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        var o = 44;
        for (var i = 0; i < frames; i++)
            for (var ch = 0; ch < count; ch++, o += 2)
            {
                // With max 1 and peak 0.5, a full-scale sample gives 16383.5, which rounds to the
                // even 16384.
                var v = (int)MathF.Round(channels[ch][i] * gain * 32767f);
                BinaryPrimitives.WriteInt16LittleEndian(span[o..], (short)Math.Clamp(v, -32767, 32767));
            }
        return bytes;
    }
}
