using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Collection;

/// <summary>A new piece of the collection (after an ending seen for the first time): its picture and a message.</summary>
public sealed class xcollection_unlockpopup : mLayer, IPopUpSetup<PopUpArgs.Boyselectlock>
{
    public Sprite? picture { get; set; }
    public Label? message { get; set; }

    public void Setup(PopUpArgs.Boyselectlock args) => setXcollection_unlockpopup(args.imgName, args.ment);

    /// <summary>An empty picture name or message keeps what the template shows.</summary>
    public void setXcollection_unlockpopup(string imgName, string ment)
    {
        if (!string.IsNullOrEmpty(imgName) && picture != null)
            picture.SpriteName = imgName;
        if (!string.IsNullOrEmpty(ment) && message != null)
            message.Text = PopUpText.Message(ment);
    }

    public void OkBtnClick() => EndLayer();
}
