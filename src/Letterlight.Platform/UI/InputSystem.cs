using System.Numerics;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>
/// Routes the pointer to the topmost touchable widget under it, through the cameras' event masks
/// (highest camera first), and typed text to the selected receiver. <see cref="IgnoreInput"/> drops
/// every touch (fades set it).
/// </summary>
public sealed class InputSystem
{
    private readonly GameWorld _world;
    private InputFrame _frame = new();
    private bool _wasHeld;
    private Vector2 _pressPoint;
    private Vector2 _lastPoint;
    private GameObject? _pressed;
    private IDragHandler? _dragTarget;
    private bool _dragging;
    private bool _clickSwallowed;
    private GameObject? _selected;

    public InputSystem(GameWorld world)
    {
        _world = world;
        world.EarlyUpdate += Process;
        // Widgets that read the pointer or drop the selection (sliders, text inputs) find it here.
        world.Services.Add(this);
        Focus = new FocusNavigator(world, this);
    }

    /// <summary>The keyboard and controller focus over the buttons on screen.</summary>
    public FocusNavigator Focus { get; }

    private int _locks;
    private bool _ignoreFlag;

    /// <summary>While set, or while any lock is held (<see cref="Lock"/>), no touch reaches any widget.</summary>
    public bool IgnoreInput
    {
        get => _ignoreFlag || _locks > 0;
        set => _ignoreFlag = value;
    }

    /// <summary>
    /// Holds input off until the returned lock is released. Locks are counted, so two overlapping holders
    /// (a scene change and a fade) never give input back early; releasing a lock twice releases it once.
    /// </summary>
    public IDisposable Lock()
    {
        _locks++;
        return new InputLock(this);
    }

    private sealed class InputLock(InputSystem input) : IDisposable
    {
        private bool _released;

        public void Dispose()
        {
            if (_released)
                return;
            _released = true;
            input._locks--;
        }
    }

    /// <summary>Movement in canvas units after which a press becomes a drag and no longer clicks.</summary>
    public float DragThreshold { get; set; } = 12f;

    public Vector2? Pointer => _frame.Pointer;
    public bool PointerHeld => _frame.PointerHeld;
    public bool BackPressed => _frame.Keys.Contains(InputKey.Back);
    public bool KeyPressed(InputKey key) => _frame.Keys.Contains(key);
    public string TypedThisFrame => _frame.Typed;

    /// <summary>Whether a key is held down this frame (<see cref="InputFrame.Held"/>).</summary>
    public bool KeyHeld(InputKey key) => _frame.Held.Contains(key);

    /// <summary>The mouse wheel's turn this frame (positive: up).</summary>
    public float Wheel => _frame.Wheel;

    /// <summary>The right mouse button was pressed this frame.</summary>
    public bool SecondaryPressed => _frame.SecondaryPressed;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressedThisFrame { get; private set; }

    /// <summary>Any input at all this frame: a press, a key, typing, the wheel.</summary>
    public bool AnyInputThisFrame => PointerPressedThisFrame || _frame.SecondaryPressed || _frame.Keys.Count > 0 || _frame.Typed.Length > 0 || _frame.Wheel != 0;

    /// <summary>
    /// Whether the key was pressed this frame, taking it: whoever asks next this frame sees it no more
    /// (the focus takes Enter for its button, so the story does not also go on).
    /// </summary>
    public bool TakeKey(InputKey key) => _frame.Keys.RemoveAll(k => k == key) > 0;

    /// <summary>The object that receives typed text (a text input), if any.</summary>
    public GameObject? Selected
    {
        get => _selected is { IsDestroyed: false, ActiveInHierarchy: true } ? _selected : null;
        set
        {
            if (_selected == value)
                return;
            var old = _selected;
            _selected = value;
            if (old is { IsDestroyed: false })
                Notify<ITextReceiver>(old, r => r.OnSelect(false));
            if (value != null)
                Notify<ITextReceiver>(value, r => r.OnSelect(true));
        }
    }

    /// <summary>The object last pressed and still held.</summary>
    public GameObject? PressedObject => _pressed;

    /// <summary>Gives the input of the coming frame (the host calls it before the frame).</summary>
    public void Feed(InputFrame frame) => _frame = frame;

    private void Process()
    {
        var frame = _frame;
        var held = frame.PointerHeld && frame.Pointer.HasValue;
        var point = frame.Pointer ?? _lastPoint;
        PointerPressedThisFrame = held && !_wasHeld;

        if (held && !_wasHeld)
            Down(point);
        else if (held && _wasHeld)
            Move(point);
        else if (!held && _wasHeld)
            Up(point);
        _wasHeld = held;
        _lastPoint = point;

        if (frame.Wheel != 0 && frame.Pointer is { } p && !IgnoreInput && Raycast(p) is { } over)
            Bubble<IScrollHandler>(over, h => h.OnScroll(frame.Wheel));

        Focus.Process();

        if (Selected is { } sel)
        {
            if (frame.Typed.Length > 0)
                Notify<ITextReceiver>(sel, r => r.OnText(frame.Typed));
            foreach (var key in frame.Keys)
            {
                if (key != InputKey.Back)
                    Notify<ITextReceiver>(sel, r => r.OnKey(key));
            }
        }
    }

    private void Down(Vector2 point)
    {
        if (IgnoreInput)
            return;
        var hit = Raycast(point);
        _pressed = hit;
        _pressPoint = point;
        _dragging = false;
        _dragTarget = null;
        _clickSwallowed = hit != null && FindUp<IClickSwallower>(hit) is { SwallowsClick: true };
        if (hit == null)
        {
            Selected = null;
            return;
        }
        Notify<IPressHandler>(hit, h => h.OnPress(true));
    }

    private void Move(Vector2 point)
    {
        if (_pressed is not { IsDestroyed: false } pressed)
            return;
        if (!_dragging && Vector2.Distance(point, _pressPoint) > DragThreshold)
        {
            _dragging = true;
            _dragTarget = FindUp<IDragHandler>(pressed);
            _dragTarget?.OnDragStart();
            _dragTarget?.OnDrag(point - _pressPoint);
        }
        else if (_dragging && point != _lastPoint)
        {
            _dragTarget?.OnDrag(point - _lastPoint);
        }
    }

    private void Up(Vector2 point)
    {
        var pressed = _pressed;
        _pressed = null;
        if (_dragging)
            _dragTarget?.OnDragEnd();
        if (pressed is not { IsDestroyed: false })
            return;
        Notify<IPressHandler>(pressed, h => h.OnPress(false));
        if (_dragging || _clickSwallowed || IgnoreInput || !pressed.ActiveInHierarchy)
            return;
        if (Raycast(point) == pressed)
        {
            Selected = pressed.GetComponent<ITextReceiver>() != null ? pressed : null;
            Notify<IClickHandler>(pressed, h => h.OnClick());
        }
    }

    /// <summary>The object of the topmost touchable widget under a canvas point, or null.</summary>
    public GameObject? Raycast(Vector2 canvasPoint) => Raycast(canvasPoint, UICollector.Collect(_world));

    /// <summary>The same over widgets already collected (the focus asks for many points in one frame).</summary>
    internal GameObject? Raycast(Vector2 canvasPoint, List<WidgetEntry> entries)
    {
        foreach (var camera in UIRenderer.ActiveCameras(_world).Reverse())
        {
            var worldPoint = camera?.ScreenToWorld(canvasPoint) ?? canvasPoint;
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                var w = e.Widget;
                if (!w.Touchable || !w.IsActiveAndEnabled)
                    continue;
                if (camera != null && !camera.Routes(w.GameObject.Layer))
                    continue;
                if (e.Clip.Contains(worldPoint) && w.HitTest(worldPoint))
                    return w.GameObject;
            }
        }
        return null;
    }

    private static void Notify<T>(GameObject target, Action<T> call) where T : class
    {
        foreach (var handler in target.GetComponents<T>().ToArray())
        {
            if (handler is Component { IsActiveAndEnabled: false })
                continue;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                Log.Error($"InputSystem {typeof(T).Name} failed on {target.Name} : {e}");
            }
        }
    }

    private static T? FindUp<T>(GameObject from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
        {
            foreach (var h in o.GetComponents<T>())
            {
                if (h is not Component { IsActiveAndEnabled: false })
                    return h;
            }
        }
        return null;
    }

    private static void Bubble<T>(GameObject from, Action<T> call) where T : class
    {
        if (FindUp<T>(from) is { } h)
            call(h);
    }
}
