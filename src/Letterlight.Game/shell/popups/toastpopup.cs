using System.Collections;
using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups;

/// <summary>
/// A short message that rises and fades in, stays a moment and fades out; then the object hides
/// itself. Showing the object again plays it again from the start.
/// </summary>
public sealed class toastpopup : Component
{
    public Label? textLabel { get; set; }

    /// <summary>The object that moves and fades (the toast's box); the toast's own object when none.</summary>
    public GameObject? body { get; set; }

    /// <summary>Where the box rests while it is shown, in its parent's space.</summary>
    public Vector2 restPosition { get; set; }

    /// <summary>How far below its rest the box starts.</summary>
    public float rise { get; set; } = 40f;

    public float fadeInSeconds { get; set; } = 0.25f;
    public float holdSeconds { get; set; } = 1.6f;
    public float fadeOutSeconds { get; set; } = 0.35f;

    /// <summary>Seconds from showing to hiding.</summary>
    public float Duration => fadeInSeconds + holdSeconds + fadeOutSeconds;

    /// <summary>Shows the message, restarting the toast if it is already shown.</summary>
    public void Show(string message)
    {
        GameObject.SetActive(false);
        if (textLabel != null)
            textLabel.Text = message ?? "";
        GameObject.SetActive(true);
    }

    protected override void OnEnable() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        var box = body ?? GameObject;
        if (box.GetComponent<Widget>() is { } widget)
            widget.Alpha = 0f;
        box.Transform.LocalPosition = restPosition - new Vector2(0, rise);
        TweenAlpha.Begin(box, fadeInSeconds, 1f);
        var slide = TweenPosition.Begin(box, fadeInSeconds, restPosition);
        slide.Easing = TweenEasing.EaseOut;
        yield return new WaitForSeconds(fadeInSeconds + holdSeconds);
        // Hidden by the fade's end, not by this routine: a routine must not switch off its own object.
        TweenAlpha.Begin(box, fadeOutSeconds, 0f).AddOnFinished(Hide, oneShot: true);
    }

    private void Hide() => GameObject.SetActive(false);
}
