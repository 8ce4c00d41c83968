using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Level;
using Wingburst.Platform;

namespace Wingburst.Game.Pilot;

/// <summary>
/// A built-in pilot that plays as a good player would, from what it sees: before each frame
/// it looks at the next pipe's unbreakable plates as they stand and move, picks the opening
/// nearest to where the bird flies, and flaps to hold the bird's swing of about 0.64 units
/// inside it, so that the bullets cut a tunnel through the blocks at that height. After a
/// crash it takes the continue when videos pay, and otherwise restarts.
/// </summary>
public sealed class Autopilot(Engine engine, bool takeContinues)
{
    public const float Floor = -3.45f;
    public const float Ceiling = 4.75f;

    /// <summary>How high a flap carries the bird above the point it flapped at.</summary>
    public const float FlapRise = Character.JumpSpeed * Character.JumpSpeed / (2f * 9.81f * Character.PlayGravity);

    private const float Margin = 0.12f;

    /// <summary>How far above its line the bird may flap when it waits for the next bullet.</summary>
    private const float Slack = 0.45f;
    private const int MaxIntervals = 96;
    private const int MaxTracked = 48;

    private const int PressEvery = 15;

    /// <summary>What the pilot takes when videos pay: five times the coins, a full cup, the gift, the bullet, more hammers.</summary>
    private static readonly string[] PaidChoices = ["GetX5But", "AddPotsBut", "OpenBut", "OpenBulletBut", "Plus3HammersBut"];

    /// <summary>The way through the end of a level without videos, in the order the buttons matter.</summary>
    private static readonly string[] FreeChoices =
        ["CollectBut", "BoxesBut", "ContinueBut", "NextBut", "BoxImg", "GetBut", "UseBut", "GiftNextBut", "BulletNextBut", "BirdNextBut"];

    private readonly List<UiButton> buttons = new(16);
    private readonly List<Entity> tagged = new(2);
    private readonly float[] blockedLo = new float[MaxIntervals];
    private readonly float[] lows = new float[MaxIntervals];
    private readonly bool[] tights = new bool[MaxIntervals];
    private readonly float[] rooms = new float[MaxIntervals];
    private readonly float[] afterLows = new float[MaxIntervals];
    private readonly bool[] afterTight = new bool[MaxIntervals];
    private readonly float[] afterRoom = new float[MaxIntervals];
    private readonly float[] blockedHi = new float[MaxIntervals];
    private readonly Transform?[] trackedTube = new Transform?[MaxTracked];
    private readonly Vector3[] trackedAt = new Vector3[MaxTracked];
    private readonly float[] trackedTurn = new float[MaxTracked];
    private readonly Vector3[] trackedVelocity = new Vector3[MaxTracked];
    private readonly float[] trackedSpin = new float[MaxTracked];
    private int blockedCount;
    private int readyFrames;
    private int sceneStamp = -1;
    private Transform? bird;
    private Body2D? birdBody;
    private LevelController? level;
    private Transform? steeringFor;
    private float targetLow;
    private bool holding;
    private Vector2? releaseAt;
    private int pressPause;
    private bool tight;

    /// <summary>The bottom of the swing the pilot is holding the bird to now.</summary>
    public float TargetLow => targetLow;

    /// <summary>Decides this frame's input; call before the frame runs.</summary>
    public void BeforeFrame()
    {
        if (holding)
        {
            engine.Input.Release(releaseAt);
            holding = false;
            releaseAt = null;
        }

        if (engine.IsSuspended || !FindScene())
        {
            return;
        }

        switch (UiManager.GameCondition)
        {
            case UiManager.Ready:
                Start();
                break;
            case UiManager.Playing:
                Fly();
                break;
            case UiManager.Dead:
                AfterCrash();
                break;
            case UiManager.Revived:
                Tap();
                break;
            case UiManager.Complete:
                EndOfLevel();
                break;
        }
    }

    private bool FindScene()
    {
        if (sceneStamp != engine.Scenes.LoadCount || bird == null || bird.Entity.IsDestroyed)
        {
            sceneStamp = engine.Scenes.LoadCount;
            tagged.Clear();
            engine.Scenes.FindWithTag("Player", tagged);
            bird = tagged.Count > 0 ? tagged[0].Transform : null;
            birdBody = bird?.Entity.Find<Body2D>();
            level = engine.MainCamera?.Entity.Find<LevelController>();
            readyFrames = 0;
            steeringFor = null;
            targetLow = 0f;
            Array.Clear(trackedTube);
        }

        return bird != null && birdBody != null && level?.Pipes != null;
    }

    private void Start()
    {
        if (Click("NoThaksBut"))
        {
            return;
        }

        if (++readyFrames >= 20 && !Covered())
        {
            Tap();
        }
    }

    /// <summary>
    /// Goes through the end of a level the way a player in no hurry would, one press every
    /// quarter of a second: the paid offers first when videos pay, then collect, open every box
    /// it has hammers for, and leave each panel by its button until the next level starts.
    /// </summary>
    private void EndOfLevel()
    {
        if (++pressPause < PressEvery)
        {
            return;
        }

        pressPause = 0;
        if (takeContinues && ClickFirst(PaidChoices))
        {
            return;
        }

        ClickFirst(FreeChoices);
    }

    private bool ClickFirst(string[] names)
    {
        foreach (var name in names)
        {
            if (Click(name))
            {
                return true;
            }
        }

        return false;
    }

    private void AfterCrash()
    {
        if (Click("RestartBut") || (takeContinues && Click("ContinueBut")))
        {
            return;
        }

        if (!takeContinues)
        {
            Click("NoThanksBut");
        }
    }

    private void Fly()
    {
        var pos = bird!.Position;
        var next = NextPipe(pos.X);
        Track();
        if (next != null && (next != steeringFor || !Clear(next, pos)))
        {
            // A line is kept all the way through a pipe, so the bullets cut one tunnel; it
            // changes only when a moving plate comes into it.
            steeringFor = next;
            targetLow = ChooseLow(next, pos);
        }

        if (ShouldFlap(pos.Y, birdBody!.Velocity.Y))
        {
            Tap();
        }
    }

    /// <summary>
    /// Flaps as a new bullet leaves whenever the swing allows, so the bottom of every swing,
    /// where the bird moves fastest, gets a bullet of its own and the tunnel is cut all the way
    /// down. In a tight opening it flaps the moment the bird reaches the bottom of its line.
    /// </summary>
    private bool ShouldFlap(float y, float vy)
    {
        var dt = engine.Time.FixedDeltaTime;
        var g = 9.81f * Character.PlayGravity;
        var v1 = vy - (g * dt);
        var y1 = y + (v1 * dt);
        if (y1 < targetLow - 0.9f)
        {
            return vy < 2f;
        }

        if (v1 > 0.5f)
        {
            return false;
        }

        if (tight)
        {
            return y1 < targetLow;
        }

        var clock = engine.Time.Clock;
        var slotStarts = Math.Floor((clock + dt) / Character.FireInterval) != Math.Floor(clock / Character.FireInterval);
        if (!slotStarts)
        {
            return y1 < targetLow - Slack;
        }

        var wait = Character.FireInterval;
        return y1 + (v1 * wait) - (0.5f * g * wait * wait) < targetLow;
    }

    /// <summary>The first pipe whose plates or blocks still reach the bird or lie ahead of it.</summary>
    private Transform? NextPipe(float birdX)
    {
        Transform? best = null;
        var bestX = float.MaxValue;
        var pipes = level!.Pipes!;
        for (var i = 0; i < pipes.ChildCount; i++)
        {
            var pipe = pipes.ChildAt(i);
            if (pipe.Entity.Tag == LevelPrefabs.FinishTag || pipe.Position.X > birdX + 9f || pipe.Position.X < birdX - 6f)
            {
                continue;
            }

            var right = RightEdge(pipe, targetLow - 1f, targetLow + FlapRise + Slack + 1f);
            if (right > birdX - Character.BirdRadius && pipe.Position.X < bestX)
            {
                best = pipe;
                bestX = pipe.Position.X;
            }
        }

        return best;
    }

    /// <summary>The right edge of the pipe's parts at the heights the bird flies through, between <paramref name="lo"/> and <paramref name="hi"/>.</summary>
    private static float RightEdge(Transform pipe, float lo, float hi)
    {
        var left = float.MaxValue;
        var right = float.MinValue;
        Extent(pipe, lo, hi, ref left, ref right);
        return right;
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

    /// <summary>
    /// The bottom of the swing for <paramref name="pipe"/>: the roomy opening nearest the bird,
    /// preferring one that also lines up with the opening of the pipe after it, so the bird
    /// does not have to change its line in a hurry between two pipes.
    /// </summary>
    private float ChooseLow(Transform pipe, Vector3 birdPos)
    {
        var afterCount = 0;
        if (PipeAfter(pipe) is { } after)
        {
            afterCount = Openings(after, birdPos, afterLows, afterTight, afterRoom);
        }

        var count = Openings(pipe, birdPos, lows, tights, rooms);
        var next = afterCount > 0 ? PipeAfter(pipe) : null;
        var bestLow = Math.Clamp(targetLow, Floor, Ceiling - FlapRise);
        var bestCost = float.MaxValue;
        var bestTight = false;
        for (var i = 0; i < count; i++)
        {
            var ahead = 0f;
            if (afterCount > 0)
            {
                ahead = float.MaxValue;
                var leave = Edge(pipe, lows[i], right: true);
                for (var j = 0; j < afterCount; j++)
                {
                    // The bird needs time to change its line between the two pipes, and some
                    // more for its bullets to cut the new tunnel before it gets there.
                    var change = afterLows[j] - lows[i];
                    var time = (Edge(next!, afterLows[j], right: false) - leave) / LevelData.ScrollSpeed;
                    var needed = (change > 0f ? change / 2.2f : -change / 4f) + 0.7f;
                    var rushed = time < needed ? 6f : 0f;
                    ahead = MathF.Min(ahead, MathF.Abs(change) - MathF.Min(afterRoom[j], 2.5f) + (afterTight[j] ? 0.5f : 0f) + rushed);
                }
            }

            var cost = MathF.Abs(lows[i] - birdPos.Y) - (2f * MathF.Min(rooms[i], 2.5f)) + (0.8f * ahead) + (tights[i] ? 0.5f : 0f);
            if (rooms[i] < FlapRise + (2f * Character.BirdRadius))
            {
                cost += 10f;
            }

            if (cost < bestCost)
            {
                bestCost = cost;
                bestLow = lows[i];
                bestTight = tights[i];
            }
        }

        tight = bestTight;
        return Math.Clamp(bestLow, Floor, Ceiling - FlapRise - (tight ? 0f : Slack));
    }

    /// <summary>Where the pipe's parts end (or begin) at the heights of a swing whose bottom is <paramref name="low"/>.</summary>
    private float Edge(Transform pipe, float low, bool right)
    {
        var left = float.MaxValue;
        var end = float.MinValue;
        Extent(pipe, low - 0.45f, low + FlapRise + Slack + 0.45f, ref left, ref end);
        return right ? end : left == float.MaxValue ? pipe.Position.X : left;
    }

    /// <summary>The pipe that follows <paramref name="pipe"/> to the right, if any.</summary>
    private Transform? PipeAfter(Transform pipe)
    {
        Transform? best = null;
        var pipes = level!.Pipes!;
        for (var i = 0; i < pipes.ChildCount; i++)
        {
            var other = pipes.ChildAt(i);
            if (other.Entity.Tag != LevelPrefabs.FinishTag && other.Position.X > pipe.Position.X + 0.01f && (best == null || other.Position.X < best.Position.X))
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

    /// <summary>Whether the swing held now still passes <paramref name="pipe"/> clear of its plates.</summary>
    private bool Clear(Transform pipe, Vector3 birdPos)
    {
        blockedCount = 0;
        Gather(pipe, birdPos);
        var room = Character.BirdRadius;
        for (var i = 0; i < blockedCount; i++)
        {
            if (blockedHi[i] - Margin > targetLow - room && blockedLo[i] + Margin < targetLow + FlapRise + (tight ? 0f : Slack) + room)
            {
                return false;
            }
        }

        return true;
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
        var drift = Drift(plate.Parent, p);
        var y0 = p.Y + (drift * arrive);
        var y1 = p.Y + (drift * leave);
        var pad = hy + Character.BirdRadius + Margin;
        blockedLo[blockedCount] = MathF.Min(MathF.Min(y0, y1), p.Y) - pad;
        blockedHi[blockedCount] = MathF.Max(MathF.Max(y0, y1), p.Y) + pad;
        blockedCount++;
    }

    /// <summary>The plate's vertical speed as its tube was seen to move since the last frame, turning included.</summary>
    private float Drift(Transform? tube, Vector3 plate)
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

    /// <summary>Follows the tubes near the bird from frame to frame to see how they move.</summary>
    private void Track()
    {
        var pipes = level!.Pipes!;
        var birdX = bird!.Position.X;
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

    private bool Covered()
    {
        buttons.Clear();
        engine.Ui.ActiveButtons(buttons);
        foreach (var button in buttons)
        {
            if (button.Entity.Name is "RateBut")
            {
                return true;
            }
        }

        return false;
    }

    private bool Click(string name)
    {
        buttons.Clear();
        engine.Ui.ActiveButtons(buttons);
        foreach (var button in buttons)
        {
            // A button that has shrunk away, or is still growing in, is not yet one a player would press.
            if (button.Entity.Name == name && button.Transform.WorldScale.X > 0.6f && button.Rect is { } rect)
            {
                // Tapped where it shows, like a finger: whatever lies on top of it takes the tap instead.
                var at = rect.CanvasBounds.Center;
                if (engine.Ui.ControlAt(at, engine.IsSuspended) != button)
                {
                    continue;
                }

                engine.Input.Press(at);
                holding = true;
                releaseAt = at;
                return true;
            }
        }

        return false;
    }

    private void Tap()
    {
        engine.Input.Press();
        holding = true;
    }
}
