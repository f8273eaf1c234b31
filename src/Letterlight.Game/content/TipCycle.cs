using System.Collections;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Content;

/// <summary>
/// Shows tips one after another with a typing effect: the tip object is hidden, the next tip is given
/// to the typing component and the object shown; when typing ends the tip stays <see cref="delay"/>
/// seconds, is hidden for <see cref="inActiveTime"/> seconds, and the next one comes. An empty tip ends the cycle.
/// </summary>
public abstract class TipCycle : Component
{
    private Routine? _cycle;

    public float delay { get; set; } = 3f;
    public float inActiveTime { get; set; } = 1f;

    /// <summary>The tips, shown as they are.</summary>
    public List<string> Tips { get; set; } = [];

    public ITypingEffect? typingLabel { get; set; }

    /// <summary>The object shown while a tip is typed (the typing component lives on or under it).</summary>
    public GameObject? tipGObj { get; set; }

    /// <summary>The tip shown last ("" before the first).</summary>
    public string CurrentTip { get; private set; } = "";

    /// <summary>The next tip, or "" when there is none.</summary>
    protected abstract string NextTip();

    protected override void OnEnable()
    {
        if (_cycle is { IsRunning: true })
            _cycle.Stop();
        Show();
    }

    private void Show()
    {
        tipGObj?.SetActive(false);
        CurrentTip = NextTip();
        if (CurrentTip.Length == 0 || typingLabel == null)
            return;
        typingLabel.SourceText = CurrentTip;
        typingLabel.OnFinished = () => _cycle = StartCoroutine(AfterTyping());
        tipGObj?.SetActive(true);
    }

    private IEnumerator AfterTyping()
    {
        yield return new WaitForSeconds(delay);
        tipGObj?.SetActive(false);
        yield return new WaitForSeconds(inActiveTime);
        Show();
    }
}
