using Letterlight.Platform.Animation;

namespace Letterlight.Game.Story;

/// <summary>On an animation state: each visit lasts a random time (a blink now and then, never in step).</summary>
public sealed class blinkManage(Random? random = null) : AnimatorStateBehaviour
{
    private readonly Random _random = random ?? new Random();

    public float min = 0.1f;
    public float max = 5.0f;

    public override void OnStateEnter(Animator animator, string stateName) =>
        animator.Speed = 1f / (min + (_random.NextSingle() * (max - min)));

    public override void OnStateExit(Animator animator, string stateName) => animator.Speed = 1f;
}
