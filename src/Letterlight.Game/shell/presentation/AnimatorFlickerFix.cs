using System.Collections;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Shell.Presentation;

/// <summary>
/// Shows <see cref="controlObjs"/> only once the object's animation has really started, so they never
/// flash in their unanimated pose for a frame; hides them with the object.
/// </summary>
public class AnimatorFlickerFix : Component
{
    public List<GameObject> controlObjs { get; set; } = [];

    protected override void OnEnable() => StartCoroutine(ShowWhenStarted());

    protected override void OnDisable() => SetAll(false);

    private IEnumerator ShowWhenStarted()
    {
        var animator = GetComponent<Animator>();
        if (animator == null)
            Log.Warning($"AnimatorFlickerFix : {GameObject.Name} has no animation; its objects are shown at once");
        else
        {
            do
                yield return WaitForEndOfFrame.Instance;
            while (animator.NormalizedTime <= 0f);
        }
        SetAll(true);
    }

    private void SetAll(bool active)
    {
        foreach (var obj in controlObjs)
        {
            if (obj is { IsDestroyed: false })
                obj.SetActive(active);
        }
    }
}
