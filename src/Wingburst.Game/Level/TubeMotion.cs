using System.Numerics;

namespace Wingburst.Game.Level;

/// <summary>
/// Replays how a tube moves, physics step by physics step, the way <see cref="GenerateTube"/>
/// and the level's scroll move it, over the stretch of play in which it can touch the bird.
/// </summary>
internal static class TubeMotion
{
    public const float Step = 1f / 60f;

    /// <summary>A tube that has not passed the bird after this many steps keeps pace with it.</summary>
    public const int MaxSteps = 60 * 120;

    private const float SlideReach = 2.5f;
    private const float SlideLimit = 1.5f;
    private const float TurnReach = 3.1f;

    /// <summary>The tube's foot and tilt at each step from the first that matters until it is past; null when it never gets past.</summary>
    public static List<(int Step, Vector2 Foot, float Angle)>? Track(TubeColumn tube, float birdX)
    {
        var reach = tube.WallCentres.Count == 0 ? 0f : tube.WallCentres.Max() + 0.5f;
        var pivot = tube.Pivot is { } p ? tube.Foot + Rotate(p, tube.Angle) : (Vector2?)null;
        var pivotReach = pivot is { } pw ? MathF.Max(Vector2.Distance(pw, tube.Foot), 0f) + reach : reach;

        // Until the bird is near, the tube only scrolls; skip that stretch in one go.
        var scroll = LevelData.ScrollSpeed * Step;
        var lead = tube.Foot.X - (birdX + TurnReach + pivotReach + 1f);
        var first = lead > 0f ? (int)MathF.Min(lead / scroll, int.MaxValue / 2f) : 0;
        var shift = new Vector2(-first * scroll, 0f);
        var state = new State(tube, tube.Foot + shift, pivot + shift);

        var track = new List<(int, Vector2, float)>();
        for (var k = first; k - first < MaxSteps; k++)
        {
            track.Add((k, state.Foot, state.Angle));
            if (state.IsPast(birdX, reach, pivotReach))
            {
                return track;
            }

            state.Advance(birdX, scroll);
        }

        return null;
    }

    public static Vector2 Rotate(Vector2 v, float degrees) =>
        Vector2.Transform(v, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));

    private sealed class State(TubeColumn tube, Vector2 foot, Vector2? pivot)
    {
        private readonly float startY = foot.Y;
        private bool turning;
        private float turnLeft = tube.TurnTime;

        public Vector2 Foot { get; private set; } = foot;

        public float Angle { get; private set; } = tube.Angle;

        private bool StillTurns => pivot != null && (!turning || turnLeft > 0f) && tube.TurnSpeed != 0f;

        public void Advance(float birdX, float scroll)
        {
            Move(new Vector2(-scroll, 0f));
            if (tube.Slide is { } slide && MathF.Abs(birdX - Foot.X) < SlideReach && MathF.Abs(Foot.Y - startY) < SlideLimit)
            {
                Move(slide * 2f * Step);
            }

            if (pivot is not { } centre)
            {
                return;
            }

            if (!turning)
            {
                turning = MathF.Abs(birdX - Foot.X) < TurnReach;
            }
            else if (turnLeft > 0f)
            {
                Foot = centre + Rotate(Foot - centre, tube.TurnSpeed);
                Angle += tube.TurnSpeed;
                turnLeft -= Step;
            }
        }

        /// <summary>Past once it can no longer slide back and no wall, wherever its turn takes it, is near the bird.</summary>
        public bool IsPast(float birdX, float reach, float pivotReach)
        {
            if (Foot.X > birdX - SlideReach)
            {
                return false;
            }

            var farthest = StillTurns ? pivot!.Value.X + pivotReach : Foot.X + reach;
            return farthest < birdX - 1f;
        }

        private void Move(Vector2 by)
        {
            Foot += by;
            pivot += by;
        }
    }
}
