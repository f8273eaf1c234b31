using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>
/// The special-date invitation: it needs the man's special-date outfit. Until the heroine owns it the popup
/// sells it (buy button); once owned it shows the enter button.
/// </summary>
public sealed partial class dateselectsppopup : boyselectpopup, IPopUpSetup<PopUpArgs.Dateselectsp>
{
    public const string IconFolder = "icon/look/";

    public UITexture? itemicon;
    public Label? itemName;
    public Label? price;
    public Label? warningLabel;
    public UITexture? standSprite;
    public GameObject? okBtn;
    public GameObject? buyBtn;
    public GameObject? sharepopup;
    public ShopManager.DateLookMetaData? dateItem;

    public void Setup(PopUpArgs.Dateselectsp args)
    {
        if (args.dateItem is not ShopManager.DateLookMetaData outfit)
        {
            Log.Error($"[vorn] dateselectsppopup Setup error : {args.dateItem?.GetType().Name ?? "nothing"} is no special-date outfit");
            return;
        }
        setDateselectsppopup(outfit, args.sharepopup, args.charMent, args.imgName, args.ment, args.OnEnter);
    }

    public void setDateselectsppopup(ShopManager.DateLookMetaData dateItem, GameObject? sharepopup, string charMent, string imgName,
        string ment, Action? OnEnter)
    {
        setBoyselectpopup(charMent, imgName, ment, OnEnter);
        var item = dateItem.item;
        var name = item?.name ?? "";
        if (warningLabel != null)
            warningLabel.Text = TransLanguageManager.Instance.getTranslateText("DATE_SELECT_POPUP_WARNING").Replace("{0}", name);
        if (itemicon != null)
            itemicon.TexturePath = IconFolder + dateItem.field.IconImage;
        if (itemName != null)
            itemName.Text = name;
        if (price != null)
            price.Text = item?.price ?? "";
        CharacterPicture.ShowStanding(standSprite, dateItem.field.targetChIdx);
        this.sharepopup = sharepopup;
        this.dateItem = dateItem;
        setBuyBtn(Save.DataTable.Instance.ItemBuyList.ContainsItem(dateItem.field.ID));
    }

    /// <summary>The enter button when the outfit is owned, else the buy button.</summary>
    public void setBuyBtn(bool isBuy)
    {
        okBtn?.SetActive(isBuy);
        buyBtn?.SetActive(!isBuy);
    }

    /// <summary>Sells the outfit (confirmation and payment by the date looks' buying service), then the enter button shows.</summary>
    public void buyBtnClick()
    {
        new dateLookList.Logic(SceneStack.TopScene("dateselectsppopup buyBtnClick"), sharepopup).BuyItem(dateItem, buy);
        baseObj.Instance.playBtnSound();
    }

    /// <summary>After a purchase: she wears the outfit at once, and the invitation can be accepted.</summary>
    public void buy()
    {
        if (dateItem != null)
            CharacterLookManager.Instance.lookChangeByID(0, dateItem.field.ID, true);
        setBuyBtn(true);
    }
}
