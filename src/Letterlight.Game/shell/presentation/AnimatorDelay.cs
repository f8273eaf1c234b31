using System.Collections;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Shell.Presentation;

/// <summary>Holds the object's animation still for <see cref="delayTime"/> seconds each time it is switched on.</summary>
public class AnimatorDelay : Component
{
    public float delayTime { get; set; }

    protected override void OnEnable()
    {
        if (delayTime <= 0 || GetComponent<Animator>() is not { } animator)
            return;
        animator.Speed = 0f;
        StartCoroutine(Release(animator));
    }

    private IEnumerator Release(Animator animator)
    {
        yield return new WaitForSeconds(delayTime);
        animator.Speed = 1f;
    }
}
