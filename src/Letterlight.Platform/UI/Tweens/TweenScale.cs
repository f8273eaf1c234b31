/*
 * Scales an object by writing LocalScale, with x and y interpolated separately, at each step of
 * the Tweener base.
 */
using System.Numerics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>Scales the object between two local scales.</summary>
public sealed class TweenScale : Tweener<Vector2>
{
    public TweenScale()
    {
        From = Vector2.One;
        To = Vector2.One;
    }

    public override Vector2 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>
    /// Not clamped: when Spring easing takes t to about 1.1, a scale going from 1 to 2 reaches 2.1.
    /// </summary>
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    public static TweenScale Begin(GameObject obj, float duration, Vector2 scale) =>
        BeginTo<TweenScale>(obj, duration, scale);
}
