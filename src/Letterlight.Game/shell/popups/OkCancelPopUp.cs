using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups;

/// <summary>A question with OK and Cancel; the chosen answer's callback runs once the popup has left its scene.</summary>
public class OkCancelPopUp : mLayer
{
    private Action? _okHandler;
    private Action? _cancelHandler;

    public Label? message { get; set; }
    public Button? okBtn { get; set; }
    public Button? cancelBtn { get; set; }
    public Label? okBtnLabel { get; set; }

    /// <summary>Absent in templates that have no cancel label.</summary>
    public Label? cancelBtnLabel { get; set; }

    public Action? OnOk { get; set; }
    public Action? OnCancel { get; set; }
    public Action? OnClose { get; set; }

    /// <summary>
    /// An empty message keeps the template's own text; empty button texts show the translated
    /// "CONFIRM" and "CANCEL". Absent callbacks leave the ones set before.
    /// </summary>
    public void setOkCancelPopUp(string? mes, Action? okDel, string? okText, string? cancelText, Action? cancelDel)
    {
        if (!string.IsNullOrEmpty(mes) && message != null)
            message.Text = PopUpText.Message(mes);
        if (okBtnLabel != null)
            okBtnLabel.Text = PopUpText.OrTranslated(World, okText, PopUpText.ConfirmKey);
        if (cancelBtnLabel != null)
            cancelBtnLabel.Text = PopUpText.OrTranslated(World, cancelText, PopUpText.CancelKey);
        if (okDel != null)
            OnOk = okDel;
        if (cancelDel != null)
            OnCancel = cancelDel;
        // One handler each, also when a kept popup is set up again.
        _okHandler ??= Ok;
        _cancelHandler ??= Cancel;
        if (okBtn != null && !okBtn.OnClick.Contains(_okHandler))
            okBtn.OnClick.Add(_okHandler);
        if (cancelBtn != null && !cancelBtn.OnClick.Contains(_cancelHandler))
            cancelBtn.OnClick.Add(_cancelHandler);
    }

    public void Ok()
    {
        if (OnOk != null)
            OnClose = OnOk;
        EndLayer();
    }

    public void Cancel()
    {
        if (OnCancel != null)
            OnClose = OnCancel;
        EndLayer();
    }

    /// <summary>Runs the chosen callback (none after the back key), then closes.</summary>
    public override void Close()
    {
        var chosen = OnClose;
        OnClose = null;
        PopUpCallback.Run(chosen, "OkCancelPopUp Close");
        okBtn?.OnClick.Clear();
        base.Close();
    }
}
