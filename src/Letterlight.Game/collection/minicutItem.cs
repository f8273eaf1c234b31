/*
 * Shows one minicut entry on an album page and opens it in a popup when tapped. setMinicutItem
 * must run first, since it stores the name and the lock state that itemClick relies on; until then
 * the item counts as locked.
 */
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Collection;

/// <summary>One minicut of a man's album page: its icon once unlocked, its caption; a tap shows it.</summary>
public sealed class minicutItem : Component
{
    public const string commonIconPath = "minicut/icon/";

    public UITexture? picture;
    public Label? nameLabel;
    public string minicutName { get; private set; } = "";
    public bool isUnlock { get; private set; }

    public void setMinicutItem(albumManager.MinicutData metaData)
    {
        if (picture != null)
            picture.TexturePath = commonIconPath + metaData.icon;
        if (nameLabel != null)
            nameLabel.Text = metaData.name;
        minicutName = metaData.minicut;
        // An empty minicut name counts as locked without a look at the unlock list.
        updataLock(minicutName.Length > 0 && DataTable.Instance.UnlockMinicutList.ContainsItem(minicutName));
    }

    public void itemClick()
    {
        if (isUnlock)
            MasterPopUpManager.Instance.openMinicutpopup(minicutName, null);
        // The sound plays for a locked item too, though no popup opens.
        baseObj.Instance.playBtnSound();
    }

    /// <summary>Shows the icon only when unlocked.</summary>
    public void updataLock(bool unlock)
    {
        isUnlock = unlock;
        picture?.GameObject.SetActive(unlock);
    }
}
