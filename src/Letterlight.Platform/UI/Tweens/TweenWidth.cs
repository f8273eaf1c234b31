/*
 * Drives a widget's Width from the eased steps of the Tweener base, with no effect on an object
 * without a widget.
 */
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>Changes the width of the object's widget.</summary>
public sealed class TweenWidth : Tweener<float>
{
    public override float Value
    {
        get => GameObject.GetComponent<Widget>()?.Width ?? 0f;
        set
        {
            if (GameObject.GetComponent<Widget>() is { } widget)
                widget.Width = value;
        }
    }

    protected override float Lerp(float from, float to, float t) => from + ((to - from) * t);

    /// <summary>
    /// A duration of 0 or less sets the width at once and leaves the tween disabled.
    /// </summary>
    public static TweenWidth Begin(GameObject obj, float duration, float width) =>
        BeginTo<TweenWidth>(obj, duration, width);
}
