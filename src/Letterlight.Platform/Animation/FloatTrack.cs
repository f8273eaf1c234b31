/*
 * Writes one curve-driven number into a game object each time a pose is applied. PoseBinder finds
 * the target and calls Apply with the clip's local time; the curve is evaluated there and the
 * value goes to the transform, widget, panel or sprite that Property selects. A false result means
 * the target lacks the needed component or the property is not handled, and PoseBinder turns it
 * into a warning logged once.
 */
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Animation;

/// <summary>A keyframed number of the transform, widget or panel of the target.</summary>
public sealed class FloatTrack(string path, AnimatedProperty property, AnimationCurve curve) : AnimationTrack(path)
{
    public AnimatedProperty Property { get; } = property;
    public AnimationCurve Curve { get; } = curve;
    public override float Duration => Curve.Duration;
    public override string What => Property.ToString();

    internal override bool Apply(GameObject target, float time)
    {
        var v = Curve.Evaluate(time);
        var t = target.Transform;
        switch (Property)
        {
            case AnimatedProperty.PositionX:
                // Only X is replaced, so separate X and Y tracks can animate one object without
                // overwriting each other.
                t.LocalPosition = t.LocalPosition with { X = v };
                return true;
            case AnimatedProperty.PositionY:
                t.LocalPosition = t.LocalPosition with { Y = v };
                return true;
            case AnimatedProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = v };
                return true;
            case AnimatedProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = v };
                return true;
            case AnimatedProperty.Rotation:
                t.LocalRotation = v;
                return true;
            case AnimatedProperty.Alpha:
                // A widget takes precedence: with both components present, only the widget's alpha
                // changes and the panel's stays.
                if (target.GetComponent<Widget>() is { } w)
                    w.Alpha = v;
                else if (target.GetComponent<Panel>() is { } p)
                    p.Alpha = v;
                else
                    return false;
                return true;
            case AnimatedProperty.FillAmount:
                if (target.GetComponent<Sprite>() is not { } s)
                    return false;
                s.FillAmount = v;
                return true;
            default:
                // The remaining properties all need a Widget, so the lookup is shared there.
                return ApplyWidget(target, v);
        }
    }

    private bool ApplyWidget(GameObject target, float v)
    {
        if (target.GetComponent<Widget>() is not { } w)
            return false;
        switch (Property)
        {
            case AnimatedProperty.ColorR:
                // Replaces one channel and keeps the others, including the alpha part of the
                // colour.
                w.Color = w.Color with { R = v };
                break;
            case AnimatedProperty.ColorG:
                w.Color = w.Color with { G = v };
                break;
            case AnimatedProperty.ColorB:
                w.Color = w.Color with { B = v };
                break;
            case AnimatedProperty.Width:
                w.Width = v;
                break;
            case AnimatedProperty.Height:
                w.Height = v;
                break;
            default:
                return false;
        }
        return true;
    }
}
