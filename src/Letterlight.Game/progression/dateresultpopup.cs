/*
 * Fills the result popup from one DateResult: the OK popup base takes the message and the click
 * action, then the picture, line, title and points go to the widgets that are attached.
 */
using Letterlight.Game.Save.mClass;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>What a date or the festival brought: the man standing, a title, the message, his line and the points.</summary>
public sealed class dateresultpopup : OkPopUpManager, IPopUpSetup<PopUpArgs.Dateresult>
{
    public int bIdx;
    public Label? titleLabel;
    public Label? likePointLabel;
    public UITexture? chImg;
    public Label? ment;

    public void Setup(PopUpArgs.Dateresult args) => setDateresultpopup(args.metaData, args.OnOkClick);

    public void setDateresultpopup(DateResult metaData, Action? OnOkClick)
    {
        setOkPopUp(metaData.message, OnOkClick, "");
        bIdx = metaData.bIdx;
        // bIdx counts men from 0 and the standing pictures from 1, so man 0 gets picture 1.
        CharacterPicture.ShowStanding(chImg, bIdx + 1);
        // An empty line leaves the label's text untouched, whereas the title is written even when
        // empty.
        if (!string.IsNullOrEmpty(metaData.ment) && ment != null)
            ment.Text = metaData.ment;
        if (titleLabel != null)
            titleLabel.Text = metaData.title;
        if (likePointLabel != null)
            likePointLabel.Text = "+ " + metaData.likePoint;
    }
}
