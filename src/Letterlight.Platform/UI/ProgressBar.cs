using System.Globalization;
using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.UI;

public enum BarDirection { Horizontal, Vertical }

/// <summary>
/// Shows a value from 0 to 1: the foreground sprite is filled to it (a filled sprite) or resized to
/// that share of its full size (any other widget), a thumb sits at that place along the track, and an
/// optional label reads "NN%". The track is the background widget (by default the one on this object),
/// else the foreground at full size.
/// </summary>
public class ProgressBar : Component
{
    private float _value;
    private Widget? _foreground;
    private GameObject? _thumb;
    private Label? _percentLabel;
    private int _steps;

    /// <summary>Handlers called with the new value when it changes.</summary>
    public List<Action<float>> OnChange { get; } = [];

    public BarDirection Direction { get; set; } = BarDirection.Horizontal;

    /// <summary>Widget that fills up; its size when assigned is taken as the full size.</summary>
    public Widget? Foreground
    {
        get => _foreground;
        set
        {
            _foreground = value;
            ForegroundFullSize = value?.Size ?? Vector2.Zero;
            Refresh();
        }
    }

    /// <summary>Size of the foreground at 1 (resized foregrounds only).</summary>
    public Vector2 ForegroundFullSize { get; set; }

    /// <summary>The track that gives the bar's extent; set to the widget on this object when created.</summary>
    public Widget? Background { get; set; }

    /// <summary>Object placed at the value along the track (centred across it).</summary>
    public GameObject? Thumb
    {
        get => _thumb;
        set
        {
            _thumb = value;
            Refresh();
        }
    }

    public Label? PercentLabel
    {
        get => _percentLabel;
        set
        {
            _percentLabel = value;
            Refresh();
        }
    }

    /// <summary>Number of positions the value snaps to, ends included (5 gives 0, 0.25 .. 1); 0 or 1 is continuous.</summary>
    public int Steps
    {
        get => _steps;
        set
        {
            _steps = Math.Max(0, value);
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without calling the handlers (loading a saved setting).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected internal override void Awake()
    {
        Background ??= GameObject.GetComponent<Widget>();
        Refresh();
    }

    private void Set(float value, bool notify)
    {
        var v = Snap(float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
        var changed = v != _value;
        _value = v;
        Refresh();
        if (changed && notify)
            Callbacks.Run(OnChange, v, this, "OnChange");
    }

    private float Snap(float v)
    {
        if (_steps <= 1)
            return v;
        var intervals = _steps - 1;
        return MathF.Round(v * intervals) / intervals;
    }

    /// <summary>Shows the current value on the foreground, thumb and label.</summary>
    public void Refresh()
    {
        var v = _value;
        if (_foreground is Sprite { Type: SpriteType.Filled } filled)
        {
            filled.FillAmount = v;
            filled.FillDirection = Direction == BarDirection.Horizontal ? FillDirection.Horizontal : FillDirection.Vertical;
        }
        else if (_foreground != null)
        {
            var full = ForegroundFullSize;
            _foreground.Size = Direction == BarDirection.Horizontal ? full with { X = full.X * v } : full with { Y = full.Y * v };
        }
        if (_thumb is { IsDestroyed: false } thumb && TryGetTrack(out var space, out var rect))
        {
            var p = Direction == BarDirection.Horizontal
                ? new Vector2(rect.X + (v * rect.Width), rect.Center.Y)
                : new Vector2(rect.Center.X, rect.Y + (v * rect.Height));
            thumb.Transform.Position = space.TransformPoint(p);
        }
        if (_percentLabel != null)
            _percentLabel.Text = ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The track's rectangle and the transform it is measured in.</summary>
    protected bool TryGetTrack(out Transform2D space, out Rect rect)
    {
        if (Background is { IsDestroyed: false } bg && bg != _foreground)
        {
            space = bg.Transform;
            rect = bg.LocalRect;
            return true;
        }
        if (_foreground is { IsDestroyed: false } fg)
        {
            var full = _foreground is Sprite { Type: SpriteType.Filled } ? fg.Size : ForegroundFullSize;
            space = fg.Transform;
            rect = new Rect(-fg.Pivot.X * full.X, -fg.Pivot.Y * full.Y, full.X, full.Y);
            return true;
        }
        space = Transform;
        rect = default;
        return false;
    }

    /// <summary>The value at a world point along the track (outside it, the nearer end).</summary>
    protected bool TryGetValueAt(Vector2 worldPoint, out float value)
    {
        value = _value;
        if (!TryGetTrack(out var space, out var rect) || rect.IsEmpty)
            return false;
        var local = space.InverseTransformPoint(worldPoint);
        value = Direction == BarDirection.Horizontal
            ? (local.X - rect.X) / rect.Width
            : (local.Y - rect.Y) / rect.Height;
        value = Math.Clamp(value, 0f, 1f);
        return true;
    }
}
