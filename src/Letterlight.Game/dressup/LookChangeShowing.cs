using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp;

/// <summary>How the buying services and the lists show the look-change popup: one queued showing, then the popup as a layer.</summary>
internal static class LookChangeShowing
{
    /// <summary>
    /// Queues a showing of character <paramref name="chIdx"/> in <paramref name="itemID"/> and opens the popup
    /// in <paramref name="scene"/> (the current scene when null), at once or through the waiting queue. A popup
    /// that is already up waits for its turn, so a second showing never overwrites the first unseen. Without a
    /// popup or a scene the character is still dressed and the close callback still runs (what comes after it
    /// is not lost).
    /// </summary>
    public static void Show(GameWorld world, BCScene? scene, GameObject? popupObj, int chIdx, string itemID, Action? onClose, bool isWait,
        string owner)
    {
        var popups = world.Services.Get<MasterPopUpManager>();
        var popup = Alive(popupObj) ?? Alive(chIdx == 0 ? popups.gLookChangePopUp : popups.bLookChangePopUp);
        scene = scene is { IsDestroyed: false } ? scene : popups.nowScene;
        if (popup == null || scene == null)
        {
            Log.Error($"[vorn] {owner} error. no look-change popup or scene for {chIdx} {itemID}");
            if (!string.IsNullOrEmpty(itemID))
                world.Services.Get<CharacterLookManager>().lookChangeByID(chIdx, itemID, true);
            PopUpCallback.Run(onClose, owner);
            return;
        }
        popup.setLookchangesharepopup(chIdx, itemID, onClose);
        DrawAboveLayers(scene, popup);
        if (isWait || scene.IsActiveLayer(popup) || scene.WaitLayers.Contains(popup))
            scene.AddWaitLayer(popup);
        else
            scene.AddLayer(popup);
    }

    // The kept popup lives under the popup manager; over a popup of the scene (an invitation that sells an
    // outfit, the festival choice) it must still be drawn on top, its own panels keeping their order.
    private static void DrawAboveLayers(BCScene scene, lookchangesharepopup popup)
    {
        if (popup.GetComponent<Panel>() is not { } own)
            return;
        var top = own.Depth - 1;
        foreach (var layer in scene.ActiveLayers)
        {
            if (layer != popup && layer.GetComponent<Panel>() is { } other && other.SortingOrder == own.SortingOrder)
                top = Math.Max(top, other.Depth);
        }
        var lift = top + 1 - own.Depth;
        if (lift <= 0)
            return;
        foreach (var panel in popup.GameObject.GetComponentsInChildren<Panel>(true))
            panel.Depth += lift;
    }

    private static lookchangesharepopup? Alive(GameObject? obj) =>
        obj is { IsDestroyed: false } && obj.GetComponent<lookchangesharepopup>() is { IsDestroyed: false } popup ? popup : null;
}
