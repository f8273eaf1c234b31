using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.DressUp;

public partial class dateLookList
{
    /// <summary>
    /// Buying special-date looks without the list (the date map, events, the date-look package): each grant
    /// adds the look's affection to its man once.
    /// </summary>
    public sealed class Logic(BCScene? sceneObj, GameObject? sharePopup) : LookBuying<ShopManager.DateLookMetaData>(sceneObj, sharePopup, "dateLookList")
    {
        /// <summary>Raised after every grant of special-date looks, in the current game.</summary>
        public static event Action OnBuyEvent
        {
            add => LookEvents.Current.dateBought.Add(value);
            remove => LookEvents.Current.dateBought.Remove(value);
        }

        protected override string IdOf(ShopManager.DateLookMetaData itemData) => itemData.field.ID;

        /// <summary>Grants the look: owned, its man's affection, <paramref name="OnBuy"/>, the event, the look-change popup.</summary>
        protected override void Grant(ShopManager.DateLookMetaData itemData, Action? OnBuy, bool isWait)
        {
            Grant(itemData);
            PopUpCallback.Run(OnBuy, "dateLookList Logic buyProcess");
            RaiseBought();
            LookChangeShowing.Show(World, SceneObj, sharePopup, 0, itemData.field.ID, null, isWait, "dateLookList Logic buyProcess");
        }

        /// <summary>
        /// Grants several looks at once (a package): each owned with its affection, then <paramref name="OnBuy"/> and
        /// the event, then one look-change showing per look, each after the one before has closed.
        /// </summary>
        public void BuyItems(IReadOnlyList<string>? itemIDs, Action? OnBuy)
        {
            var shop = World.Services.Get<ShopManager>();
            var looks = new List<ShopManager.DateLookMetaData>();
            foreach (var id in itemIDs ?? [])
            {
                if (shop.getDateLookData(id) is { } look)
                    looks.Add(look);
                else
                    Log.Error($"[vorn] dateLookList Logic BuyItems error. not a special-date look : {id}");
            }
            foreach (var look in looks)
                Grant(look);
            PopUpCallback.Run(OnBuy, "dateLookList Logic BuyItems");
            RaiseBought();
            ShowFrom(looks, 0);
        }

        private void ShowFrom(List<ShopManager.DateLookMetaData> looks, int k)
        {
            if (k >= looks.Count)
                return;
            var id = looks[k].field.ID;
            World.Services.Get<CharacterLookManager>().lookChangeByID(0, id, true);
            LookChangeShowing.Show(World, SceneObj, sharePopup, 0, id, () => ShowFrom(looks, k + 1), true, "dateLookList Logic BuyItems");
        }

        private void Grant(ShopManager.DateLookMetaData look)
        {
            var table = World.Services.Get<DataTable>();
            // The affection comes with the first grant only: a look granted again (an event, a package) adds none.
            if (table.ItemBuyList.ContainsItem(look.field.ID))
                return;
            table.ItemBuyList.addItem(look.field.ID);
            var bIdx = look.field.targetChIdx - 1;
            if (bIdx >= 0 && bIdx < DataTable.TargetBoyCount)
                table.BoyLikeScores.addPoint(bIdx, look.field.likePoint);
            else
                Log.Error($"[vorn] dateLookList Logic error. no man for the look {look.field.ID} : {look.field.targetChIdx}");
        }

        private void RaiseBought() =>
            LookEvents.Raise(World.Services.Get<LookEvents>().dateBought, "[vorn] dateLookList Logic OnBuyEvent error");
    }
}
