using Letterlight.Platform.Animation;

namespace Letterlight.Game.Shell.Presentation;

/// <summary>A saved animation parameter: its name, type and value (triggers keep no value).</summary>
public sealed class AnimParam(string paramName, AnimatorParameterType type, object? data)
{
    public string paramName { get; } = paramName;
    public AnimatorParameterType type { get; } = type;
    public object? data { get; } = data;

    public object? getData() => data;
}
