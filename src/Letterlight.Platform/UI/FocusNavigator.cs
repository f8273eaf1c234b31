using System.Numerics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>
/// Moves a keyboard (or controller) focus over the buttons on screen. Only what a tap at its centre
/// would reach can take the focus, so a popup keeps it inside itself; when a popup covers the focused
/// button the focus moves into the popup, and when it goes the covered button gets it back.
/// Arrows and Tab move, Enter or Space press the focused button; with nothing focused they press a
/// large touch area under the centre of the screen (the "tap to go on" of story and letters).
/// A pointer press takes the focus away (the ring shows only while the keys are used).
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>A touch area this large (a share of the canvas) is a "tap anywhere", not a button to focus.</summary>
    private const float LargeShare = 0.4f;

    private readonly GameWorld _world;
    private readonly InputSystem _input;
    private readonly List<GameObject> _covered = [];
    private GameObject? _focused;
    private FocusRing? _ring;

    internal FocusNavigator(GameWorld world, InputSystem input)
    {
        _world = world;
        _input = input;
    }

    /// <summary>Raised with the newly focused object (null when the focus goes away).</summary>
    public event Action<GameObject?>? FocusChanged;

    /// <summary>The focused object, if it is still on screen.</summary>
    public GameObject? Focused => _focused is { IsDestroyed: false, ActiveInHierarchy: true } ? _focused : null;

    /// <summary>Focuses an object (null takes the focus away).</summary>
    public void Focus(GameObject? target)
    {
        if (_focused == target)
            return;
        _focused = target;
        PlaceRing();
        FocusChanged?.Invoke(target);
    }

    /// <summary>The buttons that can take the focus now, in reading order (top to bottom, left to right).</summary>
    public IReadOnlyList<GameObject> Candidates()
    {
        var found = new List<(GameObject Obj, Vector2 At)>();
        var canvasArea = 720f * 1280f;
        var entries = UICollector.Collect(_world);
        foreach (var entry in entries)
        {
            var w = entry.Widget;
            if (!w.Touchable || !w.IsActiveAndEnabled || (w.GameObject.GetComponent<IClickHandler>() == null && w.GameObject.GetComponent<Slider>() == null))
                continue;
            if (w.Size.X * w.Size.Y >= canvasArea * LargeShare)
                continue;
            if (w.GameObject.GetComponent<Button>() is { IsEnabled: false })
                continue;
            var at = ScreenCentre(w);
            if (at is not { } point || !Reaches(point, w.GameObject, entries))
                continue;
            found.Add((w.GameObject, point));
        }
        return [.. found.OrderBy(f => -MathF.Round(f.At.Y / 8f)).ThenBy(f => f.At.X).Select(f => f.Obj).Distinct()];
    }

    /// <summary>Where the object's touchable widget is seen on the canvas, or null when it has none.</summary>
    public Vector2? CentreOf(GameObject obj) => obj.GetComponent<Widget>() is { } w ? ScreenCentre(w) : null;

    internal void Process()
    {
        if (_input.PointerPressedThisFrame)
        {
            _covered.Clear();
            Focus(null);
        }
        KeepReachable();
        if (_input.IgnoreInput || _input.Selected != null)
            return;

        // Left and right move a focused slider by a step (a tenth when it has no steps).
        if (Focused?.GetComponent<Slider>() is { } slider)
        {
            var step = slider.Steps > 1 ? 1f / (slider.Steps - 1) : 0.1f;
            if (_input.TakeKey(InputKey.Left))
                slider.Value -= step;
            if (_input.TakeKey(InputKey.Right))
                slider.Value += step;
        }

        // An arrow with no button that way is left to the screen (a list scrolls, a slider moves).
        foreach (var (key, direction) in Arrows)
        {
            if (_input.KeyPressed(key) && Move(direction))
                _input.TakeKey(key);
        }
        if (_input.TakeKey(InputKey.Tab))
            Next();

        if (_input.KeyPressed(InputKey.Enter) || _input.KeyPressed(InputKey.Space))
            Press();
    }

    private static readonly (InputKey Key, Vector2 Direction)[] Arrows =
        [(InputKey.Down, new Vector2(0, -1)), (InputKey.Up, new Vector2(0, 1)), (InputKey.Left, new Vector2(-1, 0)), (InputKey.Right, new Vector2(1, 0))];

    private void Press()
    {
        var target = Focused ?? LargeAreaAtCentre();
        if (target == null)
            return;
        _input.TakeKey(InputKey.Enter);
        _input.TakeKey(InputKey.Space);
        // A text field pressed by key takes the typing, as a tapped one does.
        if (target.GetComponent<ITextReceiver>() != null)
            _input.Selected = target;
        foreach (var handler in target.GetComponents<IClickHandler>().ToArray())
        {
            if (handler is Component { IsActiveAndEnabled: false })
                continue;
            handler.OnClick();
        }
    }

    // The "tap to go on" under the middle of the screen, when it is the topmost thing there: a large area,
    // or an invisible one (a touch area over a picture, such as a letter to open).
    private GameObject? LargeAreaAtCentre()
    {
        var hit = _input.Raycast(Vector2.Zero);
        if (hit?.GetComponent<Widget>() is not { } w || hit.GetComponent<IClickHandler>() == null)
            return null;
        return w.Size.X * w.Size.Y >= 720f * 1280f * LargeShare || w.GetType() == typeof(Widget) ? hit : null;
    }

    private void Next()
    {
        var all = Candidates();
        if (all.Count == 0)
            return;
        var i = Focused is { } f ? IndexOf(all, f) : -1;
        Focus(all[(i + 1) % all.Count]);
    }

    // The nearest candidate in the direction, weighing sideways distance more; without a focus, the first.
    private bool Move(Vector2 direction)
    {
        var all = Candidates();
        if (all.Count == 0)
            return false;
        if (Focused is not { } from || CentreOf(from) is not { } origin)
        {
            // The first arrow starts in the middle of the screen, where the main thing to do usually is.
            Focus(all.MinBy(c => CentreOf(c) is { } at ? at.LengthSquared() : float.MaxValue));
            return true;
        }
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in all)
        {
            if (c == from || CentreOf(c) is not { } at)
                continue;
            var d = at - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f)
                continue;
            var across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            var score = along + (across * 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best != null)
        {
            Focus(best);
            return true;
        }
        // At the edge of a list: scroll it, so the entries beyond come into reach for the next press.
        for (var o = from; o != null; o = o.Parent)
        {
            if (o.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } view)
            {
                var before = view.ContentBounds;
                view.MoveContent(-direction * ListStep);
                view.MoveContent(view.ConstrainOffset());
                return view.ContentBounds != before;
            }
        }
        return false;
    }

    /// <summary>How far an arrow scrolls a list whose edge the focus has reached.</summary>
    public const float ListStep = 120f;

    // A focused button that a popup now covers hands the focus to the popup; one uncovered again takes it back.
    private void KeepReachable()
    {
        if (_focused == null && _covered.Count == 0)
            return;
        var all = Candidates();
        if (_focused != null && !all.Contains(_focused))
        {
            if (_focused is { IsDestroyed: false })
                _covered.Add(_focused);
            Focus(null);
        }
        _covered.RemoveAll(o => o.IsDestroyed);
        for (var i = _covered.Count - 1; i >= 0; i--)
        {
            if (all.Contains(_covered[i]))
            {
                var back = _covered[i];
                _covered.RemoveRange(i, _covered.Count - i);
                Focus(back);
                return;
            }
        }
        if (_focused == null && _covered.Count > 0 && all.Count > 0)
            Focus(all[0]);
    }

    private static int IndexOf(IReadOnlyList<GameObject> list, GameObject obj)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == obj)
                return i;
        }
        return -1;
    }

    private bool Reaches(Vector2 point, GameObject target, List<WidgetEntry> entries)
    {
        for (var o = _input.Raycast(point, entries); o != null; o = o.Parent)
        {
            if (o == target)
                return true;
        }
        return false;
    }

    private Vector2? ScreenCentre(Widget w)
    {
        var point = w.Transform.TransformPoint(w.LocalRect.Center);
        var camera = UIRenderer.ActiveCameras(_world).LastOrDefault(c => c == null || c.Routes(w.GameObject.Layer));
        return camera?.WorldToScreen(point) ?? point;
    }

    private void PlaceRing()
    {
        if (Focused is not { } target || target.GetComponent<Widget>() is not { } widget)
        {
            if (_ring is { IsDestroyed: false })
                _ring.GameObject.SetActive(false);
            return;
        }
        if (_ring is not { IsDestroyed: false })
        {
            var obj = new GameObject(_world, FocusRing.ObjectName, target);
            _ring = obj.AddComponent<FocusRing>();
        }
        var ring = _ring.GameObject;
        if (ring.Parent != target)
            ring.SetParent(target);
        ring.Layer = target.Layer;
        ring.Transform.LocalPosition = widget.LocalRect.Center;
        ring.SetActive(true);
        _ring.Size = widget.Size + new Vector2(FocusRing.Margin * 2, FocusRing.Margin * 2);
    }
}
