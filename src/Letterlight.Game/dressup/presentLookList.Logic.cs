using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.DressUp;

public partial class presentLookList
{
    /// <summary>Buying festival presents without the list (the festival choice, events): the man is dressed by the look-change popup.</summary>
    public sealed class Logic
    {
        private readonly GameWorld _world;

        /// <param name="sceneObj">The scene that shows the popups; the current scene when null.</param>
        /// <param name="sharePopup">The look-change popup; the popup manager's men's popup when null.</param>
        public Logic(BCScene? sceneObj, GameObject? sharePopup)
        {
            _world = sceneObj?.World ?? GameWorld.Current;
            SceneObj = sceneObj;
            this.sharePopup = sharePopup;
        }

        public BCScene? SceneObj { get; }
        public GameObject? sharePopup { get; }

        /// <summary>Raised with the present's id after every present grant, in the current game.</summary>
        public static event Action<string> OnBuyItem
        {
            add => LookEvents.Current.presentBought.Add(value);
            remove => LookEvents.Current.presentBought.Remove(value);
        }

        public void BuyItem(ShopManager.PresentLookMetaData? itemData, Action? OnBuy)
        {
            if (itemData == null)
            {
                Log.Error("[vorn] presentLookList Logic BuyItem error. no item");
                return;
            }
            _world.Services.Get<MasterPopUpManager>().openItembuycheckpopup(itemData.field.ID, () => buyProcess(itemData, OnBuy, false));
        }

        /// <summary>Grants the present: owned, <paramref name="OnBuy"/>, <see cref="OnBuyItem"/>, then the popup that dresses its man.</summary>
        public void buyProcess(ShopManager.PresentLookMetaData? itemData, Action? OnBuy, bool isWait)
        {
            if (itemData == null)
            {
                Log.Error("[vorn] presentLookList Logic buyProcess error. no item");
                return;
            }
            var id = itemData.field.ID;
            _world.Services.Get<DataTable>().ItemBuyList.addItem(id);
            PopUpCallback.Run(OnBuy, "presentLookList Logic buyProcess");
            LookEvents.Raise(_world.Services.Get<LookEvents>().presentBought, id, "[vorn] presentLookList Logic OnBuyItem error");
            LookChangeShowing.Show(_world, SceneObj, sharePopup, itemData.field.targetChIdx, id, null, isWait, "presentLookList Logic buyProcess");
        }
    }
}
