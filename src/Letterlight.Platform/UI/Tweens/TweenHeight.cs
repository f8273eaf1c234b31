/*
 * Drives a widget's Height from the eased steps of the Tweener base, reading 0 and writing nothing
 * when the object has no widget.
 */
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>Changes the height of the object's widget.</summary>
public sealed class TweenHeight : Tweener<float>
{
    public override float Value
    {
        get => GameObject.GetComponent<Widget>()?.Height ?? 0f;
        set
        {
            if (GameObject.GetComponent<Widget>() is { } widget)
                widget.Height = value;
        }
    }

    /// <summary>
    /// From 40 to 100, a t of 0.25 gives 55.
    /// </summary>
    protected override float Lerp(float from, float to, float t) => from + ((to - from) * t);

    public static TweenHeight Begin(GameObject obj, float duration, float height) =>
        BeginTo<TweenHeight>(obj, duration, height);
}
