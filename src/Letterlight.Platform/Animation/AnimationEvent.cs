using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Animation;

/// <summary>
/// A call at a time of a clip: the method named <see cref="FunctionName"/> on the animated object's
/// components (with <see cref="Argument"/> when the method takes one), and/or <see cref="Callback"/>
/// with the animated object.
/// </summary>
public sealed class AnimationEvent(float time, string? functionName, object? argument = null, Action<GameObject>? callback = null)
{
    public AnimationEvent(float time, Action<GameObject> callback)
        : this(time, null, null, callback)
    {
    }

    public float Time { get; internal set; } = time;
    public string? FunctionName { get; } = functionName;
    public object? Argument { get; } = argument;
    public Action<GameObject>? Callback { get; } = callback;

    public override string ToString() => $"{FunctionName ?? "callback"}@{Time}";
}
