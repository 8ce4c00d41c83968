using Raylib_cs;
using Wingburst.Platform.Input;

namespace Wingburst.Platform.Raylib.Input;

/// <summary>
/// One frame's presses from the window's queue of keys, drained once at the start of the frame
/// so that a key pressed and let go between two frames is never missed. F11 and F3 belong to the
/// window and are taken out at once, even while the game is paused; the rest wait for the game's
/// input, or are forgotten when the game gets none.
/// </summary>
internal sealed class KeyPresses
{
    private static readonly KeyboardKey[] TapKeys = [KeyboardKey.Space, KeyboardKey.Up];

    private readonly List<KeyboardKey> forGame = [];

    /// <summary>F11 was pressed since the last frame: the full-screen request turns over.</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>F3 was pressed since the last frame: the frame-time display shows or hides.</summary>
    public bool FrameTimes { get; private set; }

    /// <summary>The keys that tap, whose releases the game reads as the tap's.</summary>
    public static IReadOnlyList<KeyboardKey> Taps => TapKeys;

    /// <summary>Empties the queue <paramref name="next"/> reads from (0 once it is empty).</summary>
    public void Drain(Func<int> next)
    {
        forGame.Clear();
        Fullscreen = false;
        FrameTimes = false;
        for (var key = (KeyboardKey)next(); key != KeyboardKey.Null; key = (KeyboardKey)next())
        {
            switch (key)
            {
                case KeyboardKey.F11:
                    Fullscreen = true;
                    break;
                case KeyboardKey.F3:
                    FrameTimes = true;
                    break;
                default:
                    forGame.Add(key);
                    break;
            }
        }
    }

    /// <summary>Hands the game its keys; <paramref name="isDown"/> tells a tap key still held from one already let go.</summary>
    public void Fill(InputState input, Func<KeyboardKey, bool> isDown)
    {
        foreach (var key in forGame)
        {
            Route(key, input, isDown);
        }

        forGame.Clear();
    }

    /// <summary>The game gets no input this frame (the app is away, or a replay feeds it).</summary>
    public void Forget() => forGame.Clear();

    private static void Route(KeyboardKey key, InputState input, Func<KeyboardKey, bool> isDown)
    {
        if (key == KeyboardKey.Escape)
        {
            input.PressBack();
            input.PressPause();
        }
        else if (key is KeyboardKey.P or KeyboardKey.Pause)
        {
            input.PressPause();
        }
        else if (key is KeyboardKey.Left or KeyboardKey.Right)
        {
            input.PressSideways(key == KeyboardKey.Right ? 1 : -1);
        }
        else if (Array.IndexOf(TapKeys, key) >= 0)
        {
            input.Press();
            if (!isDown(key))
            {
                // Pressed and let go between two frames: a whole tap.
                input.Release();
            }
        }
    }
}
