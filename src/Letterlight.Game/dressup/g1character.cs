using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.DressUp;

/// <summary>The heroine: eyebrows, two hair slots (a look puts its hair in one of them), outfit, face, body, back hair.</summary>
public class g1character : EquipCharacter
{
    public enum PartsType
    {
        eyebrow = 0,
        hair1 = 1,
        hair2 = 2,
        set = 3,
        face = 4,
        body = 5,
        hairBack = 6,
    }

    public const int PartCount = 7;

    /// <summary>Default picture of each slot.</summary>
    public string[] basicImage { get; set; } = ["g1_eyebrow_1", "g1_hair_1", "", "g1_set_1", "g1_face_1", "g1_body_1", "g1_hair back_1"];

    /// <summary>Sub-folder of each slot under the character's folder.</summary>
    public string[] subPath { get; set; } = ["eyebrow/", "hair/", "hair/", "set/", "face/", "body/", "hair/"];

    public override void Init()
    {
        facePartsIdx = (int)PartsType.face;
        eyebrowPartsIdx = (int)PartsType.eyebrow;
        base.Init();
    }

    /// <summary>Basic looks and premium packages use their basic look parts; special-date looks the same parts without charisma.</summary>
    public override void EquipLook(string ItemID)
    {
        base.EquipLook(ItemID);
        var shop = Shop;
        if (shop.getItemData(EquipItemID) is not { } item)
            return;
        switch ((ShopManager.ITEMTYPE)item.itemType)
        {
            case ShopManager.ITEMTYPE.BasicLook or ShopManager.ITEMTYPE.PremiumPackage:
                if (shop.getBasicLookData(EquipItemID) is { } basic)
                    Apply(basic.field);
                else
                    Log.Error($"[vorn] g1character EquipLook error. no basic look data : {EquipItemID}");
                break;
            case ShopManager.ITEMTYPE.DateLook:
                if (shop.getDateLookData(EquipItemID) is { } date)
                    Apply(date.field.ToBasicLook());
                else
                    Log.Error($"[vorn] g1character EquipLook error. no date look data : {EquipItemID}");
                break;
            default:
                Log.Error($"[vorn] g1character EquipLook error. unsupported type : {EquipItemID} {item.itemType}");
                break;
        }
    }

    private void Apply(ShopManager.BasicLookMetaData.Field look)
    {
        var images = (string[])basicImage.Clone();
        faceSet = look.face;
        images[(int)PartsType.face] = look.face + "_1";
        switch (look.hairType)
        {
            case 0:
                images[(int)PartsType.hair1] = look.hair;
                images[(int)PartsType.hair2] = "";
                break;
            case 1:
                images[(int)PartsType.hair1] = "";
                images[(int)PartsType.hair2] = look.hair;
                break;
            default:
                Log.Error($"[vorn] g1character EquipLook hairType error. {look.hairType}");
                break;
        }
        images[(int)PartsType.hairBack] = look.hairBack;
        images[(int)PartsType.set] = look.set;
        for (var i = 0; i < images.Length && i < parts.Length; i++)
            setPartImage(i, images[i], subPath[i]);
        // A new look shows its neutral face, so the eyelid of its face set belongs with it.
        RefreshEyelid();
        eyelid?.SetActive(true);
    }
}
