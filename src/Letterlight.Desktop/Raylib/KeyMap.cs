/*
 * Translates raylib's keys into the game's input keys. RaylibBackend.PollInput calls Of for each
 * press in raylib's queue, then once more for the keys in Repeating that raylib reports as held
 * long enough to repeat. A key added to Repeating therefore needs a case in Of as well, or its
 * repeats are dropped.
 */
using Letterlight.Platform.UI;
using Raylib_cs;

namespace Letterlight.Desktop.Raylib;

/// <summary>The keyboard keys the game listens to, as its input keys.</summary>
internal static class KeyMap
{
    /// <summary>Keys that repeat while held.</summary>
    public static readonly KeyboardKey[] Repeating = [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down];

    /// <summary>
    /// Several keys may share one input key, such as Enter and the keypad's Enter. Null means the
    /// game has no use for the key, and PollInput skips it.
    /// </summary>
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
        // Moving the focus, going on, answers by number, and the story's comforts.
        KeyboardKey.Up => InputKey.Up,
        KeyboardKey.Down => InputKey.Down,
        KeyboardKey.Space => InputKey.Space,
        KeyboardKey.One or KeyboardKey.Kp1 => InputKey.Digit1,
        KeyboardKey.Two or KeyboardKey.Kp2 => InputKey.Digit2,
        KeyboardKey.Three or KeyboardKey.Kp3 => InputKey.Digit3,
        KeyboardKey.Four or KeyboardKey.Kp4 => InputKey.Digit4,
        KeyboardKey.L or KeyboardKey.PageUp => InputKey.Backlog,
        KeyboardKey.H => InputKey.HideInterface,
        KeyboardKey.A => InputKey.AutoForward,
        _ => null,
    };
}
