namespace Letterlight.Platform.Animation;

/// <summary>How a curve moves from a key to the next one.</summary>
public enum KeyInterpolation
{
    Linear,
    /// <summary>Slow at both ends (smoothstep).</summary>
    EaseInOut,
    /// <summary>Starts slowly.</summary>
    EaseIn,
    /// <summary>Ends slowly.</summary>
    EaseOut,
    /// <summary>Holds the key's value until the next key (a step).</summary>
    Constant,
}

/// <summary>A value at a time of a clip; <see cref="Out"/> shapes the segment to the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, KeyInterpolation Out = KeyInterpolation.Linear);
