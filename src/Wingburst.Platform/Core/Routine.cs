/*
 * Steps an iterator one slice at a time: the Scheduler asks ReadyAt, then calls Advance, which
 * runs to the next yield and sets the earliest time and frame for the slice after.
 */
using System.Collections;

namespace Wingburst.Platform.Core;

/// <summary>A running time-sliced routine.</summary>
public sealed class Routine
{
    private readonly IEnumerator body;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        this.body = body;
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }
    private double resumeAt;
    private long resumeFrame;

    public void Stop() => IsDone = true;

    internal bool ReadyAt(double now, long frame) => frame >= resumeFrame && now >= resumeAt;

    /// <summary>Runs to the next yield; marks the routine done once it has ended.</summary>
    internal void Advance(double now, long frame)
    {
        if (IsDone)
        {
            return;
        }

        if (!body.MoveNext())
        {
            IsDone = true;
            return;
        }

        resumeAt = body.Current is Wait wait ? now + wait.Duration : now;
        // The next frame at the earliest, even after a zero Wait, so a routine gets one slice a
        // frame.
        resumeFrame = frame + 1;
    }
}
