using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.DressUp;

/// <summary>A man: eyebrows, hair, face and outfit. A festival present replaces his hair and outfit; none puts his own back.</summary>
public class b1character : EquipCharacter
{
    public enum PartsType
    {
        eyebrow = 0,
        hair = 1,
        face = 2,
        set = 3,
    }

    public const int PartCount = 4;

    /// <summary>Default picture of each slot; the face entry is the base name of his face set.</summary>
    public string[] basicImage { get; set; } = ["b1_eyebrow_1", "b1_hair_1", "b1_face", "b1_set_1"];

    public string[] subPath { get; set; } = ["eyebrow/", "hair/", "face/", "set/"];

    /// <summary>Sets the default pictures for the man of <paramref name="characterIndex"/> ("b3_hair_1", ...).</summary>
    public void UseDefaultsOf(int characterIndex)
    {
        chIdx = characterIndex;
        var f = Folder;
        basicImage = [f + "_eyebrow_1", f + "_hair_1", f + "_face", f + "_set_1"];
    }

    public override void Init()
    {
        facePartsIdx = (int)PartsType.face;
        eyebrowPartsIdx = (int)PartsType.eyebrow;
        base.Init();
        faceSet = basicImage[(int)PartsType.face];
    }

    public override void EquipLook(string ItemID)
    {
        base.EquipLook(ItemID);
        var images = (string[])basicImage.Clone();
        var face = basicImage[(int)PartsType.face];
        images[(int)PartsType.face] = face + "_1";
        if (EquipItemID.Length > 0)
        {
            var shop = Shop;
            var item = shop.getItemData(EquipItemID);
            if (item == null || (ShopManager.ITEMTYPE)item.itemType != ShopManager.ITEMTYPE.PresentLook)
            {
                Log.Error($"[vorn] b1character EquipLook error. unsupported type : {EquipItemID} {item?.itemType}");
                return;
            }
            if (shop.getPresentLookData(EquipItemID) is not { } present)
            {
                Log.Error($"[vorn] b1character EquipLook error. no present look data : {EquipItemID}");
                return;
            }
            if (present.field.hair.Length > 0)
                images[(int)PartsType.hair] = present.field.hair;
            if (present.field.set.Length > 0)
                images[(int)PartsType.set] = present.field.set;
        }
        faceSet = face;
        for (var i = 0; i < images.Length && i < parts.Length; i++)
            setPartImage(i, images[i], subPath[i]);
        RefreshEyelid();
        eyelid?.SetActive(true);
    }
}
