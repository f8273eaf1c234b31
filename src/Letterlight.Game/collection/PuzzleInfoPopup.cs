using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Collection;

/// <summary>What a puzzle piece remembers; a touch anywhere closes it. Kept in the collection scene.</summary>
public sealed class PuzzleInfoPopup : mLayer
{
    public Label? textLabel;

    public void setPuzzleInfoPopup(string text)
    {
        if (textLabel != null)
            textLabel.Text = text ?? "";
    }

    public void touchScreen() => EndLayer();
}
