using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>A date invitation without an outfit: the man standing, his line, the question, OK and Cancel.</summary>
public sealed class dateselectnmpopup : OkCancelPopUp, IPopUpSetup<PopUpArgs.Dateselectnm>
{
    public UITexture? chImg;
    public Label? ment;
    public int bIdx;

    public void Setup(PopUpArgs.Dateselectnm args) => setDateselectnmpopup(args.bIdx, args.ment, args.message, args.OnClick);

    public void setDateselectnmpopup(int bIdx, string ment, string message, Action? OnOkClick)
    {
        setOkCancelPopUp(message, OnOkClick, "", "", null);
        this.bIdx = bIdx;
        CharacterPicture.ShowStanding(chImg, bIdx + 1);
        if (!string.IsNullOrEmpty(ment) && this.ment != null)
            this.ment.Text = ment;
    }
}
