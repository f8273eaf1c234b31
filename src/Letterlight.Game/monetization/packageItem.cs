/*
 * Shows one premium package and keeps its buy button in step with what the player owns. init
 * creates the Logic and fills the labels once; after that itemBtnUpate recomputes the button,
 * whether called on enabling, by the store's purchase event or through the Logic's onBuy. Nothing
 * is granted here: BuyBtnClick only starts the store purchase. itemID has to be set before init,
 * which reads it a single time.
 */
using Letterlight.Game.DressUp;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization;

/// <summary>
/// One premium package in a package popup: its picture, former and current price, and a buy button that
/// shows buyable (0), sold out (2) or not on sale (3). The purchase goes through the store.
/// </summary>
public sealed partial class packageItem : Component
{
    public const string commonPath = "Premium/";

    /// <summary>The package's catalogue id (a setting of the entry).</summary>
    public string itemID { get; set; } = "";

    public ItemButtonManager? btns { get; set; }
    public Sprite? bg { get; set; }
    public Label? origPrice { get; set; }
    public GameObject? origPriceObj { get; set; }
    public Label? Price { get; set; }
    public Label? nameLabel { get; set; }
    public Logic? logic { get; private set; }
    public bool isInit { get; private set; }

    /// <summary>Raised after every state refresh.</summary>
    public Action? onItemBtnUpdate { get; set; }

    /// <summary>
    /// The manager subscribed to, kept so that OnDisable unsubscribes from that same instance.
    /// </summary>
    private IAPManager? _listening;

    public bool isSoldOut => logic?.isSoldOut ?? false;
    public bool isNotSale => logic?.isNotSale ?? false;

    public void init()
    {
        if (isInit)
            return;
        World.Services.Get<IAPManager>().EnsureProductList();
        logic = new Logic(World, itemID) { onBuy = itemBtnUpate };
        if (logic.itemData is { } data)
        {
            if (bg != null)
                bg.SpriteName = data.field.packageImg;
            var former = data.field.origPrice;
            // An empty or "0" former price means there is none to show, so its object is hidden.
            origPriceObj?.SetActive(!string.IsNullOrEmpty(former) && former != "0");
            if (origPrice != null)
                origPrice.Text = former;
            if (Price != null)
                Price.Text = data.field.PriceText;
            if (nameLabel != null)
                nameLabel.Text = World.Services.Get<ShopManager>().getItemData(itemID)?.name ?? itemID;
        }
        // Has to precede the refresh below, which returns at once while this is false.
        isInit = true;
        itemBtnUpate();
    }

    public void itemBtnUpate()
    {
        if (!isInit)
            return;
        // Sold out is tested first because both can hold: owning a look of the date-look package
        // makes it not for sale, even when the package itself is owned.
        btns?.setBtnState(isSoldOut ? EquipItemManager.ItemState.Equip : isNotSale ? EquipItemManager.ItemState.NotSale : EquipItemManager.ItemState.Sale);
        onItemBtnUpdate?.Invoke();
    }

    public void BuyBtnClick()
    {
        // Checks ownership again at the click, as the button may show an older state.
        if (logic?.itemData is not { } data || isSoldOut || isNotSale)
            return;
        World.Services.Get<IAPManager>().Purchase(data.field.IAP_product_ID_AOS);
    }

    public void OnIAPPurchase(ProductInfo product) => itemBtnUpate();

    protected override void OnEnable()
    {
        _listening = World.Services.Get<IAPManager>();
        _listening.PurchaseSucceedEvent += OnIAPPurchase;
        // Catches up on purchases made while this was disabled and not listening; before init it
        // does nothing.
        itemBtnUpate();
    }

    protected override void OnDisable()
    {
        if (_listening != null)
            _listening.PurchaseSucceedEvent -= OnIAPPurchase;
        _listening = null;
    }
}
