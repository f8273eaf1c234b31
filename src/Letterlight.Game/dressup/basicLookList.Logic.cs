using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.DressUp;

public partial class basicLookList
{
    /// <summary>
    /// Buying basic looks without the list (coupons, events, packages, the tutorial use it too): with the
    /// confirmation and payment (<see cref="BuyItem"/>) or granted as it is (<see cref="buyProcess"/>).
    /// </summary>
    public sealed class Logic
    {
        private readonly GameWorld _world;

        /// <param name="sceneObj">The scene that shows the popups; the current scene when null.</param>
        /// <param name="sharePopup">The look-change popup; the popup manager's heroine popup when null.</param>
        public Logic(BCScene? sceneObj, GameObject? sharePopup)
        {
            _world = sceneObj?.World ?? GameWorld.Current;
            SceneObj = sceneObj;
            this.sharePopup = sharePopup;
        }

        public BCScene? SceneObj { get; }
        public GameObject? sharePopup { get; }

        /// <summary>Raised after every grant of a basic look, in the current game.</summary>
        public static event Action OnBuyEvent
        {
            add => LookEvents.Current.basicBought.Add(value);
            remove => LookEvents.Current.basicBought.Remove(value);
        }

        /// <summary>Asks for confirmation and payment; once paid, grants the look and runs <paramref name="OnBuy"/>.</summary>
        public void BuyItem(ShopManager.BasicLookMetaData? itemData, Action? OnBuy)
        {
            if (itemData == null)
            {
                Log.Error("[vorn] basicLookList Logic BuyItem error. no item");
                return;
            }
            _world.Services.Get<MasterPopUpManager>().openItembuycheckpopup(itemData.field.ID, () => buyProcess(itemData, OnBuy, false));
        }

        /// <summary>
        /// Grants the look without payment: owned, charisma told, <paramref name="OnBuy"/>, the event, then the
        /// look-change popup (queued behind other popups when <paramref name="isWait"/>).
        /// </summary>
        public void buyProcess(ShopManager.BasicLookMetaData? itemData, Action? OnBuy, bool isWait)
        {
            if (itemData == null)
            {
                Log.Error("[vorn] basicLookList Logic buyProcess error. no item");
                return;
            }
            var id = itemData.field.ID;
            _world.Services.Get<DataTable>().ItemBuyList.addItem(id);
            _world.Services.Get<ShopManager>().updateCharisma();
            PopUpCallback.Run(OnBuy, "basicLookList Logic buyProcess");
            var events = _world.Services.Get<LookEvents>();
            LookEvents.Raise(events.basicBought, "[vorn] basicLookList Logic OnBuyEvent error");
            LookChangeShowing.Show(_world, SceneObj, sharePopup, 0, id, null, isWait, "basicLookList Logic buyProcess");
        }
    }
}
