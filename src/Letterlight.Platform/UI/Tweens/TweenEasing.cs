namespace Letterlight.Platform.UI;

public enum TweenStyle
{
    /// <summary>Plays to the end, then the tween disables itself.</summary>
    Once,
    /// <summary>Starts over from the beginning each time it reaches the end.</summary>
    Loop,
    /// <summary>Plays forward and back without end.</summary>
    PingPong,
}

public enum TweenEasing { Linear, EaseIn, EaseOut, EaseInOut, BounceIn, BounceOut, Spring }

/// <summary>Easing curves on 0..1; every one starts at 0 and ends at 1.</summary>
public static class Ease
{
    public static float Evaluate(TweenEasing easing, float t) => easing switch
    {
        TweenEasing.EaseIn => 1f - MathF.Sin(0.5f * MathF.PI * (1f - t)),
        TweenEasing.EaseOut => MathF.Sin(0.5f * MathF.PI * t),
        TweenEasing.EaseInOut => t - (MathF.Sin(2f * MathF.PI * t) / (2f * MathF.PI)),
        TweenEasing.BounceIn => 1f - BounceOut(1f - t),
        TweenEasing.BounceOut => BounceOut(t),
        TweenEasing.Spring => SpringOut(t),
        _ => t,
    };

    /// <summary>Falls to the end and bounces three times, each lower.</summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }
        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    /// <summary>Overshoots the end by about a tenth and settles back onto it.</summary>
    private static float SpringOut(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + (c3 * u * u * u) + (c1 * u * u);
    }
}
