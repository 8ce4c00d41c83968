/*
 * Checks when delayed calls, repeating calls and routines run, and what stops them. Each test
 * advances the engine in steps of a sixtieth of a second and compares frame numbers or clock
 * readings. Probe supplies the routines and the journal. Most tests run one frame first, so the
 * owner has started and the frame count stands at 1.
 */
using System.Collections;
using Wingburst.Platform;
using Wingburst.Platform.Core;

namespace Wingburst.Tests.Core;

public sealed class SchedulerTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A delay of 0.08 s is 4.8 frames, so the call fires in the fifth. A delay of zero waits for
    /// the next frame instead of firing at once, and a full second must not slip to frame 61
    /// through rounding.
    /// </summary>
    [Theory]
    [InlineData(0.08f, 5)]
    [InlineData(0f, 1)]
    [InlineData(1f, 60)]
    public void DelayedCallFiresInTheFirstFrameAtOrPastItsTime(float delay, int expectedFrame)
    {
        var probe = new Entity("a").Add<Probe>();
        engine.Frame(Dt);
        var startFrame = engine.Time.FrameCount;
        long firedAt = -1;
        probe.After(delay, () => firedAt = engine.Time.FrameCount);
        for (var i = 0; i < 80; i++)
        {
            engine.Frame(Dt);
        }

        Assert.Equal(expectedFrame, firedAt - startFrame);
    }

    [Fact]
    public void RepeatingCallsRepeatUntilCancelledAndCancelByMethod()
    {
        var probe = new Entity("a").Add<Probe>();
        var count = 0;
        var repeat = probe.Repeat(0.1f, 0.1f, () => count++);
        probe.After(0.5f, probe.Mark);
        // This delegate is a different object from the one passed to After, but equal to it, so
        // the cancel has to match by equality of target and method.
        probe.CancelCalls(probe.Mark);
        // 31 frames are about 0.517 s, which is enough for the calls at 0.1 to 0.5 s and would
        // also have fired Mark.
        for (var i = 0; i < 31; i++)
        {
            engine.Frame(Dt);
        }

        repeat.Cancel();
        for (var i = 0; i < 30; i++)
        {
            engine.Frame(Dt);
        }

        Assert.Equal(5, count);
        Assert.DoesNotContain("p:bound", probe.Journal);
    }

    [Fact]
    public void RoutineRunsItsFirstStepAtOnceThenOncePerFrame()
    {
        var probe = new Entity("a").Add<Probe>();
        engine.Frame(Dt);
        var frames = new List<long>();
        probe.StartRoutine(probe.Counter(frames, 3));
        engine.Frame(Dt);
        engine.Frame(Dt);
        // Three steps are noted in frames 1 to 3; this frame resumes the routine once more so that
        // it can end and leave the running count.
        engine.Frame(Dt);

        Assert.Equal([1L, 2L, 3L], frames);
        Assert.Equal(0, engine.Scheduler.RunningRoutines);
    }

    [Fact]
    public void WaitSecondsResumesInTheFirstFrameAtOrPastTheTime()
    {
        var probe = new Entity("a").Add<Probe>();
        engine.Frame(Dt);
        var at = new List<double>();
        probe.StartRoutine(probe.Waiter(at, 0.5f));
        for (var i = 0; i < 40; i++)
        {
            engine.Frame(Dt);
        }

        Assert.Equal(2, at.Count);
        // The resume may come up to one frame late; the small allowance below 0.5 is for rounding.
        Assert.InRange(at[1] - at[0], 0.5 - 1e-6, 0.5 + Dt);
    }

    [Fact]
    public void CallsAndRoutinesStopWithTheirObjectAtTheEndOfItsLastFrame()
    {
        var e = new Entity("a");
        var probe = e.Add<Probe>();
        var fired = false;
        probe.After(0.05f, () => fired = true);
        var frames = new List<long>();
        engine.Frame(Dt);
        probe.StartRoutine(probe.Counter(frames, 10));
        // Destruction waits for the end of the next frame, so the routine gets one more step after
        // its first. The delayed call would be due in the third frame and never fires.
        e.Destroy();
        for (var i = 0; i < 10; i++)
        {
            engine.Frame(Dt);
        }

        Assert.False(fired);
        Assert.Equal(2, frames.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARoutineThatStopsItsOwnerInItsFirstStepRunsNoFurther(bool deactivate)
    {
        var probe = new Entity("a").Add<Probe>();
        engine.Frame(Dt);
        var steps = new List<long>();
        probe.StartRoutine(StopsOwnerAtOnce(probe, deactivate, steps));
        // Switching the owner back on must not revive a routine that was stopped during its first
        // step, while StartRoutine was still running.
        probe.Entity.Enabled = true;
        for (var i = 0; i < 5; i++)
        {
            engine.Frame(Dt);
        }

        Assert.Equal([1L], steps);
        Assert.Equal(0, engine.Scheduler.RunningRoutines);
    }

    [Fact]
    public void TheClockStandsStillWhileTheAppIsPaused()
    {
        var probe = new Entity("a").Add<Probe>();
        engine.Frame(Dt);
        engine.SetAppPaused(true);
        for (var i = 0; i < 30; i++)
        {
            engine.Frame(Dt);
        }

        // Read before the app resumes: 30 paused frames have added neither clock time nor frame
        // calls to the first frame.
        var clock = engine.Time.Clock;
        var frames = probe.Journal.Count(j => j == "p:frame");
        engine.SetAppPaused(false);
        engine.Frame(Dt);

        Assert.Equal(Dt, clock, 5);
        Assert.Equal(1, frames);
    }

    /// <summary>
    /// Never ends by itself, so a second entry in steps would mean that the scheduler resumed it
    /// after the stop.
    /// </summary>
    private static IEnumerator StopsOwnerAtOnce(Probe owner, bool deactivate, List<long> steps)
    {
        while (true)
        {
            steps.Add(owner.Time.FrameCount);
            if (deactivate)
            {
                owner.Entity.Enabled = false;
            }
            else
            {
                owner.StopAllRoutines();
            }

            yield return null;
        }
    }
}
