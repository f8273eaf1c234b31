using Letterlight.Platform.Objects;

namespace Letterlight.Game.DressUp;

/// <summary>The button group of one shop entry: exactly the button of the entry's state is shown.</summary>
public sealed class ItemButtonManager : Component
{
    public GameObject? buyBtn { get; set; }
    public GameObject? EquipBtn { get; set; }
    public GameObject? UnEquipBtn { get; set; }
    public GameObject? NotSaleBtn { get; set; }

    public void setBtnState(EquipItemManager.ItemState state)
    {
        buyBtn?.SetActive(state == EquipItemManager.ItemState.Sale);
        EquipBtn?.SetActive(state == EquipItemManager.ItemState.UnEquipped);
        UnEquipBtn?.SetActive(state == EquipItemManager.ItemState.Equip);
        NotSaleBtn?.SetActive(state == EquipItemManager.ItemState.NotSale);
    }
}
