/*
 * Records lifecycle calls as "label:call" strings, and carries references, a delegate and routines
 * that other tests use to check copying and scheduling.
 */
using System.Collections;
using Wingburst.Platform.Core;

namespace Wingburst.Tests.Core;

/// <summary>A component that writes every call it gets into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string> Journal = [];
    public string Label = "p";
    public Probe? Partner;
    public Entity? Target;
    public List<Transform> Parts = [];
    public Action? Bound;

    /// <summary>
    /// Writes to the journal of the instance the delegate is bound to, which shows whether a copied
    /// delegate points at the copy or the template.
    /// </summary>
    public void Mark() => Journal.Add($"{Label}:bound");

    public IEnumerator Counter(List<long> frames, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // Noted before the yield, so the first entry is the frame in which the routine was
            // started.
            frames.Add(Time.FrameCount);
            yield return null;
        }
    }

    /// <summary>
    /// Leaves two clock readings whose difference is the time really waited; a single reading means
    /// it has not resumed.
    /// </summary>
    public IEnumerator Waiter(List<double> at, float seconds)
    {
        at.Add(Time.Clock);
        yield return Wait.Seconds(seconds);
        at.Add(Time.Clock);
    }

    protected override void OnCreated() => Journal.Add($"{Label}:created");

    protected override void OnEnabled() => Journal.Add($"{Label}:enabled");

    protected override void OnStarted() => Journal.Add($"{Label}:started");

    protected override void OnPhysicsStep() => Journal.Add($"{Label}:step");

    protected override void OnFrame() => Journal.Add($"{Label}:frame");

    protected override void OnDisabled() => Journal.Add($"{Label}:disabled");

    protected override void OnDestroyed() => Journal.Add($"{Label}:destroyed");
}
