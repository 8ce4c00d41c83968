using System.Diagnostics;
using System.Numerics;
using Wingburst.Game.Level;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;
using Wingburst.Platform.Rendering;

namespace Wingburst.Bench;

/// <summary>
/// Times copying templates the way a level's first step of play does: a bare entity, a block
/// part (a sprite and a box collider, tagged as pipe) spawned and put under its tube keeping its
/// world place, and whole 45-part tubes built by <see cref="GenerateTube.Generate"/>. Each round
/// places a level's worth of tubes under a "Pipes" container among a scene's other roots, then
/// clears them outside the timing, as a new level does.
/// </summary>
public static class SpawnBench
{
    private const int TubesPerRound = 60;
    private const int PartsPerTube = 45;
    private const int OtherRoots = 200;
    private const int WarmupRounds = 20;
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);
    private const int MeasuredRounds = 60;

    public static void Run(TextWriter output)
    {
        using var engine = new Engine();
        for (var i = 0; i < OtherRoots; i++)
        {
            new Entity($"Scenery {i}").Transform.LocalPosition = new Vector3(i, 0f, 0f);
        }

        var pipes = new Entity("Pipes").Transform;
        var bare = Entity.CreateTemplate("Bare");
        var part = PartTemplate();
        var tube = TubeTemplate(part);

        output.WriteLine($"spawn: {TubesPerRound} tubes of {PartsPerTube} parts a round, {OtherRoots} other roots");
        Measure(output, engine, pipes, "bare entity", "copy", TubesPerRound * PartsPerTube, () => SpawnBare(engine, bare, pipes));
        Measure(output, engine, pipes, "block part (spawn + parent under tube)", "part", TubesPerRound * PartsPerTube, () => SpawnParts(engine, part, pipes));
        Measure(output, engine, pipes, "tube (GenerateTube.Generate)", "tube", TubesPerRound, () => BuildTubes(engine, tube, pipes));
    }

    private static void Measure(TextWriter output, Engine engine, Transform pipes, string what, string unit, int perRound, Action round)
    {
        var warmup = Stopwatch.StartNew();
        for (var r = 0; r < WarmupRounds || warmup.Elapsed < WarmupTime; r++)
        {
            round();
            Clear(engine, pipes);
        }

        var ticks = new long[MeasuredRounds];
        long allocated = 0;
        for (var r = 0; r < MeasuredRounds; r++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            round();
            ticks[r] = Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            Clear(engine, pipes);
        }

        Array.Sort(ticks);
        var microsPerTick = 1e6 / Stopwatch.Frequency;
        var median = ticks[ticks.Length / 2] * microsPerTick / perRound;
        var best = ticks[0] * microsPerTick / perRound;
        output.WriteLine(
            $"  {what}: median {median:F2} µs/{unit}, best {best:F2} µs/{unit}, " +
            $"{(double)allocated / MeasuredRounds / perRound:F0} bytes allocated/{unit}, " +
            $"round median {ticks[ticks.Length / 2] * microsPerTick / 1000:F2} ms");
    }

    private static void SpawnBare(Engine engine, Entity bare, Transform pipes)
    {
        var holder = new Entity("Holder", pipes).Transform;
        for (var i = 0; i < TubesPerRound * PartsPerTube; i++)
        {
            engine.Spawn(bare, new Vector3(i * 0.01f, 0f, 0f), 0f).Transform.SetParent(holder, keepWorld: true);
        }
    }

    /// <summary>What <see cref="GenerateTube.Generate"/> does for each slot, without the tube around it.</summary>
    private static void SpawnParts(Engine engine, Entity part, Transform pipes)
    {
        for (var t = 0; t < TubesPerRound; t++)
        {
            var tube = new Entity($"Tube {t}", pipes).Transform;
            tube.Position = new Vector3(4f + t * 4f, -5f, 0f);
            var h = -5f;
            for (var p = 0; p < PartsPerTube; p++)
            {
                h += GenerateTube.PartStep;
                engine.Spawn(part, new Vector3(tube.Position.X, h, 0f), 0f).Transform.SetParent(tube, keepWorld: true);
            }
        }
    }

    /// <summary>As the level places a JSON level: spawn the tube, build its parts, move it under the pipes.</summary>
    private static void BuildTubes(Engine engine, Entity template, Transform pipes)
    {
        for (var t = 0; t < TubesPerRound; t++)
        {
            var tube = engine.Spawn(template, new Vector3(4f + t * 4f, -5f, 0f), 0f);
            tube.Find<GenerateTube>()!.Generate();
            tube.Transform.SetParent(pipes, keepWorld: true);
        }
    }

    private static void Clear(Engine engine, Transform pipes)
    {
        while (pipes.ChildCount > 0)
        {
            pipes.ChildAt(pipes.ChildCount - 1).Entity.DestroyNow();
        }

        engine.ApplyDestroys();
    }

    private static Entity PartTemplate()
    {
        var part = Entity.CreateTemplate("TubePart");
        part.Tag = GenerateTube.PipeTag;
        part.Add(new SpriteDisplay { Sprite = new Sprite("Block", 64, 34, new byte[64 * 34 * 4]) });
        part.Add(new BoxCollider2D { Size = new Vector2(0.5f, GenerateTube.PartStep) });
        return part;
    }

    private static Entity TubeTemplate(Entity part)
    {
        var tube = Entity.CreateTemplate("Tube");
        tube.Add(new GenerateTube { TubePartTemplate = part, TubeHeight = PartsPerTube });
        return tube;
    }
}
