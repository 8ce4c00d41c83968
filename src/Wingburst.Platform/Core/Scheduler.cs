/*
 * Keeps delayed calls and routines in two lists and works through them in Run, calls first,
 * against the scaled game clock. Schedule and Start add entries; Cancel, StopRoutines and Forget
 * only mark them, and Run drops the marked ones after each loop. This lets an action or routine
 * add or stop others while the lists are being walked.
 */
using System.Collections;

namespace Wingburst.Platform.Core;

/// <summary>
/// Delayed calls and routines of all components. Both run after the frame's updates; what is
/// scheduled while they run waits for the next frame. Everything of a destroyed component
/// goes with it; deactivation stops routines only, as delayed calls outlive a hidden object.
/// </summary>
public sealed class Scheduler
{
    /// <summary>
    /// Absorbs rounding in the summed clock: at 0.9999995 a call due at 1 already runs.
    /// </summary>
    private const double Epsilon = 1e-6;

    private readonly List<DelayedCall> calls = new(64);
    private readonly List<Routine> routines = new(64);
    private readonly GameTime time;

    internal Scheduler(GameTime time) => this.time = time;

    public int RunningRoutines => routines.Count;

    internal DelayedCall Schedule(Component owner, float delay, float interval, Action action)
    {
        var call = new DelayedCall(owner, time.Clock + Math.Max(delay, 0f), interval, action);
        calls.Add(call);
        return call;
    }

    /// <summary>
    /// A null action cancels all of the owner's calls, as Forget needs.
    /// </summary>
    internal void Cancel(Component owner, Action? action)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && (action == null || call.Action.Equals(action)))
            {
                call.Cancel();
            }
        }
    }

    internal bool IsPending(Component owner, Action action)
    {
        foreach (var call in calls)
        {
            if (!call.IsCancelled && call.Owner == owner && call.Action.Equals(action))
            {
                return true;
            }
        }

        return false;
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Entity.EnabledInTree)
        {
            Log.Info($"routine on inactive '{owner.Entity.Name}' was not started");
            routine.Stop();
            return routine;
        }

        // Listed before its first slice, which runs inside this call, so that StopRoutines can
        // reach it even then.
        routines.Add(routine);
        routine.Advance(time.Clock, time.FrameCount);
        if (routine.IsDone)
        {
            routines.Remove(routine);
        }

        return routine;
    }

    internal void StopRoutines(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    internal void Forget(Component owner)
    {
        Cancel(owner, null);
        StopRoutines(owner);
    }

    internal void Run()
    {
        RunCalls();
        RunRoutines();
    }

    private void RunCalls()
    {
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.IsCancelled || call.Owner.Entity.IsDestroyed || time.Clock + Epsilon < call.Due)
            {
                continue;
            }

            if (call.Interval > 0)
            {
                // Counts from the due time, not the clock, so lateness does not add up: due at 1
                // with interval 0.5 and run at 1.2, it is next due at 1.5. A call several
                // intervals behind fires once per Run until it catches up.
                call.Due += call.Interval;
            }
            else
            {
                // Marked before the action runs, so inside it IsPending no longer counts this
                // call.
                call.Cancel();
            }

            call.Action();
        }

        calls.RemoveAll(static c => c.IsCancelled || c.Owner.Entity.IsDestroyed);
    }

    private void RunRoutines()
    {
        // A routine started during this loop lands past the count, its first slice already run by
        // Start.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDone || routine.Owner.Entity.IsDestroyed)
            {
                routine.Stop();
                continue;
            }

            if (routine.ReadyAt(time.Clock + Epsilon, time.FrameCount))
            {
                routine.Advance(time.Clock, time.FrameCount);
            }
        }

        routines.RemoveAll(static r => r.IsDone);
    }
}
