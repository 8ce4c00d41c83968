using System.Numerics;
using Wingburst.Platform.Input;

namespace Wingburst.Tests.Menus;

/// <summary>
/// One finger on the game as a player had it, in a 486 x 864 window: where it goes is said in
/// that window's pixels, up the screen positive, from the point it pressed.
/// </summary>
public sealed class WindowFinger
{
    public const float UnitsPerPixel = 720f / 486f;

    private readonly GameFixture game;
    private readonly InputState input;
    private Vector2 pressed;

    public WindowFinger(GameFixture game)
    {
        this.game = game;
        input = game.Engine.Input;
        input.UnitsPerWindowPixel = UnitsPerPixel;
    }

    /// <summary>Vertical window pixels to canvas units.</summary>
    public static float Units(float pixels) => pixels * UnitsPerPixel;

    /// <summary>
    /// Presses at <paramref name="from"/>, moves up by each of <paramref name="pixels"/> in turn,
    /// a frame each (or all of it, release too, before one frame when <paramref name="oneFrame"/>),
    /// stands still for <paramref name="still"/> frames and lets go; the release's frame is run.
    /// </summary>
    public void Stroke(Vector2 from, float[] pixels, bool oneFrame = false, int still = 0)
    {
        if (oneFrame)
        {
            input.Press(from);
            foreach (var up in pixels)
            {
                input.MovePointer(from + new Vector2(0, Units(up)));
            }

            input.Release(input.PointerPosition);
            game.Frames(1);
            return;
        }

        Down(from);
        foreach (var up in pixels)
        {
            MoveTo(up);
        }

        game.Frames(still);
        Up();
    }

    /// <summary>A press and release at one point, a frame apart.</summary>
    public void Tap(Vector2 at) => Stroke(at, []);

    /// <summary>Presses at <paramref name="at"/> and runs that frame.</summary>
    public void Down(Vector2 at)
    {
        pressed = at;
        input.Press(at);
        game.Frames(1);
    }

    /// <summary>Moves to <paramref name="up"/> window pixels above the press and runs that frame.</summary>
    public void MoveTo(float up)
    {
        input.MovePointer(pressed + new Vector2(0, Units(up)));
        game.Frames(1);
    }

    /// <summary>Lets go where the finger is and runs that frame.</summary>
    public void Up()
    {
        input.Release(input.PointerPosition);
        game.Frames(1);
    }

    /// <summary><paramref name="count"/> even steps from just past 0 to <paramref name="pixels"/>.</summary>
    public static float[] Steps(float pixels, int count) => [.. Enumerable.Range(1, count).Select(k => pixels * k / count)];
}
