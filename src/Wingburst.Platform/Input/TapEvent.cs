using System.Numerics;

namespace Wingburst.Platform.Input;

/// <summary>A press, a move while held or a release of the tap; <see cref="At"/> is the canvas point of a pointer's.</summary>
public readonly record struct TapEvent(TapPhase Phase, Vector2? At);

/// <summary>What happened to the tap.</summary>
public enum TapPhase
{
    Press,
    Move,
    Release,
}
