using System.Numerics;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Flight;

/// <summary>
/// Pauses a run in flight, on the play scene's main camera: a pause press (P, Pause, Escape, a
/// gamepad's Start) holds play under the engine's pause veil, with its texts in the half of the
/// screen away from the bird, and so does the app going away, so that the player comes back to
/// a paused run rather than a falling bird. Only flight pauses: the start screen, a revived
/// bird, the lose menu and the results already wait for the player, and there the veil shown
/// while the app is away only keeps clear of the bird.
/// </summary>
public sealed class FlightPause : Component
{
    public Character? Bird;

    /// <summary>Whether a pause is allowed now: the bird is flying and has not reached the finish.</summary>
    public bool InFlight => UiManager.GameCondition == UiManager.Playing && Bird is { HasFinished: false };

    protected override void OnFrame()
    {
        if (Engine.Input.PausePressed)
        {
            Hold();
        }
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused && !InFlight)
        {
            Engine.Pause.KeepClearOf(BirdOnCanvas());
        }
        else if (paused)
        {
            Hold();
        }
    }

    private void Hold()
    {
        if (InFlight)
        {
            Engine.Pause.Hold(BirdOnCanvas());
        }
    }

    private Vector2? BirdOnCanvas()
    {
        var camera = Camera2D.Main(Engine);
        if (Bird == null || camera == null)
        {
            return null;
        }

        var at = Bird.Transform.Position;
        return camera.WorldToCanvas(new Vector2(at.X, at.Y));
    }
}
