using Letterlight.Platform.UI;
using Raylib_cs;

namespace Letterlight.Desktop.Raylib;

/// <summary>The keyboard keys the game listens to, as its input keys.</summary>
internal static class KeyMap
{
    /// <summary>Keys that repeat while held.</summary>
    public static readonly KeyboardKey[] Repeating = [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right];

    public static InputKey? Of(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => InputKey.Back,
        KeyboardKey.Enter or KeyboardKey.KpEnter => InputKey.Enter,
        KeyboardKey.Backspace => InputKey.Backspace,
        KeyboardKey.Delete => InputKey.Delete,
        KeyboardKey.Left => InputKey.Left,
        KeyboardKey.Right => InputKey.Right,
        KeyboardKey.Home => InputKey.Home,
        KeyboardKey.End => InputKey.End,
        KeyboardKey.Tab => InputKey.Tab,
        _ => null,
    };
}
