/*
 * Builds a scrolling level from entities and colliders, then drives it by hand for a warm-up and a
 * measured run. Every step first moves the level, then calls the physics step, and the two are
 * timed separately with one shared timestamp between them. The builders return the transforms and
 * bodies that the mover changes in place, so the scene's state carries over from warm-up to
 * measurement. The step number only feeds the sine wave; all other motion builds on the current
 * positions.
 */
using System.Diagnostics;
using System.Numerics;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;

namespace Wingburst.Bench;

/// <summary>
/// Times the physics step on a level-sized scene: 130 columns of 45 blocks scrolling left, a few
/// of them turning, swinging or sliding a block, the bird, ten bullets and thirty debris pieces.
/// The level's own moves are timed apart from the step.
/// </summary>
public static class PhysicsBench
{
    private const int Columns = 130;
    private const int BlocksPerColumn = 45;
    private const float ColumnSpacing = 4f;
    private const float FirstColumnX = 2f;
    private const float ScrollPerStep = 1.66f / 60f;
    private const float BirdX = -4f;
    private const int BulletCount = 10;
    private const float BulletSpeed = 10f;
    /// <summary>
    /// Bullets start spread over this distance and go back to the bird once past it. At 10 units a
    /// second and 60 steps a second, 8 units take 48 steps.
    /// </summary>
    private const float BulletRange = 8f;
    private const int DebrisCount = 30;
    private const int DebrisLayer = 8;
    private const int WarmupSteps = 1000;
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);
    private const int MeasuredSteps = 5000;
    private const float Dt = 1f / 60f;

    public static void Run(TextWriter output)
    {
        using var engine = new Engine();
        var columns = BuildColumns();
        var bird = AddBody("Bird", new Vector2(BirdX, 0f), BodyKind.Dynamic);
        bird.Entity.Add<CircleCollider2D>().Radius = 0.25f;
        var bullets = BuildBullets();
        var debris = BuildDebris(engine.Physics);

        // Long enough in wall time for the JIT to replace its first, unoptimised code.
        var warmup = Stopwatch.StartNew();
        var warmed = 0;
        // Both limits must be met, so a fast machine runs well over 1,000 steps. The count is kept
        // because the measured loop goes on from it.
        for (; warmed < WarmupSteps || warmup.Elapsed < WarmupTime; warmed++)
        {
            MoveLevel(columns, bird, bullets, debris, warmed);
            engine.Physics.Step(Dt);
        }

        var stepTicks = new long[MeasuredSteps];
        var moveTicks = new long[MeasuredSteps];
        long narrowTests = 0;
        long contacts = 0;
        // Read after the two tick arrays are created, so they are not counted. The total covers
        // the level moves as well as the physics step, on this thread only.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 0; step < MeasuredSteps; step++)
        {
            var start = Stopwatch.GetTimestamp();
            // Adding the warm-up count keeps the wave continuous, so the swinging columns do not
            // jump at the first measured step.
            MoveLevel(columns, bird, bullets, debris, warmed + step);
            var moved = Stopwatch.GetTimestamp();
            engine.Physics.Step(Dt);
            var stepped = Stopwatch.GetTimestamp();
            moveTicks[step] = moved - start;
            stepTicks[step] = stepped - moved;
            // The counters are read after each step, outside both timed spans, and summed to give
            // the averages printed below.
            narrowTests += engine.Physics.NarrowPhaseTests;
            contacts += engine.Physics.ContactCount;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        output.WriteLine($"physics: {engine.Physics.ColliderCount} colliders, {engine.Physics.BodyCount} bodies, {MeasuredSteps} steps");
        Timings.Report(output, "Physics.Step", stepTicks);
        Timings.Report(output, "level moves", moveTicks);
        output.WriteLine($"  allocated: {(double)allocated / MeasuredSteps:F1} bytes per step ({allocated} in all)");
        output.WriteLine($"  narrow-phase tests: {(double)narrowTests / MeasuredSteps:F1} per step, pairs touching: {(double)contacts / MeasuredSteps:F1}");
    }

    private static Transform[] BuildColumns()
    {
        var pipes = new Entity("Pipes");
        var columns = new Transform[Columns];
        for (var c = 0; c < Columns; c++)
        {
            var column = new Entity($"Column {c}", pipes.Transform);
            column.Transform.LocalPosition = new Vector3(FirstColumnX + c * ColumnSpacing, 0f, 0f);
            for (var b = 0; b < BlocksPerColumn; b++)
            {
                var block = new Entity($"Block {b}", column.Transform);
                // Integer division makes the middle index 22, so blocks 0 to 44 sit from -5.06 to
                // 5.06 with block 22 at exactly 0. The 0.23 spacing equals the collider height, so
                // neighbours meet edge to edge.
                block.Transform.LocalPosition = new Vector3(0f, (b - BlocksPerColumn / 2) * 0.23f, 0f);
                block.Add<BoxCollider2D>().Size = new Vector2(0.5f, 0.23f);
            }

            columns[c] = column.Transform;
        }

        return columns;
    }

    private static Body2D[] BuildBullets()
    {
        var bullets = new Body2D[BulletCount];
        for (var i = 0; i < BulletCount; i++)
        {
            // Ten bullets 0.8 apart, from x = -4 to 3.2, so they pass the end of their range at
            // different steps and not all at once.
            bullets[i] = AddBody($"Bullet {i}", new Vector2(BirdX + i * BulletRange / BulletCount, 0f), BodyKind.Kinematic);
            bullets[i].Velocity = new Vector2(BulletSpeed, 0f);
            var circle = bullets[i].Entity.Add<CircleCollider2D>();
            circle.Radius = 0.08f;
            circle.IsTrigger = true;
        }

        return bullets;
    }

    private static Body2D[] BuildDebris(PhysicsWorld physics)
    {
        // Turns off the debris layer against each layer in turn, its own included, so the pieces
        // fall as moving bodies without hitting blocks, the bird or one another.
        for (var layer = 0; layer < LayerMatrix.LayerCount; layer++)
        {
            physics.Layers.SetCollision(DebrisLayer, layer, false);
        }

        var debris = new Body2D[DebrisCount];
        for (var i = 0; i < DebrisCount; i++)
        {
            debris[i] = AddBody($"Debris {i}", new Vector2(BirdX + 2f + i * 0.2f, 0f), BodyKind.Dynamic);
            debris[i].Entity.Layer = DebrisLayer;
            debris[i].Entity.Add<BoxCollider2D>().Size = new Vector2(0.25f, 0.12f);
            // Each piece spins at its own rate, from 90 for the first to 380 for the last.
            debris[i].AngularVelocity = 90f + i * 10f;
        }

        return debris;
    }

    private static Body2D AddBody(string name, Vector2 at, BodyKind kind)
    {
        var entity = new Entity(name);
        entity.Transform.LocalPosition = new Vector3(at, 0f);
        var body = entity.Add<Body2D>();
        body.Kind = kind;
        return body;
    }

    /// <summary>What the level does in a step before physics runs: scroll, turn, swing, slide, flap, recycle.</summary>
    private static void MoveLevel(Transform[] columns, Body2D bird, Body2D[] bullets, Body2D[] debris, int step)
    {
        var wave = MathF.Sin(step * 0.05f);
        for (var c = 0; c < columns.Length; c++)
        {
            var column = columns[c];
            var p = column.LocalPosition;
            var x = p.X - ScrollPerStep;
            // A column more than 20 units behind the bird jumps ahead by the whole row, 130 * 4 =
            // 520 units, which keeps the spacing at 4. Column 0 starts at x = 2 and first wraps
            // after about 940 steps.
            column.LocalPosition = new Vector3(x < BirdX - 20f ? x + Columns * ColumnSpacing : x, p.Y, p.Z);
            // The order of these tests matters: column 122 fits both this one and the next, and
            // only turns. That leaves ten columns turning, seven swinging and five sliding a
            // block.
            if (c % 13 == 5)
            {
                column.LocalRotation += 1f;
            }
            else if (c % 17 == 3)
            {
                column.LocalRotation = 15f * wave;
            }
            else if (c % 29 == 7)
            {
                // The middle child was built at height 0, so writing y = 0 here slides it sideways
                // without lifting it.
                var slider = column.ChildAt(BlocksPerColumn / 2);
                slider.LocalPosition = new Vector3(0.6f * wave, 0f, 0f);
            }
        }

        // Gravity pulls the bird down until it drops below -1, then this throws it up again, so it
        // keeps moving near the columns' middle for the whole run.
        if (bird.Transform.Position.Y < -1f)
        {
            bird.Velocity = new Vector2(0f, 5f);
        }

        for (var i = 0; i < bullets.Length; i++)
        {
            var t = bullets[i].Transform;
            if (t.Position.X > BirdX + BulletRange)
            {
                // Uses the bird's current position, so later shots start at whatever height it has
                // reached.
                t.Position = bird.Transform.Position;
            }
        }

        for (var i = 0; i < debris.Length; i++)
        {
            // Fallen pieces are put back at their starting place and thrown up again, which keeps
            // the number of moving bodies constant.
            if (debris[i].Transform.Position.Y < -8f)
            {
                debris[i].Transform.Position = new Vector3(BirdX + 2f + i * 0.2f, 0f, 0f);
                debris[i].Velocity = new Vector2(1f, 6f);
            }
        }
    }
}
