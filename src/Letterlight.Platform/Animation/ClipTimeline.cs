namespace Letterlight.Platform.Animation;

/// <summary>
/// Maps a player's running time (seconds since the clip started, unbounded) to a time inside the clip,
/// and lists the events a move of the playhead passes.
/// </summary>
internal static class ClipTimeline
{
    // A frame never walks more loops than this (a tiny clip at a huge speed).
    private const long MaxLoopsPerSweep = 1000;

    public static WrapMode Resolve(AnimationClip clip, WrapMode mode) =>
        mode == WrapMode.Default ? (clip.Loop ? WrapMode.Loop : WrapMode.Once) : mode;

    public static float LocalTime(AnimationClip clip, WrapMode mode, double time)
    {
        double length = clip.Length;
        if (length <= 0)
            return 0f;
        switch (Resolve(clip, mode))
        {
            case WrapMode.Loop:
                var m = time % length;
                return (float)(m < 0 ? m + length : m);
            case WrapMode.PingPong:
                var p = time % (2 * length);
                if (p < 0)
                    p += 2 * length;
                return (float)(p <= length ? p : (2 * length) - p);
            default:
                return (float)Math.Clamp(time, 0, length);
        }
    }

    /// <summary>
    /// Adds to <paramref name="passed"/>, in playing order, the events the playhead passes going from
    /// <paramref name="from"/> to <paramref name="to"/> (the end point included, the start point only when
    /// <paramref name="includeStart"/>: the first step after a play). A null entry marks the clip's end
    /// being reached (once for a clip that stops, on every loop of a looping one; forward play only).
    /// </summary>
    public static void Sweep(AnimationClip clip, WrapMode mode, double from, double to, bool includeStart, List<AnimationEvent?> passed)
    {
        mode = Resolve(clip, mode);
        double length = clip.Length;
        var events = clip.Events;
        var n = events.Count;
        var forward = to >= from;
        if (length <= 0 || mode is WrapMode.Once or WrapMode.ClampForever)
        {
            // One pass through the clip: positions outside it stand at its ends.
            var a = Math.Clamp(from, 0, length);
            var b = Math.Clamp(to, 0, length);
            for (var j = 0; j < n; j++)
            {
                var e = events[forward ? j : n - 1 - j];
                if (Passes(e.Time, a, b, forward, includeStart))
                    passed.Add(e);
            }
            if (forward && Passes(length, a, b, forward, includeStart))
                passed.Add(null);
            return;
        }

        var k0 = (long)Math.Floor(from / length);
        var k1 = (long)Math.Floor(to / length);
        var step = forward ? 1 : -1;
        if (Math.Abs(k1 - k0) > MaxLoopsPerSweep)
            k0 = k1 - (step * MaxLoopsPerSweep);
        for (var k = k0; forward ? k <= k1 : k >= k1; k += step)
        {
            // In ping-pong, odd passes run backwards through the clip.
            var passForward = mode != WrapMode.PingPong || (k & 1) == 0;
            var ascending = passForward == forward;
            var start = k * length;
            for (var j = 0; j < n; j++)
            {
                var e = events[ascending ? j : n - 1 - j];
                var u = passForward ? start + e.Time : start + length - e.Time;
                // A ping-pong turn is the end of one pass and the start of the next: count it once.
                if (mode == WrapMode.PingPong && k != 0 && u == start)
                    continue;
                if (Passes(u, from, to, forward, includeStart))
                    passed.Add(e);
            }
            if (mode == WrapMode.Loop && forward && Passes(start + length, from, to, forward, includeStart))
                passed.Add(null);
        }
    }

    private static bool Passes(double u, double from, double to, bool forward, bool includeStart)
    {
        if (u == from)
            return includeStart;
        return forward ? u > from && u <= to : u < from && u >= to;
    }
}
