using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>
/// A man's picture with a message and one button that closes it: the lock notice of the boy selection, and
/// the base of the date map's lock notice and of the invitations.
/// </summary>
public class boyselectlockpopup : mLayer, IPopUpSetup<PopUpArgs.Boyselectlock>
{
    public Sprite? picture;
    public Label? message;

    public void Setup(PopUpArgs.Boyselectlock args) => setBoyselectlockpopup(args.imgName, args.ment);

    /// <summary>An empty picture name or message keeps what the popup shows.</summary>
    public void setBoyselectlockpopup(string imgName, string ment)
    {
        if (!string.IsNullOrEmpty(imgName) && picture != null)
        {
            picture.SpriteName = imgName;
            picture.MakePixelPerfect();
        }
        if (!string.IsNullOrEmpty(ment) && message != null)
            message.Text = PopUpText.Message(ment);
    }

    /// <summary>The close button.</summary>
    public void CloseBtnClick() => EndLayer();
}
