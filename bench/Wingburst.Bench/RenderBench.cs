using System.Diagnostics;
using System.Numerics;
using Wingburst.Platform;

namespace Wingburst.Bench;

/// <summary>
/// Times <see cref="RenderWorld.CollectVisible"/> on a level-sized scene: 130 columns of 45 block
/// sprites under one "Pipes" container, scrolling left past the camera a step at a time, a few
/// columns turning or sliding a block, and now and then a block smashed (switched off) and brought
/// back, as bullets and recycled columns do in play. A sky, clouds and the bird stand
/// around them, as in the level scene.
/// </summary>
public static class RenderBench
{
    private const int Columns = 130;
    private const int BlocksPerColumn = 45;
    private const float ColumnSpacing = 4f;
    private const float FirstColumnX = 2f;
    private const float ScrollPerFrame = 1.66f / 60f;
    private const float BirdX = -1.6f;
    private const int CloudCount = 6;
    private const int SmashEvery = 7;
    private const int WarmupFrames = 1000;
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);
    private const int MeasuredFrames = 5000;

    public static void Run(TextWriter output)
    {
        using var engine = new Engine();
        var camera = BuildCamera();
        var columns = BuildColumns();
        BuildSurroundings();
        var visible = new List<SpriteDisplay>(1024);

        // Long enough in wall time for the JIT to replace its first, unoptimised code.
        var warmup = Stopwatch.StartNew();
        var frame = 0;
        for (; frame < WarmupFrames || warmup.Elapsed < WarmupTime; frame++)
        {
            MoveLevel(columns, frame);
            engine.Rendering.CollectVisible(camera, visible);
        }

        var ticks = new long[MeasuredFrames];
        long drawn = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++, frame++)
        {
            MoveLevel(columns, frame);
            var start = Stopwatch.GetTimestamp();
            engine.Rendering.CollectVisible(camera, visible);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            drawn += visible.Count;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        output.WriteLine($"render collection: {engine.Rendering.Sprites.Count} sprite displays, {MeasuredFrames} frames");
        Timings.Report(output, "CollectVisible", ticks);
        output.WriteLine($"  allocated: {(double)allocated / MeasuredFrames:F1} bytes per frame ({allocated} in all)");
        output.WriteLine($"  visible: {(double)drawn / MeasuredFrames:F1} displays per frame");
    }

    private static Camera2D BuildCamera()
    {
        var entity = new Entity("Main Camera");
        entity.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        return entity.Add(new Camera2D { IsMain = true });
    }

    private static Transform[] BuildColumns()
    {
        var block = Picture("Block", 64, 30);
        var pipes = new Entity("Pipes");
        var columns = new Transform[Columns];
        for (var c = 0; c < Columns; c++)
        {
            var column = new Entity($"Column {c}", pipes.Transform);
            column.Transform.LocalPosition = new Vector3(FirstColumnX + c * ColumnSpacing, 0f, 0f);
            for (var b = 0; b < BlocksPerColumn; b++)
            {
                var entity = new Entity($"Block {b}", column.Transform);
                entity.Transform.LocalPosition = new Vector3(0f, (b - BlocksPerColumn / 2) * 0.23f, 0f);
                entity.Add(new SpriteDisplay { Sprite = block, DrawOrder = b % 3 });
            }

            columns[c] = column.Transform;
        }

        return columns;
    }

    private static void BuildSurroundings()
    {
        var sky = new Entity("Sky");
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        sky.Add(new SpriteDisplay { Sprite = Picture("Sky", 720, 1280), DrawOrder = -100 });

        var cloud = Picture("Cloud", 256, 128);
        for (var i = 0; i < CloudCount; i++)
        {
            var entity = new Entity($"Cloud {i}");
            entity.Transform.LocalPosition = new Vector3(-3f + i * 2.5f, 3f - i % 3, 5f);
            entity.Add(new SpriteDisplay { Sprite = cloud, DrawOrder = -90 });
        }

        var bird = new Entity("Bird");
        bird.Transform.LocalPosition = new Vector3(BirdX, 0f, 0f);
        bird.Add(new SpriteDisplay { Sprite = Picture("Bird", 64, 64), DrawOrder = 10 });
    }

    private static Sprite Picture(string name, int width, int height) => new(name, width, height, new byte[width * height * 4]);

    /// <summary>What the level does between two drawings: scroll, recycle, turn, slide, smash.</summary>
    private static void MoveLevel(Transform[] columns, int frame)
    {
        var wave = MathF.Sin(frame * 0.05f);
        for (var c = 0; c < columns.Length; c++)
        {
            var column = columns[c];
            var p = column.LocalPosition;
            var x = p.X - ScrollPerFrame;
            column.LocalPosition = new Vector3(x < -8f ? x + Columns * ColumnSpacing : x, p.Y, p.Z);
            if (c % 13 == 5)
            {
                column.LocalRotation += 1f;
            }
            else if (c % 29 == 7)
            {
                column.ChildAt(BlocksPerColumn / 2).LocalPosition = new Vector3(0.6f * wave, 0f, 0f);
            }
        }

        // A block of the column nearest the bird is smashed, and comes back a few frames later.
        var phase = frame % SmashEvery;
        if (phase is 0 or SmashEvery / 2)
        {
            var turn = frame / SmashEvery;
            var column = columns[(int)(turn * SmashEvery * ScrollPerFrame / ColumnSpacing) % Columns];
            column.ChildAt(turn % BlocksPerColumn).Entity.Enabled = phase != 0;
        }
    }
}
