using System.Diagnostics;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Game.Pilot;
using Wingburst.Platform;
using Wingburst.Platform.Content;
using Wingburst.Platform.Hosting;

namespace Wingburst.Bench;

/// <summary>
/// The pilot flies the shipped level with the most blocks, headless: frames per second, managed
/// bytes allocated per frame of steady flight (frames that load a scene left out) and the run's
/// peak working set and GC heap.
/// </summary>
public static class FlightBench
{
    private const int WarmUpFrames = 240;
    private const int MeasuredFrames = 600;
    private const int SpeedFrames = 6000;

    public static void Run(TextWriter output)
    {
        var (level, slots) = BusiestLevel(new ContentLibrary(ContentLibrary.ShippedRoot));
        output.WriteLine($"flight: level {level} has the most tube slots ({slots})");

        using (var run = new Flight(level))
        {
            run.Play(WarmUpFrames);
            var clock = Stopwatch.StartNew();
            var played = run.Play(SpeedFrames);
            clock.Stop();
            output.WriteLine(
                $"flight headless: {played / clock.Elapsed.TotalSeconds:0} frames/s, " +
                $"{clock.Elapsed.TotalMicroseconds / played:0.0} us/frame over {played} frames, {run.Loads} scene loads");
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        using (var run = new Flight(level))
        {
            run.Play(WarmUpFrames);
            var a = run.Allocations(MeasuredFrames);
            output.WriteLine(
                $"flight allocations: {a.Bytes / (double)Math.Max(a.Frames, 1):0.0} bytes/frame over {a.Frames} steady frames " +
                $"({a.Bytes} bytes in all, worst frame {a.Worst} bytes, {a.Breaks} blocks broken); " +
                $"{a.HammerFrames} frames taking a hammer allocated {a.HammerBytes} bytes");
            using var process = Process.GetCurrentProcess();
            process.Refresh();
            var gc = GC.GetGCMemoryInfo();
            output.WriteLine(
                $"flight memory: peak working set {process.PeakWorkingSet64 / 1048576.0:0.0} MiB, " +
                $"GC heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MiB now, " +
                $"peak committed {gc.TotalCommittedBytes / 1048576.0:0.0} MiB, {GC.CollectionCount(0)} gen-0 collections");
        }
    }

    /// <summary>The shipped level whose tubes hold the most slots, hand-built and JSON alike.</summary>
    public static (int Level, int Slots) BusiestLevel(ContentLibrary content)
    {
        var best = (Level: 1, Slots: -1);
        var last = ShippedLevels.FirstJson + ShippedLevels.JsonCount(content) - 1;
        for (var number = 1; number <= last; number++)
        {
            var text = content.LoadText(ShippedLevels.PathOf(content, number));
            if (text == null)
            {
                continue;
            }

            var slots = number < ShippedLevels.FirstJson ? Slots(LevelFile.Parse(text, out _)) : Slots(LevelJson.Parse(text, out _));
            if (slots > best.Slots)
            {
                best = (number, slots);
            }
        }

        return best;
    }

    private static int Slots(LevelTree? tree) => tree?.Pipes.Sum(Slots) ?? 0;

    private static int Slots(LevelData? data) => data?.Pipes.Sum(p => Slots(JsonPipeTemplates.Template(p.PipePrefabInd))) ?? 0;

    private static int Slots(PipeNode node) => (node.Tube?.TubeHeight ?? 0) + node.Children.Sum(Slots);

    private struct Allocated
    {
        public long Bytes;
        public int Frames;
        public long Worst;
        public int Breaks;
        public int HammerFrames;
        public long HammerBytes;
    }

    /// <summary>One game played by the pilot, from the start-up scene on, as the executable runs it.</summary>
    private sealed class Flight : IDisposable
    {
        private readonly Engine engine;
        private readonly Autopilot pilot;
        private readonly int level;
        private bool levelSet;
        private int lastLoads;
        private int sinceLoad;

        public Flight(int level)
        {
            this.level = level;
            engine = new BenchEngine().Build();
            engine.Scenes.BeforeBuild += SetLevel;
            pilot = new Autopilot(engine, takeContinues: false);
            engine.Scenes.LoadNow(SceneIndex.Startup);
        }

        public int Loads => engine.Scenes.LoadCount;

        public long Play(long frames)
        {
            for (long i = 0; i < frames; i++)
            {
                pilot.BeforeFrame();
                engine.Frame(HeadlessHost.FrameTime);
            }

            return frames;
        }

        /// <summary>
        /// Bytes allocated on this thread by <paramref name="frames"/> steady frames, their count and the worst of them. A
        /// frame is steady when the bird flies all through it and no scene load happened in it or
        /// in the warm-up before it: a restart after a crash builds the level again and its first
        /// tap places the tubes. A frame that takes a hammer commits the store to its database;
        /// those are counted apart.
        /// </summary>
        public Allocated Allocations(int frames)
        {
            var result = default(Allocated);
            // Crashes and restarts leave frames out, so play on until enough steady ones are counted.
            for (var i = 0; i < 10 * frames && result.Frames < frames; i++)
            {
                var loads = engine.Scenes.LoadCount;
                if (loads != lastLoads)
                {
                    lastLoads = loads;
                    sinceLoad = 0;
                }

                var flying = sinceLoad++ >= WarmUpFrames && UiManager.GameCondition == UiManager.Playing;
                var hammers = engine.Prefs.ReadInt(PrefKeys.Hummers);
                var broken = Character.BreakedPipePart;
                var before = GC.GetAllocatedBytesForCurrentThread();
                pilot.BeforeFrame();
                engine.Frame(HeadlessHost.FrameTime);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (!flying || UiManager.GameCondition != UiManager.Playing || engine.Scenes.LoadCount != loads)
                {
                    continue;
                }

                result.Breaks += Math.Max(0, Character.BreakedPipePart - broken);
                if (engine.Prefs.ReadInt(PrefKeys.Hummers) != hammers)
                {
                    result.HammerFrames++;
                    result.HammerBytes += bytes;
                    continue;
                }

                result.Bytes += bytes;
                result.Worst = Math.Max(result.Worst, bytes);
                result.Frames++;
            }

            return result;
        }

        public void Dispose()
        {
            engine.Scenes.BeforeBuild -= SetLevel;
            engine.Dispose();
        }

        private void SetLevel(int scene)
        {
            if (scene == SceneIndex.Level && !levelSet)
            {
                levelSet = true;
                engine.Prefs.WriteInt(PrefKeys.LevelToLoad, level);
            }
        }
    }
}
