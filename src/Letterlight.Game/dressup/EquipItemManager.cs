using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp;

/// <summary>
/// One entry of a look list: the item's name and price, and a button group that follows the item's state.
/// Its buttons and its preview area call the list through the callbacks the list installs.
/// </summary>
public class EquipItemManager : Component
{
    /// <summary>Not owned (buy), owned but not worn (wear), worn (take off), or not to be bought.</summary>
    public enum ItemState
    {
        Sale = 0,
        UnEquipped = 1,
        Equip = 2,
        NotSale = 3,
    }

    public ShopManager.ItemMetaData? itemInfo { get; protected set; }
    public ItemState State { get; private set; } = ItemState.Sale;
    public Label? ItemNameLabel { get; set; }
    public Label? ItemPriceLabel { get; set; }
    public ItemButtonManager? Button { get; set; }

    public Action<EquipItemManager>? OnBuyBtnClick { get; set; }
    public Action<EquipItemManager>? OnEquipBtnClick { get; set; }
    public Action<EquipItemManager>? OnUnEquipBtnClick { get; set; }
    public Action<EquipItemManager>? OnPreviewClick { get; set; }
    public Action<EquipItemManager>? OnPreviewPress { get; set; }
    public Action<EquipItemManager>? OnPreviewRelease { get; set; }

    /// <summary>The item's id; empty before an item is set.</summary>
    public string ItemID => itemInfo?.ID ?? "";

    /// <summary>Shows the item's name and its price text.</summary>
    public virtual void SetItem(ShopManager.ItemMetaData? item)
    {
        itemInfo = item;
        if (ItemNameLabel != null)
            ItemNameLabel.Text = item?.name ?? "";
        if (ItemPriceLabel != null)
            ItemPriceLabel.Text = item?.price ?? "";
    }

    public void setItemState(ItemState state)
    {
        State = state;
        Button?.setBtnState(state);
    }

    protected override void OnEnable() => Button?.setBtnState(State);

    public void BuyBtnClicked() => OnBuyBtnClick?.Invoke(this);
    public void EquipBtnClicked() => OnEquipBtnClick?.Invoke(this);
    public void UnEquipBtnClicked() => OnUnEquipBtnClick?.Invoke(this);
    public void previewClick() => OnPreviewClick?.Invoke(this);
    public void previewPress() => OnPreviewPress?.Invoke(this);
    public void previewRelease() => OnPreviewRelease?.Invoke(this);
}
