using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp;

/// <summary>An entry of the festival present list: also the present's icon.</summary>
public sealed class presentLookItem : EquipItemManager
{
    public ShopManager.PresentLookMetaData? detail { get; private set; }
    public UITexture? itemIcon { get; set; }

    public void SetItem(ShopManager.PresentLookMetaData present)
    {
        detail = present;
        SetItem(present.item);
        LookIcons.Show(itemIcon, present.field.IconImage);
    }
}
