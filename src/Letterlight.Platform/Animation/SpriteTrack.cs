/*
 * Swaps a sprite's picture by name in steps, using the key lookup inherited from StepTrack;
 * PoseBinder calls Apply and reports a false result.
 */
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Animation;

/// <summary>Changes the target sprite's picture at key times (frame-by-frame animation).</summary>
public sealed class SpriteTrack(string path, params IEnumerable<(float Time, string Sprite)> keys)
    : StepTrack<string>(path, keys)
{
    public override string What => "Sprite";

    internal override bool Apply(GameObject target, float time)
    {
        if (target.GetComponent<Sprite>() is not { } sprite)
            return false;
        // Without keys the picture stays unchanged, yet the result is still true, so no warning
        // follows.
        if (TryValueAt(time, out var name))
            sprite.SpriteName = name;
        return true;
    }
}
