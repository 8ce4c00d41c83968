using System.Numerics;
using Wingburst.Platform.Input;

namespace Wingburst.Platform.Raylib.Input;

/// <summary>
/// The left button's presses and releases, and the pointer's moves while it is down, as the
/// window system delivered them, in window pixels, kept until the next frame reads them. Filled
/// from inside the window system's own event handling, so it never allocates and never throws.
/// </summary>
internal sealed class ButtonLog
{
    /// <summary>Far more than anyone clicks in one frame; past it the newest are dropped.</summary>
    public const int Capacity = 64;

    /// <summary>From here on a move replaces the move just before it, so moves never crowd out a release.</summary>
    private const int MovesMerged = Capacity / 2;

    private readonly ButtonEvent[] events = new ButtonEvent[Capacity];
    private readonly Lock gate = new();
    private int count;

    public void Add(TapPhase phase, float x, float y)
    {
        lock (gate)
        {
            var merge = phase == TapPhase.Move && count >= MovesMerged && events[count - 1].Phase == TapPhase.Move;
            if (merge)
            {
                count--;
            }

            if (count < Capacity)
            {
                events[count++] = new ButtonEvent(phase, new Vector2(x, y));
            }
        }
    }

    /// <summary>Copies what was logged since the last call into <paramref name="into"/> (cleared first) and forgets it.</summary>
    public void Drain(List<ButtonEvent> into)
    {
        into.Clear();
        lock (gate)
        {
            for (var i = 0; i < count; i++)
            {
                into.Add(events[i]);
            }

            count = 0;
        }
    }
}

/// <summary>A press or release of the left button, or a move while it is down, at a window point.</summary>
internal readonly record struct ButtonEvent(TapPhase Phase, Vector2 Window);
