namespace Letterlight.ContentBuilder.Audio;

/// <summary>Small building blocks: tones, envelopes, noise and simple filters.</summary>
internal static class Dsp
{
    public const float Tau = MathF.PI * 2f;

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Attack-decay envelope: a short rise, then an exponential fall with the given time constant.</summary>
    public static float Pluck(float t, float attack, float decay) =>
        t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Attack, sustain and release over a note of the given length.</summary>
    public static float Pad(float t, float length, float attack, float release)
    {
        if (t < 0 || t > length + release)
            return 0;
        var a = MathF.Min(1f, t / attack);
        var r = t > length ? 1f - (t - length) / release : 1f;
        return a * a * (3 - 2 * a) * MathF.Max(0, r);
    }

    /// <summary>Fades the first and last milliseconds so no effect starts or ends with a click.</summary>
    public static void Edges(float[] s, float seconds = 0.01f)
    {
        var n = Math.Min(s.Length / 2, (int)(seconds * Wav.Rate));
        for (var i = 0; i < n; i++)
        {
            var g = i / (float)n;
            s[i] *= g;
            s[^(i + 1)] *= g;
        }
    }

    public sealed class Noise(ulong seed)
    {
        private readonly Core.Rng _rng = new(seed);
        public float Next() => _rng.Next() * 2f - 1f;
    }

    public sealed class LowPass(float cutoff)
    {
        private float _y;
        public float Cutoff { get; set; } = cutoff;
        public float Step(float x)
        {
            var a = 1f - MathF.Exp(-Tau * Cutoff / Wav.Rate);
            _y += a * (x - _y);
            return _y;
        }
    }

    public sealed class HighPass(float cutoff)
    {
        private readonly LowPass _low = new(cutoff);
        public float Step(float x) => x - _low.Step(x);
    }

    /// <summary>State-variable band-pass with a settable centre (for sweeps and voices).</summary>
    public sealed class BandPass(float center, float q)
    {
        private float _low, _band;
        public float Center { get; set; } = center;
        public float Step(float x)
        {
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(Center, Wav.Rate / 6f) / Wav.Rate);
            _low += f * _band;
            var high = x - _low - _band / q;
            _band += f * high;
            return _band;
        }
    }
}
