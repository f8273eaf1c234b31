using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Animation;

internal static class EventDispatch
{
    /// <summary>Calls the event's method on the animated object and its callback; failures are logged.</summary>
    public static void Fire(GameObject target, AnimationEvent e)
    {
        if (!string.IsNullOrEmpty(e.FunctionName))
            target.SendMessage(e.FunctionName, e.Argument, requireReceiver: false);
        if (e.Callback == null)
            return;
        try
        {
            e.Callback(target);
        }
        catch (Exception ex)
        {
            Log.Error($"AnimationEvent {e} failed on {target.Name} : {ex}");
        }
    }
}
