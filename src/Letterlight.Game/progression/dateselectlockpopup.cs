using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>The lock notice with the man's own line in a speech bubble (date map); the base of the invitations.</summary>
public class dateselectlockpopup : boyselectlockpopup, IPopUpSetup<PopUpArgs.Dateselectlock>
{
    public Label? mentbubble;

    public void Setup(PopUpArgs.Dateselectlock args) => setDateselectlockpopup(args.charMent, args.imgName, args.ment);

    public void setDateselectlockpopup(string charMent, string imgName, string ment)
    {
        setBoyselectlockpopup(imgName, ment);
        SetBubble(charMent);
    }

    protected void SetBubble(string charMent)
    {
        if (mentbubble != null)
            mentbubble.Text = charMent ?? "";
    }
}
