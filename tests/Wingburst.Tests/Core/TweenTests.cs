using System.Collections;
using Wingburst.Platform;
using Wingburst.Platform.Core;

namespace Wingburst.Tests.Core;

public sealed class TweenTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A tween steps exactly as the hand-written loop it stands for: the same value on the same
    /// frame, and its closing call on the frame the loop would carry on after itself. Rates and
    /// durations are those of the game's screens, frame times those of the headless host and of
    /// an uneven desktop.
    /// </summary>
    [Theory]
    [InlineData(1.4f, false, Dt)]
    [InlineData(2f, false, Dt)]
    [InlineData(3f, false, Dt)]
    [InlineData(1.5f, false, 0.0171f)]
    [InlineData(2.5f, false, 0.0094f)]
    [InlineData(1f / 3f, true, Dt)]
    [InlineData(0.35f, true, 0.0123f)]
    [InlineData(0.6f, true, Dt)]
    public void ATweenStepsLikeTheLoopItReplaces(float rateOrSeconds, bool overSeconds, float frameTime)
    {
        var probe = new Entity("a").Add<Probe>();
        engine.Frame(frameTime);
        var byTween = new List<string>();
        var byLoop = new List<string>();
        var tween = overSeconds
            ? Tween.Over(engine.Time, rateOrSeconds, Curve, 2f, 7f, v => Log(byTween, v), () => Log(byTween, "done"))
            : Tween.AtRate(engine.Time, rateOrSeconds, Curve, 2f, 7f, v => Log(byTween, v), () => Log(byTween, "done"));
        probe.StartRoutine(tween);
        probe.StartRoutine(Loop(byLoop, rateOrSeconds, overSeconds));
        for (var i = 0; i < 200; i++)
        {
            engine.Frame(frameTime);
        }

        Assert.Contains(byLoop, e => e.EndsWith("done", StringComparison.Ordinal));
        Assert.Equal(byLoop, byTween);
        Assert.True(tween.IsDone);
    }

    [Fact]
    public void ACancelledTweenStopsWhereItStoodWithoutItsClosingCall()
    {
        var probe = new Entity("a").Add<Probe>();
        var values = new List<float>();
        var closed = false;
        var tween = Tween.AtRate(engine.Time, 2f, Curve, 0f, 1f, values.Add, () => closed = true);
        engine.Frame(Dt);
        probe.StartRoutine(tween);
        engine.Frame(Dt);
        tween.Cancel();
        for (var i = 0; i < 60; i++)
        {
            engine.Frame(Dt);
        }

        Assert.Equal(2, values.Count);
        Assert.False(closed);
        Assert.Equal(0, engine.Scheduler.RunningRoutines);
    }

    /// <summary>Counted in bytes, not time: once started, frames of running tweens allocate nothing.</summary>
    [Fact]
    public void RunningTweensAllocateNothingAFrame()
    {
        var probe = new Entity("a").Add<Holder>();
        var sum = 0f;
        Action<float> apply = v => sum += v;
        for (var i = 0; i < 8; i++)
        {
            probe.StartRoutine(Tween.AtRate(engine.Time, 0.01f, Curve, 0f, 1f, apply));
            probe.StartRoutine(Tween.Over(engine.Time, 90f, Curve, 1f, 0f, apply));
        }

        engine.Frame(Dt);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            engine.Frame(Dt);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(16, engine.Scheduler.RunningRoutines);
        Assert.True(sum > 0f);
    }

    /// <summary>Quadratic in and out with t clamped, as the game's screens use it.</summary>
    private static float Curve(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var d = to - from;
        return t < 0.5f ? from + 2f * d * t * t : from + d * (-2f * t * t + 4f * t - 1f);
    }

    /// <summary>The loop as the screens wrote it before tweens.</summary>
    private IEnumerator Loop(List<string> log, float rateOrSeconds, bool overSeconds)
    {
        var t = 0f;
        while (t < 1f)
        {
            t += overSeconds ? engine.Time.DeltaTime / rateOrSeconds : rateOrSeconds * engine.Time.DeltaTime;
            Log(log, Curve(2f, 7f, t));
            yield return null;
        }

        Log(log, "done");
    }

    private void Log(List<string> log, object what) => log.Add($"{engine.Time.FrameCount}: {what}");

    /// <summary>A component that does nothing of its own, so that a frame's bytes are the tweens' alone.</summary>
    private sealed class Holder : Component
    {
    }
}
