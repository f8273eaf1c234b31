using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.DressUp;

public partial class presentLookList
{
    /// <summary>Buying festival presents without the list (the festival choice, events): the man is dressed by the look-change popup.</summary>
    public sealed class Logic(BCScene? sceneObj, GameObject? sharePopup) : LookBuying<ShopManager.PresentLookMetaData>(sceneObj, sharePopup, "presentLookList")
    {
        /// <summary>Raised with the present's id after every present grant, in the current game.</summary>
        public static event Action<string> OnBuyItem
        {
            add => LookEvents.Current.presentBought.Add(value);
            remove => LookEvents.Current.presentBought.Remove(value);
        }

        protected override string IdOf(ShopManager.PresentLookMetaData itemData) => itemData.field.ID;

        /// <summary>Grants the present: owned, <paramref name="OnBuy"/>, <see cref="OnBuyItem"/>, then the popup that dresses its man.</summary>
        protected override void Grant(ShopManager.PresentLookMetaData itemData, Action? OnBuy, bool isWait)
        {
            var id = itemData.field.ID;
            World.Services.Get<DataTable>().ItemBuyList.addItem(id);
            PopUpCallback.Run(OnBuy, "presentLookList Logic buyProcess");
            LookEvents.Raise(World.Services.Get<LookEvents>().presentBought, id, "[vorn] presentLookList Logic OnBuyItem error");
            LookChangeShowing.Show(World, SceneObj, sharePopup, itemData.field.targetChIdx, id, null, isWait, "presentLookList Logic buyProcess");
        }
    }
}
