using System.Numerics;

namespace Letterlight.Platform.UI;

/// <summary>Pressed (true) and released (false) on the touched object.</summary>
public interface IPressHandler
{
    void OnPress(bool pressed);
}

/// <summary>Released over the object it was pressed on, without dragging away.</summary>
public interface IClickHandler
{
    void OnClick();
}

/// <summary>Drags go to the first object from the touched one upwards that handles them (scroll views).</summary>
public interface IDragHandler
{
    void OnDragStart();
    void OnDrag(Vector2 delta);
    void OnDragEnd();
}

/// <summary>The mouse wheel over the object or its parents.</summary>
public interface IScrollHandler
{
    void OnScroll(float delta);
}

/// <summary>The selected object receives typed text and editing keys.</summary>
public interface ITextReceiver
{
    void OnSelect(bool selected);
    void OnText(string typed);
    void OnKey(InputKey key);
}

/// <summary>
/// Something above the touched object that swallows the click of a press that began while it was
/// busy (a gliding scroll view: the touch that stops it must not also tap the item under it).
/// </summary>
public interface IClickSwallower
{
    bool SwallowsClick { get; }
}
