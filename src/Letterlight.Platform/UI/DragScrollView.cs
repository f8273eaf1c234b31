using System.Numerics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>
/// Passes drags, presses and the wheel on a touchable widget to a scroll view. Widgets inside a scroll
/// view already reach it; this serves widgets outside it (a backdrop beside the list) and items that
/// should name their scroll view explicitly.
/// </summary>
public sealed class DragScrollView : Component, IPressHandler, IDragHandler, IScrollHandler
{
    /// <summary>The scroll view driven; null finds the nearest one above this object when used.</summary>
    public ScrollView? ScrollView { get; set; }

    private ScrollView? Target =>
        ScrollView is { IsDestroyed: false } s ? s : GameObject.GetComponentInParent<ScrollView>();

    void IPressHandler.OnPress(bool pressed) => Target?.Press(pressed);

    void IDragHandler.OnDragStart() => ((IDragHandler?)Target)?.OnDragStart();

    void IDragHandler.OnDrag(Vector2 delta) => ((IDragHandler?)Target)?.OnDrag(delta);

    void IDragHandler.OnDragEnd() => ((IDragHandler?)Target)?.OnDragEnd();

    void IScrollHandler.OnScroll(float delta) => ((IScrollHandler?)Target)?.OnScroll(delta);
}
