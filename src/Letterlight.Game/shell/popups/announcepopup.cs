using Letterlight.Platform.Text;

namespace Letterlight.Game.Shell.Popups;

/// <summary>
/// Pages of text typed out one after another: a touch finishes the page being typed, or goes to the
/// next; after the last page the popup calls its end callback and closes.
/// </summary>
public class announcepopup : mLayer
{
    /// <summary>The typing label.</summary>
    public Typewriter? typingLabel { get; set; }

    public List<string> ments { get; private set; } = [];
    public int step { get; private set; } = -1;
    public bool isTyping { get; private set; }

    /// <summary>Seconds per typed step.</summary>
    public float defaultTypDelay { get; set; } = 0.05f;

    public Action? OnEndLayer { get; set; }

    public int maxStep => ments.Count - 1;

    public void setAnnouncepopup(IEnumerable<string>? message, Action? OnEndLayer)
    {
        ments = message?.ToList() ?? [];
        this.OnEndLayer = OnEndLayer;
    }

    public override void StartLayer()
    {
        base.StartLayer();
        nextMent();
    }

    public void nextMent()
    {
        step++;
        if (step >= 0 && step < ments.Count)
        {
            setMent(ments[step]);
            return;
        }
        EndSteps();
    }

    public void setMent(string ment)
    {
        isTyping = true;
        if (typingLabel == null)
        {
            OnEndTyping();
            return;
        }
        typingLabel.Play(ment, defaultTypDelay, OnEndTyping);
    }

    public void OnEndTyping() => isTyping = false;

    public void screenTouch()
    {
        if (isTyping)
            typingLabel?.Skip();
        else
            nextMent();
        PopUpSound.Play(World, PopUpSound.Button);
    }

    /// <summary>Ends at once, as after the last page.</summary>
    public void EndSteps()
    {
        isTyping = false;
        step = -1;
        var end = OnEndLayer;
        OnEndLayer = null;
        PopUpCallback.Run(end, "announcepopup EndSteps");
        EndLayer();
    }
}
