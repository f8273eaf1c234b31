using Letterlight.Platform.Objects;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story;

/// <summary>The little arrow of the text box: shown once the line is fully typed and a tap goes on.</summary>
public sealed class NextLineMark : Component
{
    public Typewriter? typewriter;

    /// <summary>The dialogue whose taps it invites (hidden while a choice is open).</summary>
    public DialogueManager? dialogue;

    protected override void LateUpdate()
    {
        if (GetComponent<Widget>() is not { } widget)
            return;
        var show = typewriter is { IsPlaying: false } && dialogue is not { isSelecting: true };
        if (widget.Enabled != show)
            widget.Enabled = show;
    }
}
