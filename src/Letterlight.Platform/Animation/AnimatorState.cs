namespace Letterlight.Platform.Animation;

/// <summary>A named state of an <see cref="Animator"/>: a clip, a speed, transitions and behaviours.</summary>
public sealed class AnimatorState
{
    private readonly Animator _owner;
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly List<AnimatorStateBehaviour> _behaviours = [];

    internal AnimatorState(Animator owner, string name, AnimationClip clip, float speed)
    {
        _owner = owner;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public AnimationClip Clip { get; set; }

    /// <summary>This state's speed, multiplied by the animator's.</summary>
    public float Speed { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public IReadOnlyList<AnimatorStateBehaviour> Behaviours => _behaviours;

    internal WrapMode Wrap => Clip.Loop ? WrapMode.Loop : WrapMode.ClampForever;

    /// <summary>Adds a transition; transitions are tried in the order they were added.</summary>
    public AnimatorTransition AddTransition(string to, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition(to, exitTime, conditions);
        _owner.DeclareParameters(t);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Goes on to <paramref name="to"/> when the normalized time reaches <paramref name="exitTime"/>.</summary>
    public AnimatorState ThenAt(string to, float exitTime = 1f)
    {
        AddTransition(to, exitTime);
        return this;
    }

    /// <summary>Goes to <paramref name="to"/> as soon as the trigger is set.</summary>
    public AnimatorState OnTrigger(string trigger, string to)
    {
        AddTransition(to, null, AnimatorCondition.OnTrigger(trigger));
        return this;
    }

    public T AddBehaviour<T>(T behaviour) where T : AnimatorStateBehaviour
    {
        _behaviours.Add(behaviour);
        return behaviour;
    }

    public override string ToString() => Name;
}
