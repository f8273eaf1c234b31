using Letterlight.Game.DressUp;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Progression;

/// <summary>
/// The tutorial's basic looks: any look can be tried on for free (shown, never saved, its charisma shown as if
/// owned); buying and wearing work as in the room and are saved.
/// </summary>
public sealed class tutorialLookList : basicLookList
{
    /// <summary>The look the heroine shows in the tutorial (tried on or worn).</summary>
    public string nowEquipItemID { get; private set; } = DefaultLookID;

    public Charisma? charismaObj { get; set; }

    public override void Init()
    {
        foreach (var entry in items.OfType<tutorialLookItem>())
        {
            entry.OnTutorialEquipClick = OnTutorialEquipClick;
            entry.OnTutorialUnEquipClick = OnTutorialUnEquipClick;
        }
        nowEquipItemID = Table.ItemEquipData[0];
        base.Init();
    }

    public override void ItemStateUpdate()
    {
        var owned = Table.ItemBuyList;
        foreach (var entry in items)
        {
            var worn = entry.ItemID == nowEquipItemID;
            if (owned.ContainsItem(entry.ItemID))
            {
                entry.setItemState(worn ? EquipItemManager.ItemState.Equip : EquipItemManager.ItemState.UnEquipped);
                (entry as tutorialLookItem)?.setTutorialItemState(EquipItemManager.ItemState.NotSale);
            }
            else
            {
                entry.setItemState(EquipItemManager.ItemState.Sale);
                (entry as tutorialLookItem)?.setTutorialItemState(worn ? EquipItemManager.ItemState.Equip : EquipItemManager.ItemState.UnEquipped);
            }
        }
        Shop.updateCharisma();
    }

    /// <summary>Tries the look on: shown, not saved, its charisma added to the display only.</summary>
    public void OnTutorialEquipClick(tutorialLookItem from)
    {
        var id = from.ItemID;
        Looks.lookChangeByID(0, id, false);
        nowEquipItemID = id;
        ItemStateUpdate();
        var look = from.detail?.field.charisma ?? 0;
        charismaObj?.setCharisma(Math.Min(Shop.getTotalCharisma() + look, ShopManager.maxCharisma));
        if (particle != null)
        {
            particle.SetActive(false);
            particle.SetActive(true);
            PopUpSound.Play(World, LookSound);
        }
    }

    /// <summary>Takes the tried-on look off: the default look, saved.</summary>
    public void OnTutorialUnEquipClick(tutorialLookItem from)
    {
        Looks.lookChangeByID(0, DefaultLookID, true);
        nowEquipItemID = DefaultLookID;
        ItemStateUpdate();
    }

    public override void EquipItem(int itemIdx, string itemID)
    {
        nowEquipItemID = itemID;
        Looks.lookChangeByID(0, itemID, true);
        ItemStateUpdate();
    }

    public override void OnItemUnEquipBtnClick(EquipItemManager from)
    {
        nowEquipItemID = DefaultLookID;
        base.OnItemUnEquipBtnClick(from);
    }
}
