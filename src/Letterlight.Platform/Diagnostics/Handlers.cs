namespace Letterlight.Platform.Diagnostics;

/// <summary>Runs every handler of an event; one that fails is logged and the others still run.</summary>
public static class Handlers
{
    public static void RunEach(Action? handlers, string failure) => RunEach(handlers, static h => h(), failure);

    // Some of these run every frame: a delegate's own list is walked without copying (it cannot change).
    public static void RunEach<T>(T? handlers, Action<T> call, string failure) where T : Delegate
    {
        foreach (var h in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                call(h);
            }
            catch (Exception e)
            {
                Log.Error($"{failure} : {e}");
            }
        }
    }

    /// <summary>A handler list (copied first, so a handler may change it).</summary>
    public static void RunEach(IEnumerable<Action> handlers, string failure) => RunEach(handlers, h => h(), failure);

    public static void RunEach<T>(IEnumerable<T> handlers, Action<T> call, string failure)
    {
        foreach (var d in handlers.ToArray())
        {
            try
            {
                call(d);
            }
            catch (Exception e)
            {
                Log.Error($"{failure} : {e}");
            }
        }
    }
}
