/*
 * Times the render functions of five sprite families one after another on the calling thread and
 * writes one line per family. Each family is reached through a flat index from 0 to its count
 * minus one, so a single loop serves them all. For a family, Run takes an untimed-per-sprite cold
 * pass first, then warms up, then times each sprite; the cold pass must come first, since any
 * earlier render would warm the code it measures.
 */
using System.Diagnostics;
using Wingburst.Game.Art.Birds;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Effects;
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Art.Ui;
using Wingburst.Platform.Rendering;

namespace Wingburst.Bench;

/// <summary>
/// What each kind of procedural sprite costs to draw on one core, bypassing the caches. The
/// first pass is what a fresh process pays (the JIT still cold); the rest run after a warm-up
/// long enough for the optimised code, and give the mean and slowest sprite of each family.
/// </summary>
public static class ArtBench
{
    private const int Rounds = 5;
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1.5);

    public static void Run(TextWriter output)
    {
        // A two-part family packs both parts into one index: with 3 frames a bird, index 7 would
        // be bird 2, frame 1. The HUD count must match its switch, whose last arm takes every
        // index from 7 up.
        var families = new (string Name, int Count, Func<int, Sprite> Render)[]
        {
            ("bird frame", FlockArt.BirdCount * FlockArt.FrameCount, i => FlockArt.Render(i / FlockArt.FrameCount, i % FlockArt.FrameCount)),
            ("bullet", BulletArt.BulletCount, BulletArt.Render),
            ("death puff frame", DeathPuffArt.Frames, DeathPuffArt.Render),
            ("debris piece", ThemeArt.ThemeCount * DebrisArt.Pieces, i => DebrisArt.Render(i / DebrisArt.Pieces, i % DebrisArt.Pieces)),
            ("hud sprite", 8, i => i switch
            {
                0 => HudArt.ProgressTrack(),
                1 => HudArt.ProgressFill(),
                2 => HudArt.LevelBadge(current: true),
                3 => HudArt.LevelBadge(current: false),
                4 => HudArt.CoinPill(),
                5 => HudArt.CountdownRing(),
                6 => HudArt.CountdownFrame(),
                _ => HudArt.CompleteRibbon(),
            }),
        };
        foreach (var (name, count, render) in families)
        {
            var cold = Stopwatch.StartNew();
            for (var i = 0; i < count; i++)
            {
                render(i);
            }

            var coldMean = cold.Elapsed.TotalMilliseconds / count;
            // The clock is read only between renders, so the last one may overrun the limit.
            for (var warm = Stopwatch.StartNew(); warm.Elapsed < WarmupTime;)
            {
                render(Random.Shared.Next(count));
            }

            var mean = 0.0;
            var slowest = 0.0;
            var slowestIndex = 0;
            for (var i = 0; i < count; i++)
            {
                var best = double.MaxValue;
                for (var round = 0; round < Rounds; round++)
                {
                    var clock = Stopwatch.StartNew();
                    render(i);
                    // Keeping the quickest round drops delays from collections or other processes.
                    best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
                }

                // Adding each sprite's share makes the sum the mean, with no division afterwards.
                mean += best / count;
                if (best > slowest)
                {
                    (slowest, slowestIndex) = (best, i);
                }
            }

            // The number after # is the flat index, so a bird frame's is split as in the table
            // above.
            output.WriteLine($"art {name}: {count} sprites, {mean:0.00} ms each on average once warm, slowest {slowest:0.00} ms (#{slowestIndex}); first pass {coldMean:0.00} ms each");
        }
    }
}
