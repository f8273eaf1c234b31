namespace Letterlight.Platform.Animation;

public enum ConditionMode
{
    /// <summary>The trigger is set (and is consumed when the transition is taken).</summary>
    Trigger,
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of a transition on a parameter of the animator.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition OnTrigger(string trigger) => new(trigger, ConditionMode.Trigger);

    public static AnimatorCondition IsTrue(string flag) => new(flag, ConditionMode.If);

    public static AnimatorCondition IsFalse(string flag) => new(flag, ConditionMode.IfNot);

    public static AnimatorCondition Above(string number, float threshold) => new(number, ConditionMode.Greater, threshold);

    public static AnimatorCondition Below(string number, float threshold) => new(number, ConditionMode.Less, threshold);

    public static AnimatorCondition Is(string number, float value) => new(number, ConditionMode.Equals, value);

    /// <summary>The type a parameter gets when a condition names it before it is declared.</summary>
    internal AnimatorParameterType ImpliedType => Mode switch
    {
        ConditionMode.Trigger => AnimatorParameterType.Trigger,
        ConditionMode.If or ConditionMode.IfNot => AnimatorParameterType.Bool,
        _ => AnimatorParameterType.Float,
    };

    internal bool Holds(AnimatorParameter p) => Mode switch
    {
        ConditionMode.Trigger or ConditionMode.If => p.IsSet,
        ConditionMode.IfNot => !p.IsSet,
        ConditionMode.Greater => p.Value > Threshold,
        ConditionMode.Less => p.Value < Threshold,
        ConditionMode.Equals => p.Value == Threshold,
        ConditionMode.NotEqual => p.Value != Threshold,
        _ => false,
    };
}
