using Letterlight.Platform.Animation;

namespace Letterlight.Game.Story;

/// <summary>On a looping animation state: after a random number of loops the trigger "strong" is set.</summary>
public sealed class curtain(Random? random = null) : AnimatorStateBehaviour
{
    public const string StrongTrigger = "strong";

    private readonly Random _random = random ?? new Random();

    public int minLoopCnt = 1;
    public int maxLoopCnt = 5;

    public int loopCount { get; private set; }

    public override void OnStateEnter(Animator animator, string stateName) =>
        loopCount = _random.Next(minLoopCnt, maxLoopCnt + 1);

    public override void OnStateUpdate(Animator animator, string stateName)
    {
        if (animator.NormalizedTime >= loopCount)
            animator.SetTrigger(StrongTrigger);
    }
}
