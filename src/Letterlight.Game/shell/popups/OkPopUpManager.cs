using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups;

/// <summary>A message with one button; its callback runs once, before the popup leaves.</summary>
public class OkPopUpManager : mLayer
{
    public Label? messageLabel { get; set; }
    public Label? btnLabel { get; set; }
    public Action? okDel { get; set; }

    /// <summary>An empty message keeps the template's text; an empty button text shows the translated "CONFIRM".</summary>
    public void setOkPopUp(string? mes, Action? del, string? btnText)
    {
        if (!string.IsNullOrEmpty(mes) && messageLabel != null)
            messageLabel.Text = PopUpText.Message(mes);
        if (del != null)
            okDel = del;
        if (btnLabel != null)
            btnLabel.Text = PopUpText.OrTranslated(World, btnText, PopUpText.ConfirmKey);
    }

    public void OKClick()
    {
        var del = okDel;
        okDel = null;
        PopUpCallback.Run(del, "OkPopUpManager OKClick");
        EndLayer();
    }

    public void NoClick() => EndLayer();
}
