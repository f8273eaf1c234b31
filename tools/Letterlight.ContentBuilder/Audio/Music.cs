/*
 * Composes and renders stereo music loops from the chord tables in Songs. Render walks through the
 * bars and hands pad, bass, lead and drum voices to its local Add function, which mixes each one
 * into two shared channel buffers and wraps around the loop's end. Voices are functions of the
 * seconds since the note began, so the tone methods hold no state. Reverb runs last, because it
 * needs the finished mix including the wrapped tails. Jobs and RenderByName are the ways in.
 */
using Letterlight.ContentBuilder.Core;
using static Letterlight.ContentBuilder.Audio.Dsp;

namespace Letterlight.ContentBuilder.Audio;

/// <summary>
/// Music loops: a chord progression with pad, bass, an arpeggio or melody and light percussion.
/// Notes that ring past the end wrap to the start and the reverb runs in a circle, so loops join cleanly.
/// </summary>
internal static class Music
{
    /// <summary>
    /// A chord needs at least three notes with the root first, since Render uses chord[0] for bass
    /// and scale and picks from three for the lead. Lead selects the instrument and also changes
    /// rests, pad tremolo and drums.
    /// </summary>
    private sealed record Song(string Name, float Bpm, int BeatsPerBar, int[][] Chords, int Repeats, string Lead, bool Drums, float Swing = 0f);

    // Chords as MIDI notes, one per bar.
    private static readonly Song[] Songs =
    [
        new("main", 84, 4, [[53, 57, 60], [48, 55, 64], [50, 57, 62], [46, 53, 62]], 3, "piano", false),
        new("home", 96, 4, [[48, 55, 64], [45, 52, 60], [41, 48, 57], [43, 50, 59]], 3, "music_box", false),
        new("daily", 112, 4, [[43, 50, 59], [40, 47, 55], [36, 43, 52], [38, 45, 54]], 4, "pluck", true),
        new("tension", 80, 4, [[45, 52, 60], [41, 48, 57], [38, 45, 53], [40, 47, 56]], 2, "strings", true),
        new("romance", 72, 4, [[50, 57, 66], [47, 54, 62], [43, 50, 59], [45, 52, 61]], 2, "piano", false),
        new("festival", 126, 4, [[50, 57, 62], [43, 50, 59], [45, 52, 57], [50, 57, 62]], 4, "koto", true),
        new("ending", 66, 4, [[53, 57, 60], [52, 55, 60], [50, 57, 62], [45, 52, 60], [46, 53, 62], [45, 53, 60], [43, 50, 58], [48, 55, 64]], 1, "piano", false),
    ];

    public static IReadOnlyList<string> Names => [.. Songs.Select(s => s.Name)];

    /// <summary>
    /// A song is rendered when its job runs, not when the jobs are listed.
    /// </summary>
    public static IEnumerable<ContentJob> Jobs() =>
        Songs.Select(s => new ContentJob($"sound/bgm/{s.Name}.wav", () => Wav.Encode(Render(s), 0.8f)));

    /// <summary>
    /// First throws if no song has this name.
    /// </summary>
    public static float[][] RenderByName(string name) => Render(Songs.First(s => s.Name == name));

    private static float[][] Render(Song song)
    {
        // The beat is rounded to whole samples and the times below derive from it, so bars fit the
        // loop length exactly instead of drifting from it.
        var beat = (int)MathF.Round(Wav.Rate * 60f / song.Bpm);
        var bars = song.Chords.Length * song.Repeats;
        var length = beat * song.BeatsPerBar * bars;
        var left = new float[length];
        var right = new float[length];
        // The generator is set up from the song's name, and the melody depends on the order of its
        // draws: an extra draw anywhere alters the notes that follow.
        var rng = Rng.For("music-" + song.Name);
        var sec = beat / (float)Wav.Rate;

        void Add(float start, Func<float, float> voice, float duration, float pan, float gain)
        {
            var s0 = (int)(start * Wav.Rate);
            var n = (int)(duration * Wav.Rate);
            // Equal-power panning: the squares of both gains add up to gain squared. Pan 0 gives
            // each side about 0.707 of the gain, and -1 puts everything on the left.
            var gl = gain * MathF.Sqrt(0.5f * (1 - pan));
            var gr = gain * MathF.Sqrt(0.5f * (1 + pan));
            for (var i = 0; i < n; i++)
            {
                var v = voice(i / (float)Wav.Rate);
                // A note near the end of the loop continues at its beginning, where it will be
                // heard on the next round.
                var k = (s0 + i) % length;
                left[k] += v * gl;
                right[k] += v * gr;
            }
        }

        var scale = new[] { 0, 2, 4, 5, 7, 9, 11 };
        var lastNote = song.Chords[0][2] + 12;
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = song.Chords[bar % song.Chords.Length];
            var t0 = bar * song.BeatsPerBar * sec;
            var barLen = song.BeatsPerBar * sec;
            // Pad: the chord held across the bar, soft and wide.
            foreach (var (note, i) in chord.Select((n, i) => (n, i)))
            {
                var f = Midi(note + 12);
                // The three chord notes land at -0.5, 0 and 0.5, which spreads the pad across the
                // stereo field.
                var pan = (i - 1) * 0.5f;
                // The extra 0.8 s covers the 0.7 s release in PadTone, so the pad reaches zero
                // before Add stops and overlaps the next chord.
                Add(t0, t => PadTone(t, f, barLen, song.Lead == "strings"), barLen + 0.8f, pan, 0.07f);
            }
            // Bass on the root.
            var bass = Midi(chord[0] - 12);
            // Songs with drums get a bass note on each beat, the others on every second one.
            for (var b = 0; b < song.BeatsPerBar; b += song.Drums ? 1 : 2)
                Add(t0 + b * sec, t => BassTone(t, bass), sec * 1.8f, 0, 0.22f);
            // Lead: arpeggio or melody built from chord tones and steps of the scale.
            var steps = song.Lead is "pluck" or "koto" ? song.BeatsPerBar * 2 : song.BeatsPerBar * 2;
            // Steps are half beats, so a bar of four beats has eight.
            for (var s = 0; s < steps; s++)
            {
                var rest = rng.Next() < (song.Lead == "strings" ? 0.45f : 0.18f);
                if (rest)
                    continue;
                int note;
                // Odd steps of these leads walk up the chord as accompaniment: steps 1, 3, 5 and 7
                // take notes 0, 1, 2 and 0, two octaves up. They leave lastNote alone, so the
                // melody carries on from its own last note.
                if (song.Lead is "piano" or "music_box" && s % 2 == 1)
                    note = chord[(s / 2) % 3] + 24;
                else
                {
                    var target = chord[rng.Int(3)] + 24;
                    var step = rng.Int(5) - 2;
                    // The melody either moves a small step from its last note, fitted to the scale
                    // on the chord's root, or jumps to a chord tone. The loops below fold it by
                    // octaves into 64 to 86, a range wider than an octave, so they cannot undo
                    // each other: 87 becomes 75.
                    note = rng.Next() < 0.6f ? Nearest(lastNote + step, scale, chord[0]) : target;
                    while (note > 86) note -= 12;
                    while (note < 64) note += 12;
                    lastNote = note;
                }
                var swing = s % 2 == 1 ? song.Swing * sec : 0;
                var start = t0 + s * sec / 2 + swing;
                var f = Midi(note);
                var pan = rng.Range(-0.3f, 0.3f);
                // The duration cuts the voice off, so it must outlast the decay: a piano note has
                // fallen to about 1% after 2.4 s.
                switch (song.Lead)
                {
                    case "piano": Add(start, t => PianoTone(t, f), 2.4f, pan, 0.16f); break;
                    case "music_box": Add(start, t => BellTone(t, f * 2), 1.8f, pan, 0.1f); break;
                    case "pluck": Add(start, t => PluckTone(t, f), 0.9f, pan, 0.15f); break;
                    case "koto": Add(start, t => KotoTone(t, f), 1.2f, pan, 0.16f); break;
                    default: Add(start, t => BellTone(t, f), 2.0f, pan, 0.08f); break;
                }
            }
            if (song.Drums)
            {
                var noise = new Noise((ulong)(bar * 977 + 13));
                for (var b = 0; b < song.BeatsPerBar; b++)
                {
                    var start = t0 + b * sec;
                    if (song.Lead == "tension")
                    {
                        if (b % 2 == 0)
                            Add(start, t => Kick(t) * 0.8f, 0.4f, 0, 0.3f);
                        continue;
                    }
                    if (b % 2 == 0 || song.Lead == "koto")
                        Add(start, t => Kick(t), 0.4f, 0, song.Lead == "koto" ? 0.3f : 0.26f);
                    // The filter and noise advance with each call, so the hat is rendered in order
                    // into an array first and Add then reads it by time through Sample.
                    var hat = new float[(int)(0.08f * Wav.Rate)];
                    var hp = new HighPass(6000);
                    for (var i = 0; i < hat.Length; i++)
                        hat[i] = hp.Step(noise.Next()) * Pluck(i / (float)Wav.Rate, 0.002f, 0.02f);
                    Add(start + sec / 2, t => Sample(hat, t), 0.08f, 0.3f, 0.12f);
                }
            }
        }
        // Must follow the last Add, since notes mixed in later would stay dry.
        Reverb(left, right);
        return [left, right];
    }

    private static float Sample(float[] s, float t)
    {
        var i = (int)(t * Wav.Rate);
        // Times past the end of the array return silence, so a rounded duration cannot read out of
        // bounds.
        return i < s.Length ? s[i] : 0;
    }

    private static int Nearest(int note, int[] scale, int root)
    {
        // Searches outwards one semitone at a time, trying the lower note first: 61 over root 48
        // is degree 1, which is not in the scale, so 60 is returned. The double modulo keeps notes
        // below the root in range, turning -1 into 11.
        for (var d = 0; d < 12; d++)
            foreach (var cand in new[] { note - d, note + d })
                if (scale.Contains(((cand - root) % 12 + 12) % 12))
                    return cand;
        return note;
    }

    private static float PianoTone(float t, float f)
    {
        var env = Pluck(t, 0.005f, 0.55f);
        // Overtones die faster than the fundamental, so the note starts bright and mellows.
        return env * (MathF.Sin(Tau * f * t) + 0.45f * MathF.Sin(Tau * 2 * f * t) * MathF.Exp(-t * 3) + 0.2f * MathF.Sin(Tau * 3 * f * t) * MathF.Exp(-t * 5));
    }

    private static float BellTone(float t, float f)
    {
        var env = Pluck(t, 0.003f, 0.45f);
        return env * (MathF.Sin(Tau * f * t) + 0.3f * MathF.Sin(Tau * 2.76f * f * t) * MathF.Exp(-t * 6) + 0.12f * MathF.Sin(Tau * 5.4f * f * t) * MathF.Exp(-t * 10));
    }

    private static float PluckTone(float t, float f)
    {
        var env = Pluck(t, 0.004f, 0.18f);
        return env * (MathF.Sin(Tau * f * t) + 0.35f * MathF.Sin(Tau * 2 * f * t) + 0.15f * MathF.Sin(Tau * 4 * f * t) * MathF.Exp(-t * 12));
    }

    private static float KotoTone(float t, float f)
    {
        var env = Pluck(t, 0.002f, 0.3f);
        // The pitch starts 0.4% sharp and settles quickly, like a string just plucked.
        var bend = 1f + 0.004f * MathF.Exp(-t * 20);
        return env * (MathF.Sin(Tau * f * bend * t) + 0.5f * MathF.Sin(Tau * 2 * f * t) * MathF.Exp(-t * 8) + 0.25f * MathF.Sin(Tau * 3 * f * t) * MathF.Exp(-t * 14));
    }

    private static float PadTone(float t, float f, float length, bool tremolo)
    {
        var env = Pad(t, length, 0.35f, 0.7f);
        var trem = tremolo ? 0.75f + 0.25f * MathF.Sin(Tau * 6 * t) : 1f;
        // The second sine is 0.3% sharp and beats slowly against the first; at 220 Hz that is
        // about 0.66 times a second.
        return env * trem * (MathF.Sin(Tau * f * t) + 0.6f * MathF.Sin(Tau * f * 1.003f * t + 1f) + 0.25f * MathF.Sin(Tau * 2 * f * t));
    }

    private static float BassTone(float t, float f) =>
        Pluck(t, 0.01f, 0.5f) * (MathF.Sin(Tau * f * t) + 0.3f * MathF.Sin(Tau * 2 * f * t));

    private static float Kick(float t)
    {
        var f = 50f + 70f * MathF.Exp(-t * 30);
        return Pluck(t, 0.002f, 0.12f) * MathF.Sin(Tau * f * t);
    }

    /// <summary>A small comb-and-allpass reverb, run twice round the loop so its tail is already in the start.</summary>
    private static void Reverb(float[] left, float[] right)
    {
        // Delays in samples. The right channel's are 23 longer, so the two sides reverberate
        // differently.
        int[] combs = [1557, 1617, 1491, 1422];
        int[] allpasses = [556, 441];
        foreach (var (ch, spread) in new[] { (left, 0), (right, 23) })
        {
            var n = ch.Length;
            var wet = new float[n];
            foreach (var d0 in combs)
            {
                var d = d0 + spread;
                var buf = new float[d];
                var idx = 0;
                float filt = 0;
                // The first pass only fills the delay line with the end of the loop; the second
                // starts from that state and is the one recorded. With one pass the loop would
                // begin without its tail.
                for (var pass = 0; pass < 2; pass++)
                    for (var i = 0; i < n; i++)
                    {
                        var y = buf[idx];
                        filt = y * 0.7f + filt * 0.3f;
                        // The smoothed feedback dulls the echoes as they repeat, and a factor
                        // below 1 makes them die away.
                        buf[idx] = ch[i] + filt * 0.78f;
                        idx = (idx + 1) % d;
                        if (pass == 1)
                            wet[i] += y;
                    }
            }
            foreach (var d0 in allpasses)
            {
                var d = d0 + spread;
                var buf = new float[d];
                var idx = 0;
                var output = new float[n];
                for (var pass = 0; pass < 2; pass++)
                    for (var i = 0; i < n; i++)
                    {
                        var b = buf[idx];
                        var y = -wet[i] + b;
                        buf[idx] = wet[i] + b * 0.5f;
                        idx = (idx + 1) % d;
                        if (pass == 1)
                            output[i] = y;
                    }
                // The stages run in series, so this result is the next one's input.
                wet = output;
            }
            // The channel is changed in place only now, because the combs above still had to read
            // the dry signal.
            for (var i = 0; i < n; i++)
                ch[i] = ch[i] * 0.8f + wet[i] * 0.06f;
        }
    }
}
