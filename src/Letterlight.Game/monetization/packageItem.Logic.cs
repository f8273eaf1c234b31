using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Economy;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Monetization;

public sealed partial class packageItem
{
    /// <summary>One premium package: what it holds, whether it is still sold, and its delivery.</summary>
    public sealed class Logic
    {
        public const string DressPackage = "160001";
        public const string GoldPackage = "160002";
        public const string DateLookPackage = "160003";

        /// <summary>The special-date outfits of the date-look package.</summary>
        public static readonly IReadOnlyList<string> datelookArray = ["120001", "120002", "120003"];

        private readonly GameWorld _world;

        public Logic(GameWorld world, string itemID)
        {
            _world = world;
            itemData = world.Services.Get<ShopManager>().getPremiumPackageData(itemID);
            ID = itemID;
            if (itemData == null)
                Log.Error("[vorn] packageItem new Logic. itemData is null : " + itemID);
        }

        public Logic(GameWorld world, ShopManager.PremiumPackageMetaData itemMetaData)
        {
            _world = world;
            itemData = itemMetaData;
            ID = itemMetaData.field.ID;
        }

        public ShopManager.PremiumPackageMetaData? itemData { get; }
        public string ID { get; }
        public Action? onBuy { get; set; }

        /// <summary>The package's own gold on a new purchase; 0 for an id that is not a package.</summary>
        public static int GoldOf(string id) => id switch
        {
            DressPackage => 100000,
            GoldPackage => 110000,
            DateLookPackage => 50000,
            _ => 0,
        };

        public static bool IsPackage(string id) => GoldOf(id) > 0;

        public bool isSoldOut => _world.Services.Get<DataTable>().ItemBuyList.ContainsItem(ID);

        /// <summary>Withdrawn from sale: the date-look package once any of its looks is owned.</summary>
        public bool isNotSale
        {
            get
            {
                if (!IsPackage(ID))
                {
                    Log.Warning("[vorn] packageItem isNotSale. Is not packageItem. itemID : " + ID);
                    return false;
                }
                var owned = _world.Services.Get<DataTable>().ItemBuyList;
                return ID == DateLookPackage && datelookArray.Any(owned.ContainsItem);
            }
        }

        /// <summary>The whole package: its gold unless restoring, its looks, the sold-out mark, a toast and a cloud save.</summary>
        public void buy(bool isRestore)
        {
            if (!IsPackage(ID))
            {
                Log.Error("[vorn] packageItem buy. Is not packageItem. itemID : " + ID);
                _world.Services.Get<DataTable>().TryCloudSave();
                return;
            }
            if (!isRestore)
                GoldManager.gainGold(GoldOf(ID), true);
            GrantContents();
            if (!isRestore)
                Toast(_world, GoldOf(ID));
            Finish();
        }

        /// <summary>
        /// The looks and the sold-out mark without the gold (a store purchase pays the gold with the rest of its
        /// grant). Safe to run again: what is owned stays owned once.
        /// </summary>
        public void GrantContents()
        {
            var table = _world.Services.Get<DataTable>();
            table.ItemBuyList.addItem(ID);
            var popups = _world.Services.Get<MasterPopUpManager>();
            switch (ID)
            {
                case DressPackage:
                    var look = _world.Services.Get<ShopManager>().getBasicLookData(ID);
                    new basicLookList.Logic(popups.nowScene, popups.gLookChangePopUp).buyProcess(look,
                        () => _world.Services.Get<CharacterLookManager>().lookChangeByID(0, ID, true), true);
                    break;
                case DateLookPackage:
                    new dateLookList.Logic(popups.nowScene, popups.gLookChangePopUp).BuyItems(datelookArray, null);
                    break;
            }
        }

        /// <summary>Tells the entry, and asks for a cloud save.</summary>
        public void Finish()
        {
            PopUpCallback.Run(onBuy, "packageItem Logic buy");
            _world.Services.Get<DataTable>().TryCloudSave();
        }

        public static void Toast(GameWorld world, int gold)
        {
            var text = string.Format(CultureInfo.InvariantCulture, "+{0} {1}", gold,
                world.Services.Get<LanguageState>().getTranslateText(GoldManager.Translate_GOLD));
            world.Services.Get<MasterPopUpManager>().openToastpopup(text);
        }
    }
}
