using Letterlight.Game.Save;

namespace Letterlight.Game.DressUp;

/// <summary>The entries' states in the heroine's two lists (basic and special-date looks).</summary>
internal static class HeroineLookStates
{
    /// <summary>Not owned: buy; owned and worn by the heroine: take off; owned: wear.</summary>
    public static void Update(DataTable table, IEnumerable<EquipItemManager> items)
    {
        var worn = table.ItemEquipData[0];
        foreach (var entry in items)
        {
            var id = entry.ItemID;
            if (!table.ItemBuyList.ContainsItem(id))
                entry.setItemState(EquipItemManager.ItemState.Sale);
            else if (id == worn)
                entry.setItemState(EquipItemManager.ItemState.Equip);
            else
                entry.setItemState(EquipItemManager.ItemState.UnEquipped);
        }
    }

}
