using System.Numerics;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.UI;

public enum ScrollMovement { Horizontal, Vertical, Both }

/// <summary>
/// Scrolls its children (the content) inside the clip of the panel on its object. Drags move the
/// content, which glides on after release and slows down; dragged past an end it resists and springs
/// back when let go. The mouse wheel scrolls too. Drags reach it from any touchable widget beneath it
/// (the input system looks upwards for a drag handler); widgets elsewhere can use <see cref="DragScrollView"/>.
/// Distances are in the scroll view's own units.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler, IClickSwallower
{
    private const float OverscrollDamping = 30f;
    private const float StopSpeed = 1f;

    private Panel? _panel;
    private Vector2 _momentum;
    private Vector2 _velocity;
    private Vector2 _frameDrag;
    private bool _dragging;
    private bool _settling;
    private bool _externalPress;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Vertical;

    /// <summary>Keeps the content within the view: it springs back after a drag past an end.</summary>
    public bool RestrictWithinPanel { get; set; } = true;

    /// <summary>Ignores drags when the content fits inside the view.</summary>
    public bool DisableDragIfFits { get; set; }

    /// <summary>Lets the content glide on after release.</summary>
    public bool UseMomentum { get; set; } = true;

    /// <summary>How fast the glide slows down (per second; higher stops sooner).</summary>
    public float Deceleration { get; set; } = 4f;

    /// <summary>How fast the content springs back within bounds (per second).</summary>
    public float SpringStrength { get; set; } = 13f;

    /// <summary>Distance one notch of the mouse wheel scrolls.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>The one object that scrolls; null scrolls every child.</summary>
    public GameObject? Content { get; set; }

    public List<Action> OnDragStarted { get; } = [];
    public List<Action> OnDragFinished { get; } = [];

    public Panel? Panel => _panel;
    public bool IsDragging => _dragging;

    /// <summary>Still gliding or springing back after a drag or a wheel turn.</summary>
    bool IClickSwallower.SwallowsClick => IsMoving;

    public bool IsMoving => _momentum != Vector2.Zero || _settling;

    protected internal override void Awake()
    {
        _panel = GameObject.GetComponent<Panel>();
        if (_panel == null)
            Log.Warning($"ScrollView Awake error : {GameObject.Name} has no Panel; content is not clipped or restricted");
    }

    /// <summary>The visible area in this object's space (the panel's clip).</summary>
    public Rect? ViewRect => _panel is { } p ? Rect.FromCenter(p.ClipOffset, p.ClipSize) : null;

    /// <summary>Bounds of the active widgets of the content in this object's space; null when empty.</summary>
    public Rect? ContentBounds
    {
        get
        {
            Rect? bounds = null;
            foreach (var obj in ContentObjects())
            {
                if (WidgetBounds.Of(obj, Transform) is { } b)
                    bounds = bounds is { } u ? WidgetBounds.Union(u, b) : b;
            }
            return bounds;
        }
    }

    /// <summary>Scrolled share on each axis: 0 shows the left or top end, 1 the right or bottom end.</summary>
    public Vector2 DragAmount
    {
        get
        {
            if (ViewRect is not { } v || ContentBounds is not { } b)
                return Vector2.Zero;
            var x = b.Width > v.Width ? (v.X - b.X) / (b.Width - v.Width) : 0f;
            var y = b.Height > v.Height ? (b.YMax - v.YMax) / (b.Height - v.Height) : 0f;
            return new Vector2(x, y);
        }
    }

    /// <summary>Scrolls to a share of the range on each movable axis (0 left/top, 1 right/bottom) and stops.</summary>
    public void SetDragAmount(float x, float y)
    {
        Stop();
        if (ViewRect is not { } v || ContentBounds is not { } b)
            return;
        var delta = Vector2.Zero;
        if (CanMoveX)
        {
            var left = b.Width > v.Width ? v.X - (Math.Clamp(x, 0f, 1f) * (b.Width - v.Width)) : v.X;
            delta.X = left - b.X;
        }
        if (CanMoveY)
        {
            var top = b.Height > v.Height ? v.YMax + (Math.Clamp(y, 0f, 1f) * (b.Height - v.Height)) : v.YMax;
            delta.Y = top - b.YMax;
        }
        MoveContent(delta);
    }

    /// <summary>Back to the start: the top (and left) of the content at the top (and left) of the view.</summary>
    public void ResetPosition() => SetDragAmount(0f, 0f);

    /// <summary>Moves the content by a distance in this object's space (no restriction applied).</summary>
    public void MoveContent(Vector2 delta)
    {
        if (delta == Vector2.Zero)
            return;
        var worldDelta = Transform.TransformPoint(delta) - Transform.TransformPoint(Vector2.Zero);
        foreach (var obj in ContentObjects())
        {
            if (obj.Parent == GameObject)
                obj.Transform.LocalPosition += delta;
            else
                obj.Transform.Position += worldDelta;
        }
    }

    /// <summary>Brings the content back within the view, at once or by springing.</summary>
    public void RestrictWithinBounds(bool instant)
    {
        if (instant)
            MoveContent(ConstrainOffset());
        else
            _settling = true;
    }

    /// <summary>Stops gliding and springing where the content is.</summary>
    public void Stop()
    {
        _momentum = Vector2.Zero;
        _velocity = Vector2.Zero;
        _settling = false;
    }

    /// <summary>The move that would bring the content within the view (zero when it is).</summary>
    public Vector2 ConstrainOffset()
    {
        if (ViewRect is not { } v || ContentBounds is not { } c)
            return Vector2.Zero;
        var offset = Vector2.Zero;
        if (CanMoveX)
        {
            // Content narrower than the view rests at its left; wider content may not leave a gap.
            if (c.Width <= v.Width || c.X > v.X)
                offset.X = v.X - c.X;
            else if (c.XMax < v.XMax)
                offset.X = v.XMax - c.XMax;
        }
        if (CanMoveY)
        {
            if (c.Height <= v.Height || c.YMax < v.YMax)
                offset.Y = v.YMax - c.YMax;
            else if (c.Y > v.Y)
                offset.Y = v.Y - c.Y;
        }
        return offset;
    }

    private bool CanMoveX => Movement != ScrollMovement.Vertical;
    private bool CanMoveY => Movement != ScrollMovement.Horizontal;

    private Vector2 Along(Vector2 d) => new(CanMoveX ? d.X : 0f, CanMoveY ? d.Y : 0f);

    private IEnumerable<GameObject> ContentObjects() =>
        Content is { IsDestroyed: false } content ? [content] : GameObject.Children.ToArray();

    private bool Fits() =>
        ViewRect is not { } v || ContentBounds is not { } b
        || ((!CanMoveX || b.Width <= v.Width) && (!CanMoveY || b.Height <= v.Height));

    /// <summary>A press on the content or on a <see cref="DragScrollView"/> holds the content still.</summary>
    private bool IsHeld()
    {
        var pressed = World.Services.Find<InputSystem>()?.PressedObject;
        // A pressed object destroyed before its release never says so; no press at all ends the hold.
        if (pressed == null)
            _externalPress = false;
        if (_externalPress)
            return true;
        for (var o = pressed; o != null; o = o.Parent)
        {
            if (o == GameObject)
                return true;
        }
        return false;
    }

    internal void Press(bool pressed) => _externalPress = pressed;

    void IDragHandler.OnDragStart()
    {
        if (DisableDragIfFits && Fits())
            return;
        _dragging = true;
        Stop();
        _frameDrag = Vector2.Zero;
        Callbacks.Run(OnDragStarted, this, "OnDragStarted");
    }

    void IDragHandler.OnDrag(Vector2 delta)
    {
        if (!_dragging)
            return;
        var worldDelta = UIPointer.WorldDelta(GameObject, delta);
        var local = Along(Transform.InverseTransformPoint(worldDelta) - Transform.InverseTransformPoint(Vector2.Zero));
        // Past an end the content follows at half the pointer's pace, so the player feels the edge.
        if (RestrictWithinPanel && ConstrainOffset().LengthSquared() > 1f)
            local *= 0.5f;
        MoveContent(local);
        _frameDrag += local;
    }

    void IDragHandler.OnDragEnd()
    {
        if (!_dragging)
            return;
        _dragging = false;
        _momentum = UseMomentum ? _velocity : Vector2.Zero;
        _settling = true;
        Callbacks.Run(OnDragFinished, this, "OnDragFinished");
    }

    void IScrollHandler.OnScroll(float delta)
    {
        Stop();
        // Turning the wheel up shows what lies above (or to the left).
        MoveContent(Movement == ScrollMovement.Horizontal ? new Vector2(delta * WheelStep, 0f) : new Vector2(0f, -delta * WheelStep));
        if (RestrictWithinPanel)
            MoveContent(ConstrainOffset());
    }

    protected internal override void LateUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f)
            return;
        if (_dragging)
        {
            _velocity = Vector2.Lerp(_velocity, _frameDrag / dt, 0.5f);
            _frameDrag = Vector2.Zero;
            return;
        }
        if (IsHeld())
        {
            _momentum = Vector2.Zero;
            return;
        }
        if (!_settling && _momentum == Vector2.Zero)
            return;
        if (_momentum != Vector2.Zero)
        {
            MoveContent(_momentum * dt);
            _momentum *= MathF.Exp(-Deceleration * dt);
            if (_momentum.Length() < StopSpeed)
                _momentum = Vector2.Zero;
        }
        var offset = RestrictWithinPanel ? ConstrainOffset() : Vector2.Zero;
        if (offset != Vector2.Zero)
        {
            // Past an end the glide dies quickly while the spring pulls the content back.
            var damp = MathF.Exp(-OverscrollDamping * dt);
            _momentum = new Vector2(offset.X != 0 ? _momentum.X * damp : _momentum.X, offset.Y != 0 ? _momentum.Y * damp : _momentum.Y);
            MoveContent(offset.LengthSquared() > 0.25f ? offset * (1f - MathF.Exp(-SpringStrength * dt)) : offset);
        }
        else if (_momentum == Vector2.Zero)
        {
            _settling = false;
        }
    }
}
