using System.Numerics;
using Wingburst.Platform;

namespace Wingburst.Game.Pilot;

/// <summary>The pilot's one finger: it presses at most once a frame and lifts before the next.</summary>
internal sealed class Finger(Engine engine)
{
    private bool holding;
    private Vector2? releaseAt;

    /// <summary>Lets go of last frame's press, where it was made.</summary>
    public void Lift()
    {
        if (holding)
        {
            engine.Input.Release(releaseAt);
            holding = false;
            releaseAt = null;
        }
    }

    /// <summary>A tap anywhere: the flap.</summary>
    public void Tap()
    {
        engine.Input.Press();
        holding = true;
    }

    /// <summary>A tap on a point of the canvas: a button.</summary>
    public void TapAt(Vector2 at)
    {
        engine.Input.Press(at);
        holding = true;
        releaseAt = at;
    }
}
