using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.DressUp;

/// <summary>
/// What the three look lists' buying services share: the scene and look-change popup they show in, and
/// buying with confirmation and payment, which then grants through the kind's own <see cref="buyProcess"/>.
/// </summary>
public abstract class LookBuying<TDetail> where TDetail : class
{
    private readonly string _who;

    /// <param name="sceneObj">The scene that shows the popups; the current scene when null.</param>
    /// <param name="sharePopup">The look-change popup; the popup manager's own when null.</param>
    /// <param name="who">The list's name, for the log.</param>
    protected LookBuying(BCScene? sceneObj, GameObject? sharePopup, string who)
    {
        World = sceneObj?.World ?? GameWorld.Current;
        SceneObj = sceneObj;
        this.sharePopup = sharePopup;
        _who = who;
    }

    protected GameWorld World { get; }
    public BCScene? SceneObj { get; }
    public GameObject? sharePopup { get; }

    /// <summary>Asks for confirmation and payment; once paid, grants the item and runs <paramref name="OnBuy"/>.</summary>
    public void BuyItem(TDetail? itemData, Action? OnBuy)
    {
        if (itemData == null)
        {
            Log.Error($"[vorn] {_who} Logic BuyItem error. no item");
            return;
        }
        World.Services.Get<MasterPopUpManager>().openItembuycheckpopup(IdOf(itemData), () => buyProcess(itemData, OnBuy, false));
    }

    /// <summary>Grants the item without payment; the look-change popup is queued behind other popups when <paramref name="isWait"/>.</summary>
    public void buyProcess(TDetail? itemData, Action? OnBuy, bool isWait)
    {
        if (itemData == null)
        {
            Log.Error($"[vorn] {_who} Logic buyProcess error. no item");
            return;
        }
        Grant(itemData, OnBuy, isWait);
    }

    protected abstract string IdOf(TDetail itemData);

    protected abstract void Grant(TDetail itemData, Action? OnBuy, bool isWait);
}
