using System.Numerics;

namespace Letterlight.Platform.UI;

public enum InputKey { Back, Enter, Backspace, Delete, Left, Right, Home, End, Tab, FullScreen }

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

    public void Clear()
    {
        Wheel = 0;
        Typed = "";
        Keys.Clear();
    }
}
