namespace Letterlight.Platform.Animation;

/// <summary>
/// A move from a state to <see cref="To"/>: taken when all conditions hold and, when
/// <see cref="ExitTime"/> is set, once the state's normalized time has reached it (1 = the end of the
/// first play through the clip, 2 = the end of the second loop). Without conditions and without an
/// exit time a transition waits for the end of the clip.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions;

    internal AnimatorTransition(string to, float? exitTime, IEnumerable<AnimatorCondition> conditions)
    {
        To = to;
        _conditions = [.. conditions];
        ExitTime = exitTime ?? (_conditions.Count == 0 ? 1f : null);
    }

    public string To { get; }
    public float? ExitTime { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>For transitions from any state: whether one may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public override string ToString() => $"-> {To}";
}
