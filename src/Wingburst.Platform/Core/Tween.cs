using System.Collections;

namespace Wingburst.Platform.Core;

/// <summary>A curve from <paramref name="from"/> to <paramref name="to"/> at progress <paramref name="t"/> (0 to 1).</summary>
public delegate float Easing(float from, float to, float t);

/// <summary>
/// A routine that runs a value from one end to the other on game time. Each step first moves
/// its progress on by the frame time (times a rate, or over a duration) and hands the eased value
/// to its setter; the first step that finds the progress at 1 or more runs the closing call and
/// ends. Started with <see cref="Component.StartRoutine"/>, it takes its first step at once.
/// A step allocates nothing: the setter and the curve are made once, when the tween is.
/// </summary>
public sealed class Tween : IEnumerator
{
    private readonly GameTime time;
    private readonly float rate;
    private readonly float seconds;
    private readonly bool overDuration;
    private readonly Easing ease;
    private readonly float from;
    private readonly float to;
    private readonly Action<float> apply;
    private readonly Action? then;

    private Tween(GameTime time, float rate, float? seconds, Easing ease, float from, float to, Action<float> apply, Action? then)
    {
        this.time = time;
        this.rate = rate;
        this.seconds = seconds ?? 0f;
        overDuration = seconds.HasValue;
        this.ease = ease;
        this.from = from;
        this.to = to;
        this.apply = apply;
        this.then = then;
    }

    /// <summary>Progress so far: 0 before the first step, 1 or a little more once it has arrived.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    object? IEnumerator.Current => null;

    /// <summary>A tween whose progress grows by <paramref name="perSecond"/> times the frame time each step.</summary>
    public static Tween AtRate(GameTime time, float perSecond, Easing ease, float from, float to, Action<float> apply, Action? then = null) =>
        new(time, perSecond, null, ease, from, to, apply, then);

    /// <summary>A tween whose progress grows by the frame time divided by <paramref name="seconds"/> each step.</summary>
    public static Tween Over(GameTime time, float seconds, Easing ease, float from, float to, Action<float> apply, Action? then = null) =>
        new(time, 0f, seconds, ease, from, to, apply, then);

    /// <summary>Ends the tween where it stands; the closing call does not run.</summary>
    public void Cancel() => IsDone = true;

    public bool MoveNext()
    {
        if (IsDone)
        {
            return false;
        }

        if (Progress >= 1f)
        {
            IsDone = true;
            then?.Invoke();
            return false;
        }

        Progress += overDuration ? time.DeltaTime / seconds : rate * time.DeltaTime;
        apply(ease(from, to, Progress));
        return true;
    }

    void IEnumerator.Reset() => throw new NotSupportedException("a tween runs once");
}
