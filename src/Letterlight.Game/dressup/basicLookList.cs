/*
 * Connects the basic look entries to buying, wearing and previewing. Init pairs entries with
 * catalogue looks and creates the Logic that sells them; clicks then go through Logic or straight
 * to Looks, and ItemStateUpdate redraws the entries afterwards. While enabled, the list also
 * redraws when basicBought is raised.
 */
namespace Letterlight.Game.DressUp;

/// <summary>The heroine's basic looks: buy, wear, take off (back to the default look) and preview.</summary>
public partial class basicLookList : lookList
{
    /// <summary>The heroine's default look, worn when another is taken off.</summary>
    public const string DefaultLookID = "110001";

    public Logic? logic { get; set; }

    public override void Init()
    {
        sharePopup = Popups.gLookChangePopUp;
        var data = Shop.basicLookData;
        // Pairing is by position and stops at the shorter list; an entry left without a detail
        // cannot be bought.
        for (var i = 0; i < items.Count && i < data.Count; i++)
        {
            if (items[i] is basicLookItem entry)
                entry.SetItem(data[i]);
        }
        // Logic takes sharePopup in its constructor, so the popup is assigned first. A repeated
        // Init keeps the existing Logic.
        logic ??= new Logic(SceneObj, sharePopup);
        base.Init();
    }

    public override void OnItemBuyBtnClick(EquipItemManager from)
    {
        Shell.Popups.PopUpSound.Play(World, Shell.Popups.PopUpSound.Button);
        var slot = SlotOf(from);
        // Logic.Grant runs this callback once the look is in ItemBuyList, so it is owned before it
        // is worn.
        if (from is basicLookItem { detail: { } look })
            logic?.BuyItem(look, () => EquipItem(slot, look.field.ID));
    }

    public override void EquipItem(int itemIdx, string itemID)
    {
        Looks.lookChangeByID(0, itemID, true);
        ItemStateUpdate();
    }

    public override void OnItemUnEquipBtnClick(EquipItemManager from)
    {
        Shell.Popups.PopUpSound.Play(World, Shell.Popups.PopUpSound.Button);
        Looks.lookChangeByID(0, DefaultLookID, true);
        ItemStateUpdate();
    }

    public override void ItemStateUpdate() => HeroineLookStates.Update(Table, items);

    public override void setCloth(EquipItemManager from) => previewObj?.changeG1Look(from.ItemID);

    protected override void OnEnable()
    {
        Refresh();
        Events.basicBought.Add(ItemStateUpdate);
    }

    protected override void OnDisable()
    {
        LetGoOfPreview();
        // Must match the Add in OnEnable, or a disabled list would still be updated.
        Events.basicBought.Remove(ItemStateUpdate);
    }
}
