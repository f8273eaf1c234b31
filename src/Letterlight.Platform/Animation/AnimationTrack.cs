using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Animation;

/// <summary>
/// One animated value of a clip on the object at <see cref="Path"/> below the animated object
/// ("" is the object itself, "a/b" a grandchild).
/// </summary>
public abstract class AnimationTrack(string path)
{
    public string Path { get; } = path;

    /// <summary>Time of the track's last key.</summary>
    public abstract float Duration { get; }

    /// <summary>Short description for logs ("Alpha", "Active").</summary>
    public abstract string What { get; }

    /// <summary>Writes the value at the time; false when the target lacks what the track animates.</summary>
    internal abstract bool Apply(GameObject target, float time);
}
