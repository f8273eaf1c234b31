namespace Letterlight.Platform.Animation;

/// <summary>
/// Logic attached to an animator state: called when the state starts, on every animator update while
/// it is current, and when it ends. One instance belongs to one state of one animator.
/// </summary>
public abstract class AnimatorStateBehaviour
{
    public virtual void OnStateEnter(Animator animator, string stateName) { }

    public virtual void OnStateUpdate(Animator animator, string stateName) { }

    public virtual void OnStateExit(Animator animator, string stateName) { }
}
