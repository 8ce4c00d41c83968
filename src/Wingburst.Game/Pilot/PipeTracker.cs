using System.Numerics;
using Wingburst.Game.Level;
using Wingburst.Platform;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Pilot;

/// <summary>
/// Follows the tubes near the bird from frame to frame, the way a player sees them move: how
/// fast each slides against the scroll and how fast it turns, so the planner can tell where a
/// plate will be when the bird gets there.
/// </summary>
internal sealed class PipeTracker(Engine engine)
{
    private const int MaxTracked = 48;

    private readonly Transform?[] trackedTube = new Transform?[MaxTracked];
    private readonly Vector3[] trackedAt = new Vector3[MaxTracked];
    private readonly float[] trackedTurn = new float[MaxTracked];
    private readonly Vector3[] trackedVelocity = new Vector3[MaxTracked];
    private readonly float[] trackedSpin = new float[MaxTracked];

    /// <summary>Forgets every tube; a new scene has new ones.</summary>
    public void Forget() => Array.Clear(trackedTube);

    /// <summary>Looks at the pipes, and the tubes inside them, from a little behind the bird to well ahead of it.</summary>
    public void Track(Transform pipes, float birdX)
    {
        var dt = engine.Time.FixedDeltaTime;
        for (var i = 0; i < pipes.ChildCount; i++)
        {
            var pipe = pipes.ChildAt(i);
            if (pipe.Position.X < birdX - 3f || pipe.Position.X > birdX + 8f)
            {
                continue;
            }

            TrackTube(pipe, dt);
            for (var j = 0; j < pipe.ChildCount; j++)
            {
                if (pipe.ChildAt(j).Entity.Tag == PipeScore.Tag)
                {
                    TrackTube(pipe.ChildAt(j), dt);
                }
            }
        }
    }

    /// <summary>The plate's vertical speed as its tube was seen to move since the last frame, turning included.</summary>
    public float Drift(Transform? tube, Vector3 plate)
    {
        for (var i = 0; i < MaxTracked && tube != null; i++)
        {
            if (trackedTube[i] == tube)
            {
                var spin = trackedSpin[i] * MathF.PI / 180f;
                return trackedVelocity[i].Y + (spin * (plate.X - tube.Position.X));
            }
        }

        return 0f;
    }

    private void TrackTube(Transform tube, float dt)
    {
        var free = -1;
        for (var i = 0; i < MaxTracked; i++)
        {
            if (trackedTube[i] == tube)
            {
                var frames = MathF.Max(1f, engine.Time.DeltaTime / dt);
                var step = (tube.Position - trackedAt[i]) / (dt * frames);
                trackedVelocity[i] = new Vector3(step.X + LevelData.ScrollSpeed, step.Y, 0f);
                trackedSpin[i] = (tube.Rotation - trackedTurn[i]) / (dt * frames);
                trackedAt[i] = tube.Position;
                trackedTurn[i] = tube.Rotation;
                return;
            }

            if (free < 0 && (trackedTube[i] == null || trackedTube[i]!.Entity.IsDestroyed))
            {
                free = i;
            }
        }

        if (free >= 0)
        {
            trackedTube[free] = tube;
            trackedAt[free] = tube.Position;
            trackedTurn[free] = tube.Rotation;
            trackedVelocity[free] = Vector3.Zero;
            trackedSpin[free] = 0f;
        }
    }
}
