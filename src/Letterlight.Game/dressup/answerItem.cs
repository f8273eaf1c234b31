/*
 * Fills one answer hint entry and sells it. setItem must come first: it stores the hint and works
 * out State from the man's lock and the saved ItemBuyList. buyBtnClick then passes the parsed
 * price and Buy to GoldManager.loseGold, and Buy records the hint's ID in ItemBuyList and moves
 * State on. SetState keeps State and the button in step.
 */
using System.Globalization;
using Letterlight.Game.Economy;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp;

/// <summary>One answer hint of the hint popup: the man's portrait, name, price, and buy, owned or not on sale.</summary>
public sealed class answerItem : Component
{
    public ShopManager.AnswerMetaData? itemData { get; private set; }
    public Label? nameLabel { get; set; }
    public Label? priceLabel { get; set; }
    public Sprite? iconSprite { get; set; }
    public ItemButtonManager? button { get; set; }
    public Button? buyBtn { get; set; }

    /// <summary>
    /// Equip stands for owned here, as a hint is not worn.
    /// </summary>
    public EquipItemManager.ItemState State { get; private set; } = EquipItemManager.ItemState.Sale;

    /// <summary>Shows the hint: not on sale while its man is locked, owned once bought, else for sale.</summary>
    public void setItem(ShopManager.AnswerMetaData data)
    {
        itemData = data;
        var item = data.item;
        if (nameLabel != null)
            nameLabel.Text = item?.name ?? "";
        if (priceLabel != null)
            priceLabel.Text = item?.price ?? "";
        if (iconSprite != null)
            iconSprite.SpriteName = LookIcons.BoyPicture(data.field.targetChIdx);
        var table = World.Services.Get<DataTable>();
        var bIdx = data.field.targetChIdx;
        // The range is tested before the array is read, so an index of -1 or of TargetBoyCount
        // counts as locked instead of throwing. targetChIdx indexes the array directly here, while
        // dateLookList.Logic subtracts 1 from its own.
        var locked = bIdx < 0 || bIdx >= DataTable.TargetBoyCount || table.IsCharacterLock[bIdx];
        // The lock is tested before ownership, so a bought hint whose man is locked still shows as
        // not on sale.
        SetState(locked ? EquipItemManager.ItemState.NotSale
            : table.ItemBuyList.ContainsItem(data.field.ID) ? EquipItemManager.ItemState.Equip
            : EquipItemManager.ItemState.Sale);
    }

    public void buyBtnClick()
    {
        if (State == EquipItemManager.ItemState.Sale && itemData?.item is { } item)
        {
            // NumberStyles.None accepts digits alone: "1200" parses, while "1,200", "-5" or an
            // empty price is logged and takes no gold.
            if (int.TryParse(item.price, NumberStyles.None, CultureInfo.InvariantCulture, out var price))
                GoldManager.loseGold(price, Buy, true);
            else
                Log.Error($"[vorn] answerItem buyBtnClick price error. not a number : {item.ID} \"{item.price}\"");
        }
        PopUpSound.Play(World, PopUpSound.Button);
    }

    /// <summary>Paid: the hint is owned.</summary>
    public void Buy()
    {
        if (itemData == null)
            return;
        World.Services.Get<DataTable>().ItemBuyList.addItem(itemData.field.ID);
        SetState(EquipItemManager.ItemState.Equip);
    }

    private void SetState(EquipItemManager.ItemState state)
    {
        State = state;
        button?.setBtnState(state);
    }
}
