/*
 * Blends a widget's whole colour, so the alpha held in From and To is written along with the rest
 * at each step the Tweener base takes.
 */
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.UI;

/// <summary>Changes the colour of the object's widget, alpha included.</summary>
public sealed class TweenColor : Tweener<Color>
{
    public TweenColor()
    {
        From = Color.White;
        To = Color.White;
    }

    public override Color Value
    {
        get => GameObject.GetComponent<Widget>()?.Color ?? Color.White;
        set
        {
            // Without a widget the tween still runs and finishes, but changes nothing.
            if (GameObject.GetComponent<Widget>() is { } widget)
                widget.Color = value;
        }
    }

    protected override Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);

    public static TweenColor Begin(GameObject obj, float duration, Color color) =>
        BeginTo<TweenColor>(obj, duration, color);
}
