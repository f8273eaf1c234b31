/*
 * Both entry points get their popup from Load, which checks the number and finds the premiumPopUp
 * component, and both do nothing when it gives null. Open adds the layer at once, while Offer may
 * discard it.
 */
using Letterlight.Game.Monetization.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Monetization;

/// <summary>The room's premium package popups, opened by its buttons or offered when nothing else is open.</summary>
public sealed class PremiumPackages(GameWorld world) : IPremiumPackages
{
    public void Open(BCScene scene, int popup)
    {
        if (Load(popup) is { } layer)
            scene.AddLayer(layer);
    }

    public void Offer(BCScene scene, int popup)
    {
        if (Load(popup) is not { } layer)
            return;
        // These flags belong to the loaded layer, so the popup has to be built before Offer can
        // decide to drop it.
        if (layer.isAllSoldOut || layer.isAllNotSale || layer.isBoxChecked)
        {
            GameObject.Destroy(layer.GameObject);
            return;
        }
        scene.AddWaitLayer(layer);
    }

    private premiumPopUp? Load(int popup)
    {
        // Popup numbers start at 1: with three popups, 0 and 4 are logged and give null.
        if (popup < 1 || popup > PremiumLayout.Popups.Count)
        {
            Platform.Diagnostics.Log.Error($"[vorn] PremiumPackages error : no package popup {popup}");
            return null;
        }
        var obj = world.Services.Get<MasterPopUpManager>().loadPopUp(PremiumLayout.Name(popup));
        return obj?.GetComponent<premiumPopUp>();
    }
}
