using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>The festival notice of the room: its message and one button; closing plays the close sound.</summary>
public sealed class halloweenpopup : mLayer, IPopUpSetup<PopUpArgs.Halloween>
{
    public Label? message;

    public void Setup(PopUpArgs.Halloween args)
    {
        if (message != null)
            message.Text = PopUpText.Message(args.message);
    }

    public void CloseBtnClick() => EndLayer();
}
