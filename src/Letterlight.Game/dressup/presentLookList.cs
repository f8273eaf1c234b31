using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.DressUp;

/// <summary>
/// The festival presents that dress the men: buy, put on and take off his present, preview him in it. A present
/// granted anywhere while the list is active is put on at once, without a second look-change popup.
/// </summary>
public partial class presentLookList : lookList
{
    public Logic? logic { get; set; }

    /// <summary>The men's look-change popup the list shows when a present is put on or taken off.</summary>
    public GameObject? lookChangePopup { get; set; }

    /// <summary>The preview's turning part.</summary>
    public GameObject? prevObj { get; set; }

    /// <summary>Set while a grant made elsewhere is put on: that grant shows its own popup.</summary>
    public bool isShare { get; set; }

    public override void Init()
    {
        sharePopup = Popups.bLookChangePopUp;
        lookChangePopup ??= sharePopup;
        var data = Shop.presentLookData;
        for (var i = 0; i < items.Count && i < data.Count; i++)
        {
            if (items[i] is presentLookItem entry)
                entry.SetItem(data[i]);
        }
        logic ??= new Logic(SceneObj, sharePopup);
        base.Init();
    }

    public override void OnItemBuyBtnClick(EquipItemManager from)
    {
        PopUpSound.Play(World, PopUpSound.Button);
        if (from is presentLookItem { detail: { } present })
            logic?.BuyItem(present, null);
    }

    public override void EquipItem(int itemIdx, string itemID)
    {
        if (Present(itemIdx) is not { } entry)
            return;
        var chIdx = entry.detail!.field.targetChIdx;
        Looks.lookChangeByID(chIdx, itemID, true);
        entry.setItemState(EquipItemManager.ItemState.Equip);
        if (!isShare)
            LookChangeShowing.Show(World, SceneObj, lookChangePopup, chIdx, itemID, null, false, "presentLookList EquipItem");
        isShare = false;
    }

    public override void OnItemUnEquipBtnClick(EquipItemManager from)
    {
        PopUpSound.Play(World, PopUpSound.Button);
        if (Present(SlotOf(from)) is not { } entry)
            return;
        var chIdx = entry.detail!.field.targetChIdx;
        Looks.lookChangeByID(chIdx, "", true);
        entry.setItemState(EquipItemManager.ItemState.UnEquipped);
        if (!isShare)
            LookChangeShowing.Show(World, SceneObj, lookChangePopup, chIdx, "", null, false, "presentLookList OnItemUnEquipBtnClick");
        isShare = false;
    }

    /// <summary>Not owned: buy; worn by its man: take off; owned: put on.</summary>
    public override void ItemStateUpdate()
    {
        foreach (var entry in items)
        {
            if (entry is not presentLookItem { detail: { } present })
                continue;
            var id = present.field.ID;
            if (!Table.ItemBuyList.ContainsItem(id))
                entry.setItemState(EquipItemManager.ItemState.Sale);
            else if (InRange(present.field.targetChIdx) && id == Table.ItemEquipData[present.field.targetChIdx])
                entry.setItemState(EquipItemManager.ItemState.Equip);
            else
                entry.setItemState(EquipItemManager.ItemState.UnEquipped);
        }
    }

    /// <summary>Turns the preview back to the front and loads the man wearing the present.</summary>
    public override void setCloth(EquipItemManager from)
    {
        if (prevObj != null)
            prevObj.Transform.LocalRotation = 0;
        if (from is presentLookItem { detail: { } present })
            previewObj?.loadCharacter(present.field.targetChIdx, present.field.ID);
    }

    /// <summary>A present granted elsewhere (the festival choice, an event): its man puts it on here too.</summary>
    public void OnItemBuy(string itemID)
    {
        isShare = true;
        var slot = items.FindLastIndex(e => e.ItemID == itemID);
        if (slot < 0)
        {
            isShare = false;
            Log.Error("[vorn] presentLookList OnItemBuy Can't find item. itemID : " + itemID);
            return;
        }
        EquipItem(slot, itemID);
    }

    /// <summary>
    /// Listens for presents granted elsewhere. The states are refreshed too: a present granted while the list
    /// was off (an event, another screen) must not be offered for sale a second time.
    /// </summary>
    protected override void OnEnable()
    {
        if (isInit)
            ItemStateUpdate();
        Events.presentBought.Add(OnItemBuy);
    }

    protected override void OnDisable() => Events.presentBought.Remove(OnItemBuy);

    private presentLookItem? Present(int slot)
    {
        if (slot >= 0 && slot < items.Count && items[slot] is presentLookItem { detail: not null } entry && InRange(entry.detail.field.targetChIdx))
            return entry;
        Log.Error($"[vorn] presentLookList error. no present in slot {slot}");
        return null;
    }

    private static bool InRange(int chIdx) => chIdx >= 0 && chIdx < CharacterLookManager.CharacterCount;
}
