using System.Collections;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Content;

/// <summary>
/// Types the source text into the label of its object one character at a time from the moment the
/// object is shown (colour markup is kept whole). A stand-in for the typewriter that composes Korean
/// syllables; anything implementing <see cref="ITypingEffect"/> serves the tips.
/// </summary>
public sealed class LabelTyping : Component, ITypingEffect
{
    public string SourceText { get; set; } = "";
    public Action? OnFinished { get; set; }

    /// <summary>Seconds per character.</summary>
    public float CharDelay { get; set; } = 0.04f;

    protected override void OnEnable() => StartCoroutine(Type());

    private IEnumerator Type()
    {
        var label = GetComponent<Label>();
        var text = SourceText;
        for (var shown = 0; shown < text.Length;)
        {
            shown = NextStop(text, shown);
            if (label != null)
                label.Text = text[..shown];
            if (shown < text.Length)
                yield return new WaitForSeconds(CharDelay);
        }
        OnFinished?.Invoke();
    }

    // Steps over a whole "[RRGGBB]" or "[-]" tag so a half tag is never shown.
    private static int NextStop(string text, int at)
    {
        while (at < text.Length && text[at] == '[')
        {
            var close = text.IndexOf(']', at);
            if (close < 0 || !(close - at == 7 || text.AsSpan(at, close - at + 1) is "[-]"))
                break;
            at = close + 1;
        }
        return Math.Min(text.Length, at + 1);
    }
}
