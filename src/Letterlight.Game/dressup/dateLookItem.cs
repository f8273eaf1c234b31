using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp;

/// <summary>An entry of the special-date look list: also the man it is for (his marker) and its icon.</summary>
public sealed class dateLookItem : EquipItemManager
{
    public ShopManager.DateLookMetaData? detail { get; private set; }
    public Sprite? targetCh { get; set; }
    public UITexture? itemIcon { get; set; }

    public void SetItem(ShopManager.DateLookMetaData look)
    {
        detail = look;
        SetItem(look.item);
        if (targetCh != null)
            targetCh.SpriteName = LookIcons.BoyMarker(look.field.targetChIdx);
        LookIcons.Show(itemIcon, look.field.IconImage);
    }
}
