using Wingburst.Platform.Core;

namespace Wingburst.Game.Flight;

/// <summary>
/// The level built ahead of play, so that no frame pays for all of it. While the start screen
/// shows, a few pipes a step are built under a switched-off holder; the first tap moves them all
/// into the pipes container, each switched off itself, and every pipe is switched on once it,
/// or the pipe before it, comes within <see cref="WakeAhead"/> of the middle of the view. That
/// is well before it can be seen, reached by a bullet, or looked at by the pilot (which looks
/// at the next pipe, within 9 of the bird, and the pipe after it), and a pipe that waits only
/// scrolls with the others, so the level plays exactly as if all of it woke at the first tap.
/// </summary>
internal sealed class LevelAhead
{
    /// <summary>A pipe wakes once any part of it, or of the pipe before it, is nearer than this to x = 0.</summary>
    public const float WakeAhead = 12f;

    /// <summary>How many objects (pipes, tubes and parts) a step builds while the level waits.</summary>
    public const int PartsPerStep = 250;

    private readonly Entity holder;
    private readonly Queue<Action> orders = new();
    private readonly List<Waiting> waiting = [];
    private readonly List<Transform> walk = [];
    private int held;
    private int woken;

    public LevelAhead(string name)
    {
        holder = new Entity(name) { Enabled = false };
    }

    /// <summary>Where the pipes are built, switched off until the first tap.</summary>
    public Transform Holder => holder.Transform;

    /// <summary>Queues <paramref name="build"/>, which builds one pipe under <see cref="Holder"/> and hands it to <see cref="Hold"/>.</summary>
    public void Order(Action build) => orders.Enqueue(build);

    /// <summary>Takes a pipe just built, to be placed in level order and turned by <paramref name="angle"/> then.</summary>
    public void Hold(Entity pipe, float angle)
    {
        var left = LeftReach(pipe.Transform, angle * MathF.PI / 180f);
        waiting.Add(new Waiting(pipe, angle, pipe.Enabled, left));
        held += walk.Count;
    }

    /// <summary>Builds the next pipes in order, about <paramref name="parts"/> objects' worth and at least one.</summary>
    public void BuildSome(int parts)
    {
        var until = held + parts;
        while (orders.Count > 0 && held < until)
        {
            orders.Dequeue()();
        }
    }

    /// <summary>
    /// Builds what is left, moves every pipe into <paramref name="pipes"/> in level order, turns it
    /// and leaves it switched off; then wakes those near enough already.
    /// </summary>
    public void Place(Transform pipes)
    {
        while (orders.Count > 0)
        {
            orders.Dequeue()();
        }

        for (var i = 0; i < waiting.Count; i++)
        {
            var pipe = waiting[i];
            pipe.Pipe.Enabled = false;
            pipe.Pipe.Transform.SetParent(pipes, keepWorld: true);
            pipe.Pipe.Transform.LocalRotation += pipe.Angle;
            waiting[i] = pipe with { PlacedX = pipe.Pipe.Transform.Position.X };
        }

        Gate();
        holder.Destroy();
        WakeNear();
    }

    /// <summary>Wakes, in level order, every pipe that has come near enough.</summary>
    public void WakeNear()
    {
        if (woken == waiting.Count)
        {
            return;
        }

        // Waiting pipes only ever move with the scroll and a revival's shift, all alike.
        var shift = waiting[woken].Pipe.Transform.Position.X - waiting[woken].PlacedX;
        while (woken < waiting.Count && waiting[woken].Gate + shift < WakeAhead)
        {
            var pipe = waiting[woken++];
            pipe.Pipe.Enabled = pipe.WasOn;
        }
    }

    /// <summary>
    /// For each pipe, the nearest x at which it or a pipe after it reaches (a level need not run
    /// left to right), or the pipe before it does, as placed at the tap.
    /// </summary>
    private void Gate()
    {
        var nearest = float.PositiveInfinity;
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            nearest = MathF.Min(nearest, Left(i));
            var before = i > 0 ? Left(i - 1) : float.PositiveInfinity;
            waiting[i] = waiting[i] with { Gate = MathF.Min(nearest, before) };
        }
    }

    private float Left(int i) => waiting[i].PlacedX + waiting[i].Reach;

    /// <summary>How far left of its own x any object of the pipe reaches once it is turned by <paramref name="radians"/>; fills <see cref="walk"/>.</summary>
    private float LeftReach(Transform pipe, float radians)
    {
        walk.Clear();
        walk.Add(pipe);
        var origin = pipe.Position;
        var (sin, cos) = MathF.SinCos(radians);
        var reach = 0f;
        for (var i = 0; i < walk.Count; i++)
        {
            var t = walk[i];
            var d = t.Position - origin;
            reach = MathF.Min(reach, (d.X * cos) - (d.Y * sin));
            for (var c = 0; c < t.ChildCount; c++)
            {
                walk.Add(t.ChildAt(c));
            }
        }

        // A part's picture reaches past its centre, by half a block and more when turned.
        return reach - 1f;
    }

    /// <summary>A pipe waiting for play; its x where it was placed and its gate are filled in at the tap.</summary>
    private readonly record struct Waiting(Entity Pipe, float Angle, bool WasOn, float Reach, float PlacedX = 0f, float Gate = 0f);
}
