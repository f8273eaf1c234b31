using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Hosting.Automation;

/// <summary>The input a person would give for each verb, as frames to inject.</summary>
public static class AutomationActions
{
    /// <summary>Where to touch an object: the centre of its touchable widget, as seen through its camera.</summary>
    public static Vector2? TapPoint(GameWorld world, string name)
    {
        var obj = world.Find(name);
        if (obj == null)
            return null;
        var widget = obj.GetComponent<Widget>() is { Touchable: true } own ? own
            : obj.GetComponentsInChildren<Widget>().FirstOrDefault(w => w.Touchable) ?? obj.GetComponent<Widget>();
        if (widget == null)
            return null;
        var point = widget.Transform.TransformPoint(widget.LocalRect.Center);
        var camera = UIRenderer.ActiveCameras(world).LastOrDefault(c => c == null || c.Routes(widget.GameObject.Layer));
        return camera?.WorldToScreen(point) ?? point;
    }

    /// <summary>Hover, press, release: three frames, so the press and release land on separate frames.</summary>
    public static IEnumerable<InputFrame> Tap(Vector2 point)
    {
        yield return new InputFrame { Pointer = point, PointerHeld = false };
        yield return new InputFrame { Pointer = point, PointerHeld = true };
        yield return new InputFrame { Pointer = point, PointerHeld = false };
    }

    /// <summary>Press at one point, move in steps, release at the other.</summary>
    public static IEnumerable<InputFrame> Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        yield return new InputFrame { Pointer = from, PointerHeld = true };
        for (var i = 1; i <= steps; i++)
            yield return new InputFrame { Pointer = Vector2.Lerp(from, to, i / (float)steps), PointerHeld = true };
        yield return new InputFrame { Pointer = to, PointerHeld = false };
    }

    public static InputFrame Type(string text) => new() { Typed = text };

    public static InputFrame Key(InputKey key)
    {
        var frame = new InputFrame();
        frame.Keys.Add(key);
        return frame;
    }
}
