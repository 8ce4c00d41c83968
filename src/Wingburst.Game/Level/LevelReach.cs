using System.Globalization;
using System.Numerics;

namespace Wingburst.Game.Level;

/// <summary>
/// A cautious check that the bird can get through a level. Play is replayed step by step: at
/// each step the unbreakable parts beside the bird leave openings, the bird's possible heights
/// grow by how far it can climb or drop since the last step and are cut down to those openings.
/// When no height is left, the level cannot be flown; the answer names the pipe where that happens.
/// Everything is judged on the hard side (slow climbs, quick walls, any swing phase), so a level
/// that passes can be flown, while a tight but fair one may be refused.
/// </summary>
public static class LevelReach
{
    public const float BirdX = -1.4f;
    public const float BirdHalfWidth = 0.25f;

    /// <summary>How far the bird's centre keeps from a wall: its half height and a little room for the flap's bob.</summary>
    public const float Clearance = 0.3f;

    public const float LowestCentre = -3.6f;
    public const float HighestCentre = 4.8f;
    public const float MinOpening = 1.5f;

    /// <summary>Units a second; the bird does better, so the check never counts on a perfect flap.</summary>
    public const float Climb = 1.5f;

    public const float Drop = 3f;
    public const float StartY = 0f;

    /// <summary>Steps either side of its replayed moment a wall is also counted at, for the frame and start-up timing the replay cannot know.</summary>
    public const int TimingSlack = 6;

    private const float PartHalfWidth = 0.25f;
    private const float PartHalfHeight = GenerateTube.PartStep / 2f;

    /// <summary>Why the bird cannot get through the pipes, or null when it can.</summary>
    public static string? Problem(IReadOnlyList<PipeColumn> pipes)
    {
        var slices = new SortedDictionary<int, Slice>();
        foreach (var pipe in pipes)
        {
            foreach (var tube in pipe.Tubes.Where(t => t.WallCentres.Count > 0))
            {
                if (TubeMotion.Track(tube, BirdX) is not { } track)
                {
                    return $"pipe {pipe.Number}: it moves along with the bird and never passes it";
                }

                AddWalls(slices, pipe.Number, tube, track);
            }
        }

        return Fly(slices);
    }

    /// <summary>The check for a hand-built level.</summary>
    public static string? Problem(LevelTree tree) => Problem(ReachColumns.From(tree));

    /// <summary>The check for a JSON level, its pipes built from <see cref="JsonPipeTemplates"/>.</summary>
    public static string? Problem(LevelData level) => level.Problem() ?? Problem(ReachColumns.From(level));

    private static string? Fly(SortedDictionary<int, Slice> slices)
    {
        var reach = BandSet.Of((StartY, StartY));
        var lastStep = 0;
        var current = 0;
        var passed = 0;
        foreach (var (step, slice) in slices)
        {
            if (slice.Pipe != current)
            {
                passed = current;
                current = slice.Pipe;
            }

            var dt = (step - lastStep) * TubeMotion.Step;
            lastStep = step;
            reach = reach.Grown(Climb * dt, Drop * dt).Intersect(BandSet.Of((LowestCentre, HighestCentre)));
            var open = Openings(slice.Walls);
            if (open.IsEmpty)
            {
                return $"pipe {slice.Pipe}: its walls leave no opening {Number(MinOpening)} tall";
            }

            reach = reach.Intersect(open);
            if (reach.IsEmpty)
            {
                var from = passed > 0 ? $"pipe {passed}'s opening" : "the start";
                return $"pipe {slice.Pipe}: no way past its walls from {from}";
            }
        }

        return null;
    }

    /// <summary>The heights the bird's centre may take beside these walls: openings at least <see cref="MinOpening"/> tall, kept <see cref="Clearance"/> from the walls.</summary>
    internal static BandSet Openings(List<(float Lo, float Hi)> walls)
    {
        var space = BandSet.Merged(walls).Gaps(LowestCentre - Clearance, HighestCentre + Clearance);
        return space
            .Where(g => g.Hi - g.Lo >= MinOpening)
            .Select(g => (MathF.Max(g.Lo + Clearance, LowestCentre), MathF.Min(g.Hi - Clearance, HighestCentre)));
    }

    private static void AddWalls(SortedDictionary<int, Slice> slices, int pipe, TubeColumn tube, List<(int Step, Vector2 Foot, float Angle)> track)
    {
        foreach (var (step, foot, angle) in track)
        {
            var walls = WallsBesideBird(tube, foot, angle);
            if (walls.Count == 0)
            {
                continue;
            }

            for (var k = Math.Max(0, step - TimingSlack); k <= step + TimingSlack; k++)
            {
                if (!slices.TryGetValue(k, out var slice))
                {
                    slices[k] = slice = new Slice();
                }

                slice.Pipe = Math.Max(slice.Pipe, pipe);
                slice.Walls.AddRange(walls);
            }
        }
    }

    /// <summary>The height spans of the parts that overlap the bird's width, each part's tilted box taken whole and its swing counted at every phase.</summary>
    private static List<(float Lo, float Hi)> WallsBesideBird(TubeColumn tube, Vector2 foot, float angle)
    {
        var walls = new List<(float, float)>();
        var radians = angle * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var hx = PartHalfWidth * MathF.Abs(cos) + PartHalfHeight * MathF.Abs(sin);
        var hy = PartHalfWidth * MathF.Abs(sin) + PartHalfHeight * MathF.Abs(cos);
        foreach (var c in tube.WallCentres)
        {
            var x = foot.X - c * sin;
            if (MathF.Abs(x - BirdX) >= hx + BirdHalfWidth)
            {
                continue;
            }

            var y = foot.Y + c * cos;
            walls.Add((y - hy - tube.SwingAmplitude, y + hy + tube.SwingAmplitude));
        }

        return walls;
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private sealed class Slice
    {
        public int Pipe;
        public List<(float Lo, float Hi)> Walls = [];
    }
}
