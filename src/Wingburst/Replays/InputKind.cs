namespace Wingburst.Replays;

/// <summary>What a replay line hands the game before a frame.</summary>
public enum InputKind
{
    /// <summary>A press of the tap, at <see cref="ReplayInput.At"/> for a pointer's.</summary>
    Press,

    /// <summary>A release of the tap, at <see cref="ReplayInput.At"/> for a pointer's.</summary>
    Release,

    /// <summary>The pointer stands at <see cref="ReplayInput.At"/>, where its presses did not leave it.</summary>
    Move,

    /// <summary>Escape, or a gamepad's back button.</summary>
    Back,

    /// <summary>Presses of Right minus those of Left, in <see cref="ReplayInput.Amount"/>.</summary>
    Sideways,

    /// <summary>The wheel's turn in notches, in <see cref="ReplayInput.Amount"/>.</summary>
    Wheel,

    /// <summary>A scripted tap on the button named <see cref="ReplayInput.Name"/>, scrolled into view first.</summary>
    Click,

    /// <summary>A scripted drag of the slider named <see cref="ReplayInput.Name"/> to <see cref="ReplayInput.Amount"/>.</summary>
    Slide,

    /// <summary>The window lost its focus: the app went to the background.</summary>
    Pause,

    /// <summary>The window has its focus back.</summary>
    Resume,

    /// <summary>F11: the window's full-screen request turned over.</summary>
    Fullscreen,

    /// <summary>Canvas units a window pixel spans from now on, in <see cref="ReplayInput.Amount"/>: how far a press may wander and stay a tap.</summary>
    WindowPixel,

    /// <summary>P, Pause, Escape or a gamepad's Start: a press that pauses a run in flight.</summary>
    PauseKey,
}
