namespace Letterlight.Platform.Animation;

/// <summary>The playing state of one clip of a <see cref="LegacyAnimation"/>: speed, time, wrap mode.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; set; } = 1f;

    /// <summary>Wrap mode of this clip; <see cref="WrapMode.Default"/> takes the component's.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    /// <summary>Seconds since the clip started (past the length once it has looped or held its end).</summary>
    public float Time
    {
        get => (float)RawTime;
        set => RawTime = value;
    }

    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 0f;
        set => Time = value * Length;
    }

    public float Length => Clip.Length;

    /// <summary>The clip is playing.</summary>
    public bool Enabled { get; internal set; }

    internal double RawTime { get; set; }

    /// <summary>Started since the last step: the next step fires the events at its start time too.</summary>
    internal bool Fresh { get; set; }

    public override string ToString() => Name;
}
