using Letterlight.Platform.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Letterlight.Desktop.Raylib;

/// <summary>
/// What the key queue (<see cref="KeyMap"/>) does not carry: a held Ctrl (skip read lines), the right mouse
/// button (hide the interface), and the first controller: the D-pad moves the focus, A goes on, B is back,
/// Y opens the backlog, X hides the interface, the left shoulder switches auto-forward and a held right
/// shoulder skips read lines.
/// </summary>
internal static class RaylibReadingInput
{
    private const int Pad = 0;

    private static readonly (GamepadButton Button, InputKey As)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, InputKey.Up), (GamepadButton.LeftFaceDown, InputKey.Down), (GamepadButton.LeftFaceLeft, InputKey.Left),
        (GamepadButton.LeftFaceRight, InputKey.Right), (GamepadButton.RightFaceDown, InputKey.Enter), (GamepadButton.RightFaceRight, InputKey.Back),
        (GamepadButton.RightFaceUp, InputKey.Backlog), (GamepadButton.RightFaceLeft, InputKey.HideInterface),
        (GamepadButton.LeftTrigger1, InputKey.AutoForward),
    ];

    /// <summary>Adds this frame's held keys, the right button and the controller's buttons.</summary>
    public static void Read(InputFrame frame)
    {
        if (RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl))
            frame.Held.Add(InputKey.SkipRead);
        frame.SecondaryPressed = RL.IsMouseButtonPressed(MouseButton.Right);

        if (!RL.IsGamepadAvailable(Pad))
            return;
        foreach (var (button, as_) in Buttons)
        {
            if (RL.IsGamepadButtonPressed(Pad, button))
                frame.Keys.Add(as_);
        }
        if (RL.IsGamepadButtonDown(Pad, GamepadButton.RightTrigger1))
            frame.Held.Add(InputKey.SkipRead);
    }
}
