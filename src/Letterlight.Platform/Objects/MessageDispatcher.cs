/*
 * Calls component methods by name through reflection, on a whole object or on one component. Both
 * entry points rely on Invoke, which looks up candidates in a shared cache keyed by runtime type
 * and name, then runs the first that accepts the argument. The result tells whether a method was
 * found; if none was, a warning is logged only when a receiver is required.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Objects;

/// <summary>Call-by-name on components (the engine's SendMessage), with a cache of method look-ups.</summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    public static bool Send(GameObject target, string methodName, object? argument, bool requireReceiver)
    {
        var handled = false;
        // Loops over a copy, so a called method may add or remove components meanwhile.
        foreach (var component in target.Components.ToArray())
        {
            if (!component.IsDestroyed && Invoke(component, methodName, argument))
                handled = true;
        }
        if (!handled && requireReceiver)
            Log.Warning($"SendMessage {methodName} has no receiver on {target.Name}");
        return handled;
    }

    public static bool SendTo(Component component, string methodName, object? argument, bool requireReceiver)
    {
        var handled = Invoke(component, methodName, argument);
        if (!handled && requireReceiver)
            Log.Warning($"SendMessage {methodName} has no receiver on {component.GameObject.Name}");
        return handled;
    }

    private static bool Invoke(Component component, string methodName, object? argument)
    {
        var methods = Cache.GetOrAdd((component.GetType(), methodName), key =>
            [.. key.Item1.GetMethods(Flags).Where(m => m.Name == key.Item2 && m.GetParameters().Length <= 1)]);
        foreach (var method in methods)
        {
            // A parameterless method matches whatever the argument, which is then dropped. Null
            // fits reference types only, and an int does not fit a float parameter, as no
            // conversion is tried.
            var parameters = method.GetParameters();
            object?[]? args;
            if (parameters.Length == 0)
                args = null;
            else if (argument == null ? !parameters[0].ParameterType.IsValueType : parameters[0].ParameterType.IsInstanceOfType(argument))
                args = [argument];
            else
                continue;
            try
            {
                method.Invoke(component, args);
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"SendMessage {methodName} on {component.GameObject.Name} failed : {e.InnerException}");
            }
            // A method that threw still counts as handled, and later overloads are not tried.
            return true;
        }
        return false;
    }
}
