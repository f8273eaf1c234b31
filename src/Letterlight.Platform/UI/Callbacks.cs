using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>Runs a widget's handler list in order; one failing handler is logged and the rest still run.</summary>
internal static class Callbacks
{
    public static void Run(List<Action> handlers, Component owner, string what) =>
        Handlers.RunEach(handlers, $"{owner.GetType().Name} {what} failed on {NameOf(owner)}");

    public static void Run<T>(List<Action<T>> handlers, T value, Component owner, string what) =>
        Handlers.RunEach(handlers, h => h(value), $"{owner.GetType().Name} {what} failed on {NameOf(owner)}");

    private static string NameOf(Component c) => c.IsDestroyed ? "(destroyed)" : c.GameObject.Name;
}
