using Letterlight.Platform.Animation;

namespace Letterlight.Game.Shell.Presentation;

/// <summary>
/// Stretches the state it sits on: a state one second long lasts <see cref="startWait"/> seconds the
/// first time and <see cref="loopWait"/> seconds every later time (an idle pause before a blink, say).
/// </summary>
public class WaitAndActive : AnimatorStateBehaviour
{
    public float startWait { get; set; } = 3f;
    public float loopWait { get; set; } = 10f;
    public bool isStart { get; set; } = true;

    public override void OnStateEnter(Animator animator, string stateName)
    {
        var wait = isStart ? startWait : loopWait;
        isStart = false;
        // No wait (or a negative one) plays the state as it is.
        animator.Speed = wait > 0 ? 1f / wait : 1f;
    }

    public override void OnStateExit(Animator animator, string stateName) => animator.Speed = 1f;
}
