using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>The hidden man's arrival: his picture, a message and one button that closes it.</summary>
public sealed class characteropenpopup : mLayer, IPopUpSetup<PopUpArgs.Boyselectlock>
{
    public Sprite? picture { get; set; }
    public Label? message { get; set; }

    public void Setup(PopUpArgs.Boyselectlock args) => setCharacteropenpopup(args.imgName, args.ment);

    /// <summary>An empty picture name or message keeps what the template shows.</summary>
    public void setCharacteropenpopup(string imgName, string ment)
    {
        if (!string.IsNullOrEmpty(imgName) && picture != null)
            picture.SpriteName = imgName;
        if (!string.IsNullOrEmpty(ment) && message != null)
            message.Text = PopUpText.Message(ment);
    }

    public void OkBtnClick() => EndLayer();
}
