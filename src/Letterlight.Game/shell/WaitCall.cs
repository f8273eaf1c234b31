using System.Collections;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Shell;

/// <summary>Raises its event a while after it is switched on (or started by hand).</summary>
public sealed class WaitCall : Component
{
    public float WaitTime { get; set; } = 0.1f;

    /// <summary>Listeners set by the scene's layout.</summary>
    public List<Action> OnWaitEnd { get; } = [];

    public bool AutoStartOnEnable { get; set; } = true;

    protected override void OnEnable()
    {
        if (AutoStartOnEnable)
            StartRoutine();
    }

    public void StartRoutine() => StartCoroutine(Wait(WaitTime));

    private IEnumerator Wait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Handlers.RunEach(OnWaitEnd, "[vorn] WaitCall OnWaitEnd error");
    }
}
