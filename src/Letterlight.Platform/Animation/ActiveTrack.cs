using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Animation;

/// <summary>Switches the target object on and off at key times.</summary>
public sealed class ActiveTrack(string path, params IEnumerable<(float Time, bool Active)> keys)
    : StepTrack<bool>(path, keys)
{
    public override string What => "Active";

    internal override bool Apply(GameObject target, float time)
    {
        if (TryValueAt(time, out var active))
            target.SetActive(active);
        return true;
    }
}
