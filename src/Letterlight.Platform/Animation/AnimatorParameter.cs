namespace Letterlight.Platform.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A named value of an animator that transitions test. Numbers and flags are kept as floats.</summary>
public sealed class AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
{
    public string Name { get; } = name;
    public AnimatorParameterType Type { get; } = type;
    public float DefaultValue { get; } = defaultValue;
    public float Value { get; internal set; } = defaultValue;

    public bool IsSet => Value != 0f;

    internal void Reset() => Value = DefaultValue;
}
