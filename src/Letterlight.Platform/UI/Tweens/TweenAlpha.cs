/*
 * Fades opacity by writing each eased step of the Tweener base into Alpha, looking the widget or
 * panel up again on every read and write.
 */
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>Fades the object's widget, or its panel when it has no widget.</summary>
public sealed class TweenAlpha : Tweener<float>
{
    public TweenAlpha()
    {
        // The float default of 0 would make the object invisible when the tween plays without its
        // ends set.
        From = 1f;
        To = 1f;
    }

    public override float Value
    {
        get => GameObject.GetComponent<Widget>()?.Alpha ?? GameObject.GetComponent<Panel>()?.Alpha ?? 1f;
        set
        {
            if (GameObject.GetComponent<Widget>() is { } widget)
                widget.Alpha = value;
            else if (GameObject.GetComponent<Panel>() is { } panel)
                panel.Alpha = value;
        }
    }

    protected override float Lerp(float from, float to, float t) => from + ((to - from) * t);

    public static TweenAlpha Begin(GameObject obj, float duration, float alpha) =>
        BeginTo<TweenAlpha>(obj, duration, alpha);
}
