/*
 * Synthesises short mono sound effects from sines and filtered noise, and offers them as jobs that
 * write WAV files. Table maps a name to a length and a maker function; Render allocates a silent
 * buffer of that length, lets the maker fill it and fades its edges. The makers write into the
 * buffer they are given and return it, so some of them can be layered. Oscillator phase, filters
 * and noise generators are created inside each call, and noise seeds are constants, so renders
 * share no changing state.
 */
using Letterlight.ContentBuilder.Core;
using static Letterlight.ContentBuilder.Audio.Dsp;

namespace Letterlight.ContentBuilder.Audio;

/// <summary>Sound effects by file name: interface sounds and the story's sounds, all soft and short.</summary>
internal static class Effects
{
    /// <summary>
    /// The key becomes the file name in Jobs, so renaming one changes the output path. Seconds sets
    /// the buffer length, and a maker has to fit its sound within it.
    /// </summary>
    private static readonly Dictionary<string, (float Seconds, Func<float[], float[]> Make)> Table = new()
    {
        ["02 button"] = (0.16f, s => Tones(s, (0, 880, 0.04f, 1f), (0, 1320, 0.03f, 0.35f))),
        ["00 coin"] = (0.7f, s => Bells(s, (0, 988, 0.5f), (0.08f, 1319, 0.6f))),
        ["03 look"] = (1.1f, s => Bells(s, (0, 1047, 0.5f), (0.07f, 1319, 0.5f), (0.14f, 1568, 0.5f), (0.21f, 2093, 0.55f), (0.3f, 2637, 0.3f))),
        ["04 select"] = (0.2f, s => Sweep(s, 600, 900, 0.06f)),
        ["01 letter"] = (1.0f, s => Mix(Rustle(s, 0, 0.35f, 11), Bells(new float[s.Length], (0.25f, 784, 0.5f), (0.36f, 1175, 0.6f)))),
        ["BUTTON (15)"] = (0.14f, s => Sweep(s, 420, 240, 0.035f)),
        ["door"] = (1.4f, Door),
        ["footsteps"] = (2.0f, s => Steps(s, 4, 0.45f, 21)),
        ["rain"] = (3.0f, Rain),
        ["phone"] = (2.6f, Phone),
        ["heartbeat"] = (1.8f, Heartbeat),
        ["glass"] = (1.2f, s => Bells(s, (0, 2480, 0.25f), (0, 3710, 0.2f), (0.005f, 5230, 0.12f))),
        ["knock"] = (1.0f, s => Knocks(s, 3, 0.24f)),
        ["thunder"] = (3.0f, Thunder),
        ["crowd"] = (3.0f, Crowd),
        ["whoosh"] = (0.8f, Whoosh),
    };

    public static IReadOnlyList<string> Names => [.. Table.Keys];

    /// <summary>
    /// Rendering sits inside the lambda, so listing the jobs costs no synthesis.
    /// </summary>
    public static IEnumerable<ContentJob> Jobs() => Table.Keys.Select(n => new ContentJob($"sound/sfx/{n}.wav", () => Wav.Encode([Render(n)], 0.7f)));

    /// <summary>
    /// An unknown name throws KeyNotFoundException from the table lookup.
    /// </summary>
    public static float[] Render(string name)
    {
        var (seconds, make) = Table[name];
        var s = make(new float[(int)(seconds * Wav.Rate)]);
        Edges(s, 0.004f);
        return s;
    }

    private static float T(int i) => i / (float)Wav.Rate;

    private static float[] Tones(float[] s, params (float Start, float Freq, float Decay, float Gain)[] tones)
    {
        foreach (var (start, f, decay, gain) in tones)
            for (var i = 0; i < s.Length; i++)
            {
                var t = T(i) - start;
                // Before the tone's start t is negative and Pluck returns 0, so no separate check
                // is needed. Adding to the buffer lets tones overlap.
                s[i] += gain * Pluck(t, 0.003f, decay) * MathF.Sin(Tau * f * t);
            }
        return s;
    }

    private static float[] Bells(float[] s, params (float Start, float Freq, float Decay)[] bells)
    {
        foreach (var (start, f, decay) in bells)
            for (var i = 0; i < s.Length; i++)
            {
                var t = T(i) - start;
                if (t < 0)
                    continue;
                var env = Pluck(t, 0.002f, decay);
                // The overtone at 2.76 times the pitch is not a whole multiple, which gives the
                // metallic colour. Its own decay removes it early and leaves a purer ring.
                s[i] += env * (MathF.Sin(Tau * f * t) + 0.25f * MathF.Sin(Tau * 2.76f * f * t) * MathF.Exp(-t * 8));
            }
        return s;
    }

    private static float[] Sweep(float[] s, float from, float to, float decay)
    {
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var f = from + (to - from) * MathF.Min(1, t / (s.Length / (float)Wav.Rate));
            // The pitch changes, so phase is summed sample by sample; computing it as frequency
            // times elapsed time would bend the glide.
            phase += Tau * f / Wav.Rate;
            // This overwrites the buffer, so a sweep cannot be layered over sound already in it.
            s[i] = Pluck(t, 0.004f, decay) * (MathF.Sin(phase) + 0.2f * MathF.Sin(2 * phase));
        }
        return s;
    }

    /// <summary>
    /// Adds b into a and returns a. The two need separate buffers, which is why the letter sound
    /// gives Bells a new array, and b must be at least as long as a.
    /// </summary>
    private static float[] Mix(float[] a, float[] b)
    {
        for (var i = 0; i < a.Length; i++)
            a[i] += b[i];
        return a;
    }

    private static float[] Rustle(float[] s, float start, float length, ulong seed)
    {
        var noise = new Noise(seed);
        var bp = new BandPass(3000, 1.2f);
        var rng = new Rng(seed);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i) - start;
            if (t < 0 || t > length)
                continue;
            bp.Center = 2000 + 2500 * rng.Next();
            // A half sine opens and closes the rustle at zero. The absolute value of a 9 Hz sine
            // adds 18 swells a second, never dropping below half strength.
            var env = MathF.Sin(MathF.PI * t / length) * (0.5f + 0.5f * MathF.Abs(MathF.Sin(Tau * 9 * t)));
            s[i] += bp.Step(noise.Next()) * env * 0.6f;
        }
        return s;
    }

    private static float[] Door(float[] s)
    {
        var noise = new Noise(5);
        var bp = new BandPass(600, 6);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            if (t < 0.7f)
            {
                // Creak: a rough, wavering tone.
                var f = 180 + 60 * MathF.Sin(Tau * 1.3f * t) + 20 * MathF.Sin(Tau * 7 * t);
                // The creak wanders between 100 and 260 Hz at most, so its phase is accumulated as
                // in Sweep.
                phase += Tau * f / Wav.Rate;
                var rough = MathF.Sign(MathF.Sin(phase)) * 0.3f + MathF.Sin(phase) * 0.7f;
                s[i] += bp.Step(rough + noise.Next() * 0.3f) * MathF.Sin(MathF.PI * t / 0.7f) * 0.5f;
            }
            // The thud of the closing door starts 0.05 s after the creak has faded out.
            var tt = t - 0.75f;
            if (tt >= 0)
                s[i] += Pluck(tt, 0.003f, 0.12f) * (MathF.Sin(Tau * 70 * tt) + 0.3f * noise.Next());
        }
        return s;
    }

    private static float[] Steps(float[] s, int count, float interval, ulong seed)
    {
        var noise = new Noise(seed);
        var lp = new LowPass(900);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            // Time is cut into slots of one interval, with tt counting from the slot's start: at t
            // = 1.0 and interval 0.45, k is 2 and tt is 0.1. Slots from count onwards are silent.
            var k = (int)(t / interval);
            var tt = t - k * interval;
            var g = k < count ? Pluck(tt, 0.004f, 0.05f) : 0;
            s[i] = lp.Step(noise.Next()) * g * 1.5f + g * 0.5f * MathF.Sin(Tau * 90 * tt);
        }
        return s;
    }

    private static float[] Rain(float[] s)
    {
        var noise = new Noise(7);
        var lp = new LowPass(3500);
        var hp = new HighPass(400);
        var rng = new Rng(77);
        var drop = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            // A random hit resets the drop level to 0.6, and the factor below halves it about
            // every 138 samples, making a brief patter over the steady hiss.
            if (rng.Next() < 0.0015f)
                drop = 0.6f;
            drop *= 0.995f;
            var fade = MathF.Min(1, MathF.Min(t / 0.3f, (s.Length / (float)Wav.Rate - t) / 0.3f));
            s[i] = (hp.Step(lp.Step(noise.Next())) * 0.5f + drop * noise.Next() * 0.4f) * fade;
        }
        return s;
    }

    private static float[] Phone(float[] s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            // The cycle is 0.9 s of ringing and 0.4 s of silence, so the 2.6 s buffer holds two
            // whole cycles.
            var inRing = t % 1.3f;
            if (inRing > 0.9f)
                continue;
            // Switching between full and quarter level 20 times a second imitates a bell's
            // clapper.
            var gate = MathF.Sin(Tau * 20 * t) > 0 ? 1f : 0.25f;
            var env = MathF.Min(1, MathF.Min(inRing / 0.02f, (0.9f - inRing) / 0.02f));
            s[i] = env * gate * 0.5f * (MathF.Sin(Tau * 440 * t) + MathF.Sin(Tau * 480 * t));
        }
        return s;
    }

    private static float[] Heartbeat(float[] s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i) % 0.9f;
            var lub = Pluck(t, 0.008f, 0.06f);
            // The second thump comes 0.2 s after the first; until then its time is negative and
            // Pluck keeps it silent.
            var dub = Pluck(t - 0.2f, 0.008f, 0.05f) * 0.7f;
            s[i] = lub * MathF.Sin(Tau * 55 * t) + dub * MathF.Sin(Tau * 65 * (t - 0.2f));
        }
        return s;
    }

    private static float[] Knocks(float[] s, int count, float interval)
    {
        var noise = new Noise(9);
        var bp = new BandPass(220, 3);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var k = (int)(t / interval);
            var tt = t - k * interval;
            var g = k < count ? Pluck(tt, 0.002f, 0.03f) : 0;
            // The noise is gated before the filter, so the band-pass rings on after each knock.
            // Steps gates after its filter instead, which cuts the noise off with the envelope.
            s[i] = bp.Step(noise.Next() * g) * 3f + g * MathF.Sin(Tau * 160 * tt) * 0.6f;
        }
        return s;
    }

    private static float[] Thunder(float[] s)
    {
        var noise = new Noise(13);
        var lp = new LowPass(160);
        var lp2 = new LowPass(90);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var env = (t < 0.15f ? t / 0.15f : MathF.Exp(-(t - 0.15f) / 0.9f)) * (0.7f + 0.3f * MathF.Sin(Tau * 2.3f * t));
            // Two low-pass filters in a row leave little but rumble, and the factor of 6 makes up
            // for the level they take away.
            s[i] = lp2.Step(lp.Step(noise.Next())) * env * 6f;
        }
        return s;
    }

    private static float[] Crowd(float[] s)
    {
        var total = s.Length / (float)Wav.Rate;
        // Six noise voices with their own seed, base pitch from 500 to 1400 Hz and syllable rate
        // from 3 to 6.5 a second blend into a murmur.
        for (var v = 0; v < 6; v++)
        {
            var noise = new Noise((ulong)(100 + v));
            var bp = new BandPass(500 + v * 180, 4);
            var rate = 3f + v * 0.7f;
            for (var i = 0; i < s.Length; i++)
            {
                var t = T(i);
                bp.Center = 500 + v * 180 + 150 * MathF.Sin(Tau * 0.7f * t + v);
                // Cutting the negative half of the sine leaves a pause after each syllable; the
                // offset by v keeps the voices out of step.
                var syll = MathF.Max(0, MathF.Sin(Tau * rate * t + v * 1.7f));
                var fade = MathF.Min(1, MathF.Min(t / 0.4f, (total - t) / 0.4f));
                s[i] += bp.Step(noise.Next()) * syll * fade * 0.5f;
            }
        }
        return s;
    }

    private static float[] Whoosh(float[] s)
    {
        var noise = new Noise(17);
        var bp = new BandPass(300, 2);
        var total = s.Length / (float)Wav.Rate;
        for (var i = 0; i < s.Length; i++)
        {
            // Here t is the fraction of the effect, not seconds. The centre climbs with its
            // square, from 300 through 850 at the midpoint towards 2500 Hz.
            var t = T(i) / total;
            bp.Center = 300 + 2200 * t * t;
            s[i] = bp.Step(noise.Next()) * MathF.Sin(MathF.PI * t);
        }
        return s;
    }
}
