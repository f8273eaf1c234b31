/*
 * Moves an object along a straight line by writing its Transform at each step of the Tweener base,
 * in local or world coordinates.
 */
using System.Numerics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>Moves the object between two positions (local unless <see cref="WorldSpace"/>).</summary>
public sealed class TweenPosition : Tweener<Vector2>
{
    /// <summary>
    /// Checked at each access to Value, so changing it during play makes the same From and To count
    /// in the other space.
    /// </summary>
    public bool WorldSpace { get; set; }

    public override Vector2 Value
    {
        get => WorldSpace ? Transform.Position : Transform.LocalPosition;
        set
        {
            if (WorldSpace)
                Transform.Position = value;
            else
                Transform.LocalPosition = value;
        }
    }

    protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    public static TweenPosition Begin(GameObject obj, float duration, Vector2 localPosition) =>
        BeginTo<TweenPosition>(obj, duration, localPosition);
}
