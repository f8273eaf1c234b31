using System.Numerics;

namespace Letterlight.Platform.UI;

public enum InputKey
{
    Back, Enter, Backspace, Delete, Left, Right, Home, End, Tab, FullScreen,

    // Reading and navigation keys (keyboard or controller): moving the focus, advancing, the number of an
    // answer, and the story's comforts (the backlog, hiding the interface, auto-forward).
    Up, Down, Space, Digit1, Digit2, Digit3, Digit4, Backlog, HideInterface, AutoForward,

    /// <summary>Held (not pressed) to skip lines already read; see <see cref="InputFrame.Held"/>.</summary>
    SkipRead,
}

/// <summary>What the player did during one frame, in canvas units, as the backend (or a test) saw it.</summary>
public sealed class InputFrame
{
    /// <summary>Pointer position on the canvas; null when outside the window.</summary>
    public Vector2? Pointer { get; set; }
    public bool PointerHeld { get; set; }
    public float Wheel { get; set; }
    public string Typed { get; set; } = "";
    /// <summary>
    /// Keys pressed this frame, in order and with repeats: five quick Backspaces are five presses
    /// (a set would fold them into one).
    /// </summary>
    public List<InputKey> Keys { get; } = [];

    /// <summary>Keys held down during this frame (only those whose holding means something, such as <see cref="InputKey.SkipRead"/>).</summary>
    public HashSet<InputKey> Held { get; } = [];

    /// <summary>The secondary (right) mouse button was pressed this frame.</summary>
    public bool SecondaryPressed { get; set; }

    public void Clear()
    {
        Wheel = 0;
        Typed = "";
        SecondaryPressed = false;
        Keys.Clear();
    }
}
