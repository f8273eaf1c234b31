/*
 * Loads a popup through MasterPopUpManager, checks that it carries the layer type the caller
 * expects and adds it to the current scene. Every failure gives null, so callers must test the
 * result before using the layer.
 */
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Monetization;

/// <summary>Opens this folder's popups as layers of the current scene, as the popup manager opens its own.</summary>
internal static class MonetizationPopups
{
    public static T? Open<T>(GameWorld world, string popupName, string operation) where T : BCLayer
    {
        var popups = world.Services.Get<MasterPopUpManager>();
        var scene = popups.nowScene;
        if (scene == null)
        {
            Log.Error($"[vorn] {operation} error : no current scene for {popupName}");
            return null;
        }
        var obj = popups.loadPopUp(popupName);
        if (obj == null)
            return null;
        if (obj.GetComponent<T>() is not { } layer)
        {
            Log.Error($"[vorn] {operation} error : {popupName} has no {typeof(T).Name}");
            // The loaded object has not joined the scene yet, so it is destroyed here rather than
            // left without an owner.
            GameObject.Destroy(obj);
            return null;
        }
        scene.AddLayer(layer);
        return layer;
    }
}
