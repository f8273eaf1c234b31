using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.DressUp;

public partial class basicLookList
{
    /// <summary>
    /// Buying basic looks without the list (coupons, events, packages, the tutorial use it too): with the
    /// confirmation and payment (<see cref="LookBuying{TDetail}.BuyItem"/>) or granted as it is (<see cref="LookBuying{TDetail}.buyProcess"/>).
    /// </summary>
    public sealed class Logic(BCScene? sceneObj, GameObject? sharePopup) : LookBuying<ShopManager.BasicLookMetaData>(sceneObj, sharePopup, "basicLookList")
    {
        /// <summary>Raised after every grant of a basic look, in the current game.</summary>
        public static event Action OnBuyEvent
        {
            add => LookEvents.Current.basicBought.Add(value);
            remove => LookEvents.Current.basicBought.Remove(value);
        }

        protected override string IdOf(ShopManager.BasicLookMetaData itemData) => itemData.field.ID;

        /// <summary>
        /// Grants the look without payment: owned, charisma told, <paramref name="OnBuy"/>, the event, then the
        /// look-change popup (queued behind other popups when <paramref name="isWait"/>).
        /// </summary>
        protected override void Grant(ShopManager.BasicLookMetaData itemData, Action? OnBuy, bool isWait)
        {
            var id = itemData.field.ID;
            World.Services.Get<DataTable>().ItemBuyList.addItem(id);
            World.Services.Get<ShopManager>().updateCharisma();
            PopUpCallback.Run(OnBuy, "basicLookList Logic buyProcess");
            var events = World.Services.Get<LookEvents>();
            LookEvents.Raise(events.basicBought, "[vorn] basicLookList Logic OnBuyEvent error");
            LookChangeShowing.Show(World, SceneObj, sharePopup, 0, id, null, isWait, "basicLookList Logic buyProcess");
        }
    }
}
