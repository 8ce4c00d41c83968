using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Platform.Raylib;

/// <summary>
/// Reads the window's devices into the engine's input: the left mouse button (touch screens
/// reach the window as the mouse) taps at a canvas point; Space, Up and a gamepad's face
/// buttons tap without one; Escape or a gamepad's back button is back.
/// </summary>
internal static class DesktopInput
{
    private const int Gamepads = 4;

    private static readonly KeyboardKey[] TapKeys = [KeyboardKey.Space, KeyboardKey.Up];

    private static readonly GamepadButton[] TapButtons =
        [GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp];

    /// <summary>Fills <paramref name="input"/> for this frame; a click that only gave the window focus back can be ignored.</summary>
    public static void Poll(InputState input, Letterbox box, bool ignorePointerPress)
    {
        var pointer = box.WindowToCanvas(Rl.GetMousePosition());
        input.MovePointer(pointer);
        if (Rl.IsMouseButtonPressed(MouseButton.Left) && !ignorePointerPress)
        {
            input.Press(pointer);
        }

        if (Rl.IsMouseButtonReleased(MouseButton.Left))
        {
            input.Release(pointer);
        }

        foreach (var key in TapKeys)
        {
            if (Rl.IsKeyPressed(key))
            {
                input.Press();
            }

            if (Rl.IsKeyReleased(key))
            {
                input.Release();
            }
        }

        if (Rl.IsKeyPressed(KeyboardKey.Escape))
        {
            input.PressBack();
        }

        for (var pad = 0; pad < Gamepads; pad++)
        {
            if (Rl.IsGamepadAvailable(pad))
            {
                PollGamepad(input, pad);
            }
        }
    }

    private static void PollGamepad(InputState input, int pad)
    {
        foreach (var button in TapButtons)
        {
            if (Rl.IsGamepadButtonPressed(pad, button))
            {
                input.Press();
            }

            if (Rl.IsGamepadButtonReleased(pad, button))
            {
                input.Release();
            }
        }

        if (Rl.IsGamepadButtonPressed(pad, GamepadButton.MiddleLeft))
        {
            input.PressBack();
        }
    }
}
