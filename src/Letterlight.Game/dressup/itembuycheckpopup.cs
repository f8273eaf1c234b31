/*
 * Shows one look for sale and runs the caller's purchase once it is paid for. setItembuycheckpopup
 * looks the item up, lets Show fill the widgets by item type, and checks the price; if either step
 * fails, Clear empties the popup. buyBtnClick passes price and buy to GoldManager.loseGold, and
 * buy runs the stored OnClick and closes the layer. isSellable guards that path: it is true from a
 * successful setup until the purchase runs.
 */
using System.Globalization;
using Letterlight.Game.Economy;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp;

/// <summary>
/// The purchase confirmation of a look: icon, name, price, description and its effect (charisma, or a man's
/// affection with his marker). Its buy button pays through the wallet; once paid the purchase runs and the
/// popup closes.
/// </summary>
public sealed class itembuycheckpopup : mLayer, IPopUpSetup<PopUpArgs.Itembuycheck>
{
    public UITexture? itemIcon { get; set; }
    public Label? itemName { get; set; }
    public Label? priceLabel { get; set; }
    public Label? detail { get; set; }
    public Sprite? chIcon { get; set; }
    public GameObject? heartObj { get; set; }
    public Label? heartLabel { get; set; }
    public GameObject? charismaObj { get; set; }
    public Label? charismaLabel { get; set; }
    public GameObject? buyBtn { get; set; }

    public int price { get; private set; }
    /// <summary>
    /// The purchase to run after payment, held from setup until buy takes it.
    /// </summary>
    public Action? OnClick { get; private set; }

    /// <summary>False when the item could not be shown: nothing can be bought then.</summary>
    public bool isSellable { get; private set; }

    void IPopUpSetup<PopUpArgs.Itembuycheck>.Setup(PopUpArgs.Itembuycheck args) => setItembuycheckpopup(args.itemID, args.OnClick);

    public void setItembuycheckpopup(string itemID, Action? OnClick)
    {
        this.OnClick = OnClick;
        // Reset first, so a failed setup cannot leave the previous item's sellable state behind.
        isSellable = false;
        var shop = World.Services.Get<ShopManager>();
        var item = shop.getItemData(itemID);
        // Show writes to the widgets before the price is checked, so a bad price leaves them
        // filled until Clear empties them.
        var shown = item != null && Show(shop, item);
        var parsed = 0;
        // A price that is not a whole number of gold would sell the item for nothing.
        if (shown && !int.TryParse(item!.price, NumberStyles.None, CultureInfo.InvariantCulture, out parsed))
        {
            Log.Error($"[vorn] setItemBuycheckpopup price error. not a number : {item.ID} \"{item.price}\"");
            shown = false;
        }
        if (!shown)
        {
            Clear();
            return;
        }
        price = parsed;
        // Grouped for display: a price of 12000 reads "12,000". The payment uses the number, not
        // this text.
        if (priceLabel != null)
            priceLabel.Text = price.ToString("N0", CultureInfo.InvariantCulture);
        isSellable = true;
        // An earlier setup that failed may have hidden the button through Clear, so it is switched
        // on again.
        buyBtn?.SetActive(true);
    }

    public void buyBtnClick()
    {
        if (isSellable)
            GoldManager.loseGold(price, buy, true);
        PopUpSound.Play(World, PopUpSound.Button);
    }

    public void closeBtnClick() => EndLayer();

    private void buy()
    {
        // The callback is taken and cleared before it runs, so a second call of buy has no
        // purchase left to repeat.
        var purchase = OnClick;
        OnClick = null;
        isSellable = false;
        PopUpCallback.Run(purchase, "itembuycheckpopup buy");
        EndLayer();
    }

    /// <summary>
    /// Fills the widgets for the item's type and returns whether it could. Each case also needs the
    /// look's own data: a BasicLook item without it falls through to default, is logged and returns
    /// false, just like a type that is not handled.
    /// </summary>
    private bool Show(ShopManager shop, ShopManager.ItemMetaData item)
    {
        switch ((ShopManager.ITEMTYPE)item.itemType)
        {
            case ShopManager.ITEMTYPE.BasicLook when shop.getBasicLookData(item.ID) is { } basic:
                Common(item, basic.field.IconImage);
                // The popup can be set up again for another item, so each kind hides the widgets
                // of the other: charisma here, heart and marker in Affection.
                heartObj?.SetActive(false);
                chIcon?.GameObject.SetActive(false);
                charismaObj?.SetActive(true);
                SetText(charismaLabel, "+" + basic.field.charisma.ToString(CultureInfo.InvariantCulture));
                return true;
            case ShopManager.ITEMTYPE.DateLook when shop.getDateLookData(item.ID) is { } date:
                Affection(item, date.field.IconImage, date.field.likePoint, date.field.targetChIdx);
                return true;
            case ShopManager.ITEMTYPE.PresentLook when shop.getPresentLookData(item.ID) is { } present:
                Affection(item, present.field.IconImage, present.field.likePoint, present.field.targetChIdx);
                return true;
            default:
                Log.Error($"[vorn] setItemBuycheckpopup unsupported type. {item.ID} : {item.itemType}");
                return false;
        }
    }

    private void Common(ShopManager.ItemMetaData item, string icon)
    {
        LookIcons.Show(itemIcon, icon);
        SetText(itemName, item.name);
        SetText(detail, item.detail);
    }

    private void Affection(ShopManager.ItemMetaData item, string icon, int likePoint, int targetChIdx)
    {
        Common(item, icon);
        heartObj?.SetActive(true);
        // An affection of 5 reads "+5"; the marker below shows which man receives it.
        SetText(heartLabel, "+" + likePoint.ToString(CultureInfo.InvariantCulture));
        if (chIcon != null)
        {
            chIcon.SpriteName = LookIcons.BoyMarker(targetChIdx);
            chIcon.GameObject.SetActive(true);
        }
        charismaObj?.SetActive(false);
    }

    // An item the popup cannot show is not sold: an empty popup without its buy button.
    private void Clear()
    {
        LookIcons.Show(itemIcon, "");
        SetText(itemName, "");
        SetText(priceLabel, "");
        SetText(detail, "");
        heartObj?.SetActive(false);
        charismaObj?.SetActive(false);
        chIcon?.GameObject.SetActive(false);
        buyBtn?.SetActive(false);
        // Clears the last item's price too, though isSellable being false already stops
        // buyBtnClick from charging.
        price = 0;
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
