using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Level;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Pilot;

/// <summary>
/// Picks the line the bird holds through a pipe: from the unbreakable plates of the pipe and of
/// the one after it, where they stand and how the tracker saw them move, the openings the bird
/// can swing through, and among them the roomy one nearest the bird.
/// </summary>
internal sealed class OpeningPlanner(PipeTracker tracker)
{
    public const float Floor = -3.45f;
    public const float Ceiling = 4.75f;

    private const float Margin = 0.12f;
    private const int MaxIntervals = 96;
    private const float FlapRise = FlapControl.FlapRise;
    private const float Slack = FlapControl.Slack;

    /// <summary>Each unit of room an opening has is worth two units of line change: a roomy gap forgives a late or early flap.</summary>
    private const float RoomWeight = 2f;

    /// <summary>Room past this counts no more: with about four swings of room, a wider gap is no easier to hold.</summary>
    private const float RoomCap = 2.5f;

    /// <summary>The next pipe counts a little less than this one: it is further off, and its plates may move before the bird gets there.</summary>
    private const float AheadWeight = 0.8f;

    /// <summary>A tight opening costs half a unit: the bird cannot wait in it for the next bullet, so a miss costs more there.</summary>
    private const float TightCost = 0.5f;

    /// <summary>An opening narrower than one swing and the bird costs more than any distance on screen, so it is taken only when no other is left.</summary>
    private const float TooNarrowCost = 10f;

    /// <summary>Units a second the bird's line can rise: each flap lifts it only so far, so it climbs slower than it falls.</summary>
    private const float ClimbRate = 2.2f;

    /// <summary>Units a second the bird's line can sink, by flapping less often.</summary>
    private const float DropRate = 4f;

    /// <summary>Seconds the bullets need to cut a new tunnel once the bird holds its new line.</summary>
    private const float TunnelTime = 0.7f;

    /// <summary>A change of line with too little time between the pipes costs more than most distances on screen: the bird would reach the next pipe still on its way.</summary>
    private const float RushedCost = 6f;

    private readonly float[] blockedLo = new float[MaxIntervals];
    private readonly float[] blockedHi = new float[MaxIntervals];
    private readonly float[] lows = new float[MaxIntervals];
    private readonly bool[] tights = new bool[MaxIntervals];
    private readonly float[] rooms = new float[MaxIntervals];
    private readonly float[] afterLows = new float[MaxIntervals];
    private readonly bool[] afterTight = new bool[MaxIntervals];
    private readonly float[] afterRoom = new float[MaxIntervals];
    private int blockedCount;

    /// <summary>The bottom of the swing the bird is held to now.</summary>
    public float TargetLow { get; private set; }

    /// <summary>Whether the opening of that line leaves no room to wait for the next bullet.</summary>
    public bool Tight { get; private set; }

    /// <summary>A new scene starts from the middle of the screen.</summary>
    public void SceneChanged() => TargetLow = 0f;

    /// <summary>The first pipe whose plates or blocks still reach the bird or lie ahead of it.</summary>
    public Transform? NextPipe(Transform pipes, float birdX)
    {
        Transform? best = null;
        var bestX = float.MaxValue;
        for (var i = 0; i < pipes.ChildCount; i++)
        {
            var pipe = pipes.ChildAt(i);
            if (pipe.Entity.Tag == LevelPieces.FinishTag || pipe.Position.X > birdX + 9f || pipe.Position.X < birdX - 6f)
            {
                continue;
            }

            var right = RightEdge(pipe, TargetLow - 1f, TargetLow + FlapRise + Slack + 1f);
            if (right > birdX - Character.BirdRadius && pipe.Position.X < bestX)
            {
                best = pipe;
                bestX = pipe.Position.X;
            }
        }

        return best;
    }

    /// <summary>
    /// Sets the line for <paramref name="pipe"/>: the roomy opening nearest the bird, preferring
    /// one that also lines up with the opening of the pipe after it, so the bird does not have to
    /// change its line in a hurry between two pipes.
    /// </summary>
    public void Plan(Transform pipes, Transform pipe, Vector3 birdPos)
    {
        var after = PipeAfter(pipes, pipe);
        var afterCount = after != null ? Openings(after, birdPos, afterLows, afterTight, afterRoom) : 0;
        var count = Openings(pipe, birdPos, lows, tights, rooms);
        var next = afterCount > 0 ? after : null;
        var bestLow = Math.Clamp(TargetLow, Floor, Ceiling - FlapRise);
        var bestCost = float.MaxValue;
        var bestTight = false;
        for (var i = 0; i < count; i++)
        {
            var ahead = afterCount > 0 ? Ahead(pipe, next!, i, afterCount) : 0f;
            var cost = MathF.Abs(lows[i] - birdPos.Y) - (RoomWeight * MathF.Min(rooms[i], RoomCap)) + (AheadWeight * ahead) + (tights[i] ? TightCost : 0f);
            if (rooms[i] < FlapRise + (2f * Character.BirdRadius))
            {
                cost += TooNarrowCost;
            }

            if (cost < bestCost)
            {
                bestCost = cost;
                bestLow = lows[i];
                bestTight = tights[i];
            }
        }

        Tight = bestTight;
        TargetLow = Math.Clamp(bestLow, Floor, Ceiling - FlapRise - (Tight ? 0f : Slack));
    }

    /// <summary>Whether the line held now still passes <paramref name="pipe"/> clear of its plates.</summary>
    public bool Passes(Transform pipe, Vector3 birdPos)
    {
        blockedCount = 0;
        Gather(pipe, birdPos);
        var room = Character.BirdRadius;
        for (var i = 0; i < blockedCount; i++)
        {
            if (blockedHi[i] - Margin > TargetLow - room && blockedLo[i] + Margin < TargetLow + FlapRise + (Tight ? 0f : Slack) + room)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>What opening <paramref name="i"/> of <paramref name="pipe"/> costs for the best opening of the pipe after it.</summary>
    private float Ahead(Transform pipe, Transform next, int i, int afterCount)
    {
        var ahead = float.MaxValue;
        var leave = Edge(pipe, lows[i], right: true);
        for (var j = 0; j < afterCount; j++)
        {
            // The bird needs time to change its line between the two pipes, and some
            // more for its bullets to cut the new tunnel before it gets there.
            var change = afterLows[j] - lows[i];
            var time = (Edge(next, afterLows[j], right: false) - leave) / LevelData.ScrollSpeed;
            var needed = (change > 0f ? change / ClimbRate : -change / DropRate) + TunnelTime;
            var rushed = time < needed ? RushedCost : 0f;
            ahead = MathF.Min(ahead, MathF.Abs(change) - MathF.Min(afterRoom[j], RoomCap) + (afterTight[j] ? TightCost : 0f) + rushed);
        }

        return ahead;
    }

    /// <summary>The right edge of the pipe's parts at the heights the bird flies through, between <paramref name="lo"/> and <paramref name="hi"/>.</summary>
    private static float RightEdge(Transform pipe, float lo, float hi)
    {
        var left = float.MaxValue;
        var right = float.MinValue;
        Extent(pipe, lo, hi, ref left, ref right);
        return right;
    }

    /// <summary>Where the pipe's parts end (or begin) at the heights of a swing whose bottom is <paramref name="low"/>.</summary>
    private static float Edge(Transform pipe, float low, bool right)
    {
        var left = float.MaxValue;
        var end = float.MinValue;
        Extent(pipe, low - 0.45f, low + FlapRise + Slack + 0.45f, ref left, ref end);
        return right ? end : left == float.MaxValue ? pipe.Position.X : left;
    }

    /// <summary>How far left and right the pipe's blocks, plates and power-ups reach between two heights.</summary>
    private static void Extent(Transform node, float lo, float hi, ref float left, ref float right)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.ChildAt(i);
            if (child.ChildCount > 0 && child.Entity.Tag != Bullet.PowerUpTag)
            {
                Extent(child, lo, hi, ref left, ref right);
            }
            else if (child.Entity.Name == GenerateTube.UnbreakableName || child.Entity.Tag is GenerateTube.PipeTag or Bullet.PowerUpTag)
            {
                var p = child.Position;
                if (p.Y > lo && p.Y < hi)
                {
                    left = MathF.Min(left, p.X - 0.3f);
                    right = MathF.Max(right, p.X + 0.3f);
                }
            }
        }
    }

    /// <summary>The pipe that follows <paramref name="pipe"/> to the right, if any.</summary>
    private static Transform? PipeAfter(Transform pipes, Transform pipe)
    {
        Transform? best = null;
        for (var i = 0; i < pipes.ChildCount; i++)
        {
            var other = pipes.ChildAt(i);
            if (other.Entity.Tag != LevelPieces.FinishTag && other.Position.X > pipe.Position.X + 0.01f && (best == null || other.Position.X < best.Position.X))
            {
                best = other;
            }
        }

        return best;
    }

    /// <summary>Fills in, for each opening between the plates of <paramref name="pipe"/>, the swing that sits best in it; returns how many.</summary>
    private int Openings(Transform pipe, Vector3 birdPos, float[] outLows, bool[] outTight, float[] outRoom)
    {
        blockedCount = 0;
        Gather(pipe, birdPos);
        SortAndMerge();
        var room = Character.BirdRadius + Margin;
        var top = Ceiling + room;
        var cursor = Floor - room;
        var count = 0;
        for (var k = 0; k <= blockedCount && count < outLows.Length; k++)
        {
            var gapLo = cursor;
            var gapHi = k < blockedCount ? MathF.Min(blockedLo[k], top) : top;
            if (k < blockedCount)
            {
                cursor = MathF.Max(cursor, blockedHi[k]);
            }

            if (gapHi <= gapLo)
            {
                continue;
            }

            var lowest = gapLo + room;
            var roomy = gapHi - FlapRise - Slack - room >= lowest;
            var highest = gapHi - FlapRise - (roomy ? Slack : 0f) - room;
            var middle = ((gapLo + gapHi) / 2f) - ((FlapRise + (roomy ? Slack : 0f)) / 2f);
            outLows[count] = highest < lowest ? middle : Math.Clamp(middle, lowest, highest);
            outTight[count] = !roomy;
            outRoom[count] = gapHi - gapLo;
            count++;
        }

        return count;
    }

    /// <summary>Orders the blocked runs from the bottom up and joins those that overlap.</summary>
    private void SortAndMerge()
    {
        for (var i = 1; i < blockedCount; i++)
        {
            var lo = blockedLo[i];
            var hi = blockedHi[i];
            var j = i - 1;
            while (j >= 0 && blockedLo[j] > lo)
            {
                blockedLo[j + 1] = blockedLo[j];
                blockedHi[j + 1] = blockedHi[j];
                j--;
            }

            blockedLo[j + 1] = lo;
            blockedHi[j + 1] = hi;
        }

        var merged = 0;
        for (var i = 0; i < blockedCount; i++)
        {
            if (merged > 0 && blockedLo[i] <= blockedHi[merged - 1])
            {
                blockedHi[merged - 1] = MathF.Max(blockedHi[merged - 1], blockedHi[i]);
            }
            else
            {
                blockedLo[merged] = blockedLo[i];
                blockedHi[merged] = blockedHi[i];
                merged++;
            }
        }

        blockedCount = merged;
    }

    private void Gather(Transform node, Vector3 birdPos)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.ChildAt(i);
            if (child.ChildCount > 0 && child.Entity.Tag != Bullet.PowerUpTag)
            {
                Gather(child, birdPos);
            }
            else if (child.Entity.Name == GenerateTube.UnbreakableName && blockedCount < MaxIntervals)
            {
                Block(child, birdPos);
            }
        }
    }

    /// <summary>Where a plate will be while the bird passes it, widened by the bird and a little room.</summary>
    private void Block(Transform plate, Vector3 birdPos)
    {
        var p = plate.Position;
        var angle = plate.Rotation * MathF.PI / 180f;
        var hx = (0.25f * MathF.Abs(MathF.Cos(angle))) + (0.1333f * MathF.Abs(MathF.Sin(angle)));
        var hy = (0.25f * MathF.Abs(MathF.Sin(angle))) + (0.1333f * MathF.Abs(MathF.Cos(angle)));
        var arrive = MathF.Max(0f, (p.X - hx - birdPos.X - Character.BirdRadius) / LevelData.ScrollSpeed);
        var leave = MathF.Max(0f, (p.X + hx - birdPos.X + Character.BirdRadius) / LevelData.ScrollSpeed);
        var drift = tracker.Drift(plate.Parent, p);
        var y0 = p.Y + (drift * arrive);
        var y1 = p.Y + (drift * leave);
        var pad = hy + Character.BirdRadius + Margin;
        blockedLo[blockedCount] = MathF.Min(MathF.Min(y0, y1), p.Y) - pad;
        blockedHi[blockedCount] = MathF.Max(MathF.Max(y0, y1), p.Y) + pad;
        blockedCount++;
    }
}
