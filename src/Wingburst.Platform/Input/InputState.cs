using System.Numerics;

namespace Wingburst.Platform.Input;

/// <summary>
/// This frame's input as the backend saw it. The pointer is in UI canvas units (720 x 1280,
/// origin bottom-left, y up). "Tap" is the one-finger action: a mouse button, a touch,
/// Space or Up, or a gamepad face button. Escape is back and a pause press at once: screens
/// with a way back take it as back, a run in flight as a pause.
/// </summary>
/// <remarks>
/// Every press since the last frame is kept, in order with the releases and the pointer's moves
/// while the tap is held, so a press and its release that reach the game between two frames
/// still make a tap at the press position, and a flick within one frame is still a drag.
/// </remarks>
public sealed class InputState
{
    private readonly List<TapEvent> events = [];
    private int presses;
    private int pressesTakenByUi;

    /// <summary>A tap began this frame.</summary>
    public bool TapPressed => presses > 0;

    /// <summary>How many taps began this frame.</summary>
    public int TapCount => presses;

    /// <summary>A tap ended this frame.</summary>
    public bool TapReleased { get; private set; }

    /// <summary>The tap is held: the last thing that happened to it was a press.</summary>
    public bool TapHeld { get; private set; }

    /// <summary>A press this frame came from a pointer (mouse or touch) rather than a key or button.</summary>
    public bool PointerTap { get; private set; }

    public Vector2 PointerPosition { get; private set; } = new(-1, -1);

    /// <summary>Escape, or the gamepad's back button, was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>P, Pause, Escape or a gamepad's Start was pressed this frame.</summary>
    public bool PausePressed { get; private set; }

    /// <summary>Presses of Right minus presses of Left this frame.</summary>
    public int SidewaysPresses { get; private set; }

    /// <summary>How far the mouse wheel turned this frame, in notches; positive is away from the player (scroll up).</summary>
    public float Wheel { get; private set; }

    /// <summary>
    /// Canvas units one pixel of the window spans, set by the backend from how the canvas is
    /// fitted into the window; 1 where there is no window. Distances a finger wobbles are
    /// judged in window pixels, whatever the window's size.
    /// </summary>
    public float UnitsPerWindowPixel { get; set; } = 1f;

    /// <summary>The UI took every tap that began this frame, so none is left for the game.</summary>
    public bool TapTakenByUi => presses > 0 && pressesTakenByUi >= presses;

    /// <summary>This frame's presses, releases and held moves in the order they happened.</summary>
    public IReadOnlyList<TapEvent> Events => events;

    /// <summary>Records a press of the tap; <paramref name="at"/> is set for pointer taps.</summary>
    public void Press(Vector2? at = null)
    {
        presses++;
        TapHeld = true;
        PointerTap |= at != null;
        if (at is { } p)
        {
            PointerPosition = p;
        }

        events.Add(new TapEvent(TapPhase.Press, at));
    }

    public void Release(Vector2? at = null)
    {
        TapReleased = true;
        TapHeld = false;
        if (at is { } p)
        {
            PointerPosition = p;
        }

        events.Add(new TapEvent(TapPhase.Release, at));
    }

    /// <summary>Puts the pointer at <paramref name="to"/>; while the tap is held the move is kept among the events.</summary>
    public void MovePointer(Vector2 to)
    {
        if (TapHeld && to != PointerPosition)
        {
            events.Add(new TapEvent(TapPhase.Move, to));
        }

        PointerPosition = to;
    }

    public void PressBack() => BackPressed = true;

    public void PressPause() => PausePressed = true;

    /// <summary>Records a press of Right (<paramref name="direction"/> +1) or Left (-1).</summary>
    public void PressSideways(int direction) => SidewaysPresses += Math.Sign(direction);

    public void TurnWheel(float notches) => Wheel += notches;

    internal void TakeByUi() => pressesTakenByUi++;

    internal void EndFrame()
    {
        events.Clear();
        presses = 0;
        pressesTakenByUi = 0;
        TapReleased = false;
        BackPressed = false;
        PausePressed = false;
        SidewaysPresses = 0;
        PointerTap = false;
        Wheel = 0f;
    }
}
