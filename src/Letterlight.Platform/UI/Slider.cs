using System.Numerics;

namespace Letterlight.Platform.UI;

/// <summary>
/// A progress bar the player sets: a tap on the track jumps the value there, a drag (from the track or
/// the thumb) follows the pointer. The object needs a touchable widget, normally the track itself.
/// </summary>
public sealed class Slider : ProgressBar, IPressHandler, IDragHandler
{
    /// <summary>Called when a drag of the slider ends (the value then is final).</summary>
    public List<Action> OnDragFinished { get; } = [];

    protected internal override void Awake()
    {
        base.Awake();
        if (GameObject.GetComponent<Widget>() is { } w)
            w.Touchable = true;
    }

    void IPressHandler.OnPress(bool pressed)
    {
        if (pressed)
            FollowPointer();
    }

    void IDragHandler.OnDragStart() { }

    void IDragHandler.OnDrag(Vector2 delta) => FollowPointer();

    void IDragHandler.OnDragEnd() => Callbacks.Run(OnDragFinished, this, "OnDragFinished");

    private void FollowPointer()
    {
        if (UIPointer.WorldPoint(GameObject) is { } p && TryGetValueAt(p, out var v))
            Value = v;
    }
}
