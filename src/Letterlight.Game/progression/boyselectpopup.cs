using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Progression;

/// <summary>A man's invitation: his picture, his line, the message, and the enter button that accepts it.</summary>
public class boyselectpopup : dateselectlockpopup, IPopUpSetup<PopUpArgs.Boyselect>
{
    public Action? OnEnter;

    public void Setup(PopUpArgs.Boyselect args) => setBoyselectpopup(args.charMent, args.imgName, args.ment, args.OnEnter);

    public void setBoyselectpopup(string charMent, string imgName, string ment, Action? OnEnter)
    {
        this.OnEnter = OnEnter;
        setBoyselectlockpopup(imgName, ment);
        SetBubble(charMent);
    }

    /// <summary>Accepts: the popup closes and the invitation's action runs (it changes the scene).</summary>
    public void enterBtnClick()
    {
        var enter = OnEnter;
        OnEnter = null;
        EndLayer();
        PopUpCallback.Run(enter, "boyselectpopup enterBtnClick");
        baseObj.Instance.playBtnSound();
    }
}
