namespace Letterlight.Game.DressUp;

public sealed partial class ShopManager
{
    /// <summary>Kind of a catalogue item; tells which detail list holds it.</summary>
    public enum ITEMTYPE
    {
        BasicLook = 0,
        DateLook = 1,
        PresentLook = 2,
        Answer = 3,
        PayChoice = 4,
        PremiumPackage = 5,
    }

    /// <summary>The part every item has: id, shown name (already in the current language), gold price as text, kind, description.</summary>
    public sealed class ItemMetaData
    {
        public string ID = "";
        public string name = "";
        public string price = "0";
        public int itemType;
        public string detail = "";
    }

    /// <summary>A detail record read from a shop data file, with the catalogue entry of the same id.</summary>
    public abstract class DetailMetaData<TField>(ShopManager shop, TField field) where TField : IDetailField
    {
        public TField field { get; } = field;

        /// <summary>The catalogue entry of <c>field.ID</c>, looked up on every read; null (logged) when the catalogue lacks it.</summary>
        public ItemMetaData? item => shop.getItemData(this.field.ID);
    }

    public interface IDetailField
    {
        string ID { get; }
    }

    public sealed class BasicLookMetaData(ShopManager shop, BasicLookMetaData.Field field) : DetailMetaData<BasicLookMetaData.Field>(shop, field)
    {
        public sealed class Field : IDetailField
        {
            public string ID = "";
            public int charisma;
            public string IconImage = "";
            public string face = "";
            public string hair = "";
            public string hairBack = "";
            public int hairType;
            public string set = "";
            string IDetailField.ID => ID;
        }
    }

    public sealed class DateLookMetaData(ShopManager shop, DateLookMetaData.Field field) : DetailMetaData<DateLookMetaData.Field>(shop, field)
    {
        public sealed class Field : IDetailField
        {
            public string ID = "";
            public int likePoint;

            /// <summary>The man's character number (boy index + 1).</summary>
            public int targetChIdx;
            public string IconImage = "";
            public string face = "";
            public string hair = "";
            public string hairBack = "";
            public int hairType;
            public string set = "";
            string IDetailField.ID => ID;

            /// <summary>The same parts as a basic look without charisma (how the heroine wears it).</summary>
            public BasicLookMetaData.Field ToBasicLook() => new()
            {
                ID = ID, IconImage = IconImage, face = face, hair = hair, hairBack = hairBack, hairType = hairType, set = set,
            };
        }
    }

    public sealed class PresentLookMetaData(ShopManager shop, PresentLookMetaData.Field field) : DetailMetaData<PresentLookMetaData.Field>(shop, field)
    {
        public sealed class Field : IDetailField
        {
            public string ID = "";
            public int likePoint;

            /// <summary>The man's character number (boy index + 1).</summary>
            public int targetChIdx;
            public string IconImage = "";
            public string hair = "";
            public string set = "";
            string IDetailField.ID => ID;
        }
    }

    public sealed class AnswerMetaData(ShopManager shop, AnswerMetaData.Field field) : DetailMetaData<AnswerMetaData.Field>(shop, field)
    {
        public sealed class Field : IDetailField
        {
            public string ID = "";

            /// <summary>The boy index (0 to 4).</summary>
            public int targetChIdx;
            string IDetailField.ID => ID;
        }
    }

    public sealed class PayChoiceMetaData(ShopManager shop, PayChoiceMetaData.Field field) : DetailMetaData<PayChoiceMetaData.Field>(shop, field)
    {
        public sealed class Field : IDetailField
        {
            public string ID = "";
            public int targetChIdx;
            public string storyXml = "";
            string IDetailField.ID => ID;
        }
    }

    public sealed class PremiumPackageMetaData(ShopManager shop, PremiumPackageMetaData.Field field) : DetailMetaData<PremiumPackageMetaData.Field>(shop, field)
    {
        public sealed class Field : IDetailField
        {
            public string ID = "";
            public string packageImg = "";

            /// <summary>Crossed-out former price; hidden when "0" or empty.</summary>
            public string origPrice = "0";
            public string PriceText = "";
            public string IAP_product_ID_AOS = "";
            public string IAP_product_ID_IOS = "";
            string IDetailField.ID => ID;
        }
    }
}
