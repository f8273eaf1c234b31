using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell.Popups;

/// <summary>
/// The base of every popup: shown when its scene starts it, closed (destroyed, or only hidden) when it
/// leaves the scene, with the button sound.
/// </summary>
public class mLayer : BCLayer
{
    /// <summary>Closing leaves the popup on screen (a scene that is leaving keeps its last look).</summary>
    public bool dontClose { get; set; }

    /// <summary>Closing only hides the popup, so it can be shown again.</summary>
    public bool dontDestroy { get; set; }

    public bool isCloseSound { get; set; } = true;

    public override void StartLayer()
    {
        base.StartLayer();
        GameObject.SetActive(true);
    }

    public override void EndLayer()
    {
        base.EndLayer();
        Close();
    }

    public virtual void Close()
    {
        if (!dontClose)
        {
            if (dontDestroy)
                GameObject.SetActive(false);
            else
                GameObject.Destroy(GameObject);
        }
        if (isCloseSound)
            PopUpSound.Play(World, PopUpSound.Button);
    }
}
