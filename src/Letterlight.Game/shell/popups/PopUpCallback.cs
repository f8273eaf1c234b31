using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Shell.Popups;

/// <summary>Runs a popup's callback; a failing one is logged and the popup still closes.</summary>
internal static class PopUpCallback
{
    public static void Run(Action? callback, string owner)
    {
        if (callback == null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"[vorn] {owner} callback error : {e}");
        }
    }
}
