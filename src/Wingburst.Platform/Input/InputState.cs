using System.Numerics;

namespace Wingburst.Platform;

/// <summary>
/// This frame's input as the backend saw it. The pointer is in UI canvas units (720 x 1280,
/// origin bottom-left, y up). "Tap" is the one-finger action: a mouse button, a touch,
/// Space or Up, or a gamepad face button.
/// </summary>
public sealed class InputState
{
    /// <summary>A tap began this frame.</summary>
    public bool TapPressed { get; private set; }

    /// <summary>A tap ended this frame.</summary>
    public bool TapReleased { get; private set; }

    /// <summary>The tap is held.</summary>
    public bool TapHeld { get; private set; }

    /// <summary>The press came from a pointer (mouse or touch) rather than a key or button.</summary>
    public bool PointerTap { get; private set; }

    public Vector2 PointerPosition { get; private set; } = new(-1, -1);

    /// <summary>Escape, or the gamepad's back button, was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>A UI control took this frame's tap.</summary>
    public bool TapTakenByUi { get; internal set; }

    /// <summary>Records a press of the tap; <paramref name="at"/> is set for pointer taps.</summary>
    public void Press(Vector2? at = null)
    {
        TapPressed = true;
        TapHeld = true;
        PointerTap = at != null;
        if (at is { } p)
        {
            PointerPosition = p;
        }
    }

    public void Release(Vector2? at = null)
    {
        TapReleased = true;
        TapHeld = false;
        if (at is { } p)
        {
            PointerPosition = p;
        }
    }

    public void MovePointer(Vector2 to) => PointerPosition = to;

    public void PressBack() => BackPressed = true;

    internal void EndFrame()
    {
        TapPressed = false;
        TapReleased = false;
        BackPressed = false;
        PointerTap = false;
        TapTakenByUi = false;
    }
}
