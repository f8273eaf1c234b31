/*
 * Connects the special-date look entries to buying, wearing and previewing for character 0, the
 * heroine. Init must run before a purchase, as it gives the entries their looks and creates the
 * Logic. A bought look is worn through EquipItem, and ItemStateUpdate redraws the entries after
 * each change.
 */
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.DressUp;

/// <summary>The heroine's special-date looks: like the basic list; buying one also adds its man's affection once.</summary>
public partial class dateLookList : lookList
{
    public Logic? logic { get; set; }

    public override void Init()
    {
        sharePopup = Popups.gLookChangePopUp;
        var data = Shop.dateLookData;
        for (var i = 0; i < items.Count && i < data.Count; i++)
        {
            if (items[i] is dateLookItem entry)
                entry.SetItem(data[i]);
        }
        logic ??= new Logic(SceneObj, sharePopup);
        base.Init();
    }

    public override void OnItemBuyBtnClick(EquipItemManager from)
    {
        PopUpSound.Play(World, PopUpSound.Button);
        var slot = SlotOf(from);
        // An entry that Init gave no look has a null detail, so the click plays the sound and buys
        // nothing.
        if (from is dateLookItem { detail: { } look })
            logic?.BuyItem(look, () => EquipItem(slot, look.field.ID));
    }

    public override void EquipItem(int itemIdx, string itemID)
    {
        Looks.lookChangeByID(0, itemID, true);
        ItemStateUpdate();
    }

    public override void OnItemUnEquipBtnClick(EquipItemManager from)
    {
        PopUpSound.Play(World, PopUpSound.Button);
        // Taking off means wearing the default look of the basic list, so the heroine is not left
        // without one.
        Looks.lookChangeByID(0, basicLookList.DefaultLookID, true);
        ItemStateUpdate();
    }

    public override void ItemStateUpdate() => HeroineLookStates.Update(Table, items);

    public override void setCloth(EquipItemManager from) => previewObj?.changeG1Look(from.ItemID);

    protected override void OnEnable()
    {
        Refresh();
        // Catches grants made outside this list, such as packages. A purchase made here redraws
        // twice: in EquipItem, then through this event.
        Events.dateBought.Add(ItemStateUpdate);
    }

    protected override void OnDisable()
    {
        LetGoOfPreview();
        Events.dateBought.Remove(ItemStateUpdate);
    }
}
