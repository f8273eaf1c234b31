using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell;

/// <summary>Binds buttons and toggles to operations called by name, the way the scenes wire them.</summary>
public sealed class method
{
    /// <summary>Adds a click handler that calls <paramref name="methodName"/> on the target with one argument.</summary>
    public Action setBtnEvent(Button btn, Component target, string methodName, object? obj, Type type)
    {
        void Handler() => Call(target, methodName, obj, type);
        btn.OnClick.Add(Handler);
        return Handler;
    }

    public void setToggleEvent(Toggle toggle, Component target, string methodName, object? obj, Type type) =>
        toggle.OnChange.Add(_ => Call(target, methodName, obj, type));

    /// <summary>Sets a render layer on the object and every object below it.</summary>
    public void ChangeLayersRecursively(GameObject trans, string name) => trans.SetLayerRecursively(name);

    private static void Call(Component target, string methodName, object? obj, Type type)
    {
        if (target.IsDestroyed)
            return;
        var argument = obj != null && !type.IsInstanceOfType(obj) ? Convert.ChangeType(obj, type, System.Globalization.CultureInfo.InvariantCulture) : obj;
        target.GameObject.SendMessage(methodName, argument);
    }
}
