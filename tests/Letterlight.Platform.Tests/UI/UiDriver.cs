using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.UI;

/// <summary>A headless world with input, stepped frame by frame at the game's rate.</summary>
internal sealed class UiDriver
{
    public const float Step = 1f / 45;

    public UiDriver()
    {
        World = new GameWorld().MakeCurrent();
        Input = new InputSystem(World);
    }

    public GameWorld World { get; }
    public InputSystem Input { get; }

    public void Frame(Vector2? pointer = null, bool held = false, string typed = "", float wheel = 0f, params InputKey[] keys)
    {
        var frame = new InputFrame { Pointer = pointer, PointerHeld = held, Typed = typed, Wheel = wheel };
        foreach (var key in keys)
            frame.Keys.Add(key);
        Input.Feed(frame);
        World.Update(Step);
        World.EndFrame();
    }

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Step)
            Frame();
    }

    public void Tap(Vector2 at)
    {
        Frame(at, held: true);
        Frame(at, held: false);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/>, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Frame(from, held: true);
        for (var i = 1; i <= steps; i++)
            Frame(Vector2.Lerp(from, to, i / (float)steps), held: true);
        Frame(to, held: false);
    }

    public void Type(string text) => Frame(typed: text);

    public void Key(InputKey key) => Frame(keys: key);

    /// <summary>An object with a widget of type <typeparamref name="T"/> of the given size at a local position.</summary>
    public T Add<T>(string name, Vector2 position, Vector2 size, GameObject? parent = null, bool touchable = false) where T : Widget, new()
    {
        var obj = new GameObject(World, name, parent);
        obj.Transform.LocalPosition = position;
        var widget = obj.AddComponent<T>();
        widget.Size = size;
        widget.Touchable = touchable;
        return widget;
    }
}
