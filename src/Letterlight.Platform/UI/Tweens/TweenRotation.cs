using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>Turns the object between two local rotations in degrees (0 to 360 is one full turn).</summary>
public sealed class TweenRotation : Tweener<float>
{
    public override float Value
    {
        get => Transform.LocalRotation;
        set => Transform.LocalRotation = value;
    }

    protected override float Lerp(float from, float to, float t) => from + ((to - from) * t);

    public static TweenRotation Begin(GameObject obj, float duration, float degrees) =>
        BeginTo<TweenRotation>(obj, duration, degrees);
}
