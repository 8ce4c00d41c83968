using Raylib_cs;
using Wingburst.Platform.Input;
using Wingburst.Platform.Raylib.Drawing;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Platform.Raylib.Input;

/// <summary>
/// Reads the window's devices into the engine's input: the left mouse button (touch screens
/// reach the window as the mouse) taps at a canvas point; Space, Up and a gamepad's face
/// buttons tap without one; Escape or a gamepad's back button is back; P, Pause, Escape or a
/// gamepad's Start is a pause press; Left, Right and the mouse wheel are passed on for screens
/// that page.
/// </summary>
/// <remarks>
/// The mouse comes from a log filled as the window system delivers each button event, so a
/// click whose press and release arrive between two frames (a touchpad tap) still counts, at
/// the point it was pressed. Where no log can be hooked in, the button's state is read once a
/// frame. Keys come from the window's queue of presses, for the same reason, drained once at
/// the start of each frame (<see cref="DrainKeys"/>), which is also where the window's own F11
/// and F3 are found; gamepads are read once a frame.
/// </remarks>
internal sealed class DesktopInput : IDisposable
{
    private const int Gamepads = 4;

    private static readonly GamepadButton[] TapButtons =
        [GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp];

    private readonly ButtonLog log = new();
    private readonly List<ButtonEvent> logged = [];
    private readonly KeyPresses keys = new();
    private readonly MouseSource source;

    /// <summary>Hooks the button log into the open window, where its window system allows.</summary>
    public unsafe DesktopInput()
    {
        if (X11ButtonHook.TryInstall(log))
        {
            source = MouseSource.X11Events;
        }
        else if (Win32ButtonHook.TryInstall((nint)Rl.GetWindowHandle(), log))
        {
            source = MouseSource.WindowMessages;
        }
        else
        {
            source = MouseSource.PolledState;
        }
    }

    /// <summary>Where the mouse button is read from.</summary>
    public MouseSource Source => source;

    /// <summary>Empties the window's queue of key presses; what the window itself takes (F11, F3) is known from then on.</summary>
    public KeyPresses DrainKeys()
    {
        keys.Drain(Rl.GetKeyPressed);
        return keys;
    }

    /// <summary>Fills <paramref name="input"/> for this frame; a click that only gave the window focus back can be ignored.</summary>
    public void Poll(InputState input, Letterbox box, bool ignorePointerPress)
    {
        input.UnitsPerWindowPixel = box.UnitsPerPixel;
        if (source == MouseSource.PolledState)
        {
            PollButtonState(input, box, ignorePointerPress);
        }
        else
        {
            PollLoggedButtons(input, box, ignorePointerPress);
        }

        input.TurnWheel(Rl.GetMouseWheelMove());
        PollKeys(input);
        for (var pad = 0; pad < Gamepads; pad++)
        {
            if (Rl.IsGamepadAvailable(pad))
            {
                PollGamepad(input, pad);
            }
        }
    }

    /// <summary>Forgets the clicks and keys that arrived while the game was paused.</summary>
    public void Discard()
    {
        log.Drain(logged);
        keys.Forget();
    }

    public void Dispose()
    {
        X11ButtonHook.Uninstall();
        Win32ButtonHook.Uninstall();
    }

    private void PollLoggedButtons(InputState input, Letterbox box, bool ignorePointerPress)
    {
        log.Drain(logged);
        foreach (var e in logged)
        {
            var at = box.WindowToCanvas(e.Window);
            if (e.Phase == TapPhase.Release)
            {
                input.Release(at);
            }
            else if (e.Phase == TapPhase.Move)
            {
                input.MovePointer(at);
            }
            else if (!ignorePointerPress)
            {
                input.Press(at);
            }
        }

        // The pointer stands where it is now, after everything the log brought.
        input.MovePointer(box.WindowToCanvas(Rl.GetMousePosition()));
    }

    private static void PollButtonState(InputState input, Letterbox box, bool ignorePointerPress)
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
    }

    private void PollKeys(InputState input)
    {
        keys.Fill(input, key => Rl.IsKeyDown(key));
        foreach (var key in KeyPresses.Taps)
        {
            if (Rl.IsKeyReleased(key))
            {
                input.Release();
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

        if (Rl.IsGamepadButtonPressed(pad, GamepadButton.MiddleRight))
        {
            input.PressPause();
        }
    }
}

/// <summary>Where the desktop reads the mouse button from.</summary>
internal enum MouseSource
{
    /// <summary>Every button event, logged as the X display delivers it.</summary>
    X11Events,

    /// <summary>Every button message, logged by the window's chained message handler.</summary>
    WindowMessages,

    /// <summary>The button's state, read once a frame: a press and release between two frames is lost.</summary>
    PolledState,
}
