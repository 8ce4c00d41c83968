using System.Diagnostics;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Pilot;
using Wingburst.Platform;
using Wingburst.Platform.Hosting;

namespace Wingburst.Bench;

/// <summary>
/// The pilot flies the endless mode headless for 20 minutes of game time, restarting after each
/// crash: live entities, GC heap and working set in the first and the last minute, bytes per
/// steady frame (frames that build a tube or load a scene counted apart), and the median frame
/// time beside that of the pilot flying level 1.
/// </summary>
public static class EndlessBench
{
    private const int Minute = 60 * 60;
    private const int Minutes = 20;

    public static void Run(TextWriter output)
    {
        using var flight = new PilotRun(SceneIndex.Endless);
        var times = new List<double>(Minutes * Minute);
        long steadyBytes = 0, steadyFrames = 0, buildFrames = 0;
        for (var minute = 1; minute <= Minutes; minute++)
        {
            for (var f = 0; f < Minute; f++)
            {
                var (bytes, ticks, steady) = flight.Frame();
                times.Add(ticks);
                if (minute > 1)
                {
                    steadyBytes += steady ? bytes : 0;
                    steadyFrames += steady ? 1 : 0;
                    buildFrames += steady ? 0 : 1;
                }
            }

            if (minute is 1 or Minutes)
            {
                output.WriteLine($"endless minute {minute}: {flight.Figures()}");
            }
        }

        output.WriteLine(
            $"endless allocations: {steadyBytes / (double)Math.Max(steadyFrames, 1):0.0} bytes/frame over {steadyFrames} steady frames " +
            $"({buildFrames} frames building or removing a tube and the frame after, loading or ending a run left out), {EndlessRun.RunsEnded} runs ended");
        using var level = new PilotRun(SceneIndex.Level);
        var levelTimes = new List<double>(Minute);
        for (var f = 0; f < 2 * Minute; f++)
        {
            levelTimes.Add(level.Frame().Ticks);
        }

        output.WriteLine($"endless frame time: median {Median(times):0.0} us; level 1 flown by the pilot: median {Median(levelTimes):0.0} us");
    }

    private static double Median(List<double> ticks)
    {
        ticks.Sort();
        return ticks[ticks.Count / 2] * 1e6 / Stopwatch.Frequency;
    }

    private sealed class PilotRun : IDisposable
    {
        private readonly Engine engine;
        private readonly Autopilot pilot;
        private LevelStaffController? world;
        private bool changedBefore;

        public PilotRun(int scene)
        {
            engine = new BenchEngine().Build();
            pilot = new Autopilot(engine, takeContinues: false);
            engine.Scenes.LoadNow(SceneIndex.Startup);
            HeadlessHost.Run(engine, 3);
            engine.Scenes.LoadNow(scene);
        }

        /// <summary>One frame: its bytes, its time, and whether it was a steady frame of flight.</summary>
        public (long Bytes, double Ticks, bool Steady) Frame()
        {
            world ??= engine.MainCamera?.Entity.Find<LevelStaffController>();
            var loads = engine.Scenes.LoadCount;
            var built = world?.TubesBuilt ?? 0;
            var inPlay = world?.Pipes?.ChildCount ?? 0;
            var flying = UiManager.GameCondition == UiManager.Playing;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            pilot.BeforeFrame();
            engine.Frame(HeadlessHost.FrameTime);
            var ticks = Stopwatch.GetTimestamp() - start;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (engine.Scenes.LoadCount != loads)
            {
                world = null;
            }

            // A new tube's colliders and sprites join the broad phase and the draw tree at the next
            // frame's start, and a tube leaving takes its nodes with it: both are the tube's own cost.
            var changed = world?.TubesBuilt != built || (world?.Pipes?.ChildCount ?? 0) != inPlay;
            var steady = flying && UiManager.GameCondition == UiManager.Playing && engine.Scenes.LoadCount == loads && !changed && !changedBefore;
            changedBefore = changed;
            return (bytes, ticks, steady);
        }

        public string Figures()
        {
            using var process = Process.GetCurrentProcess();
            process.Refresh();
            var report = engine.MainCamera?.Entity.Find<EndlessRun>()?.Report();
            return $"{report?["entities"]} live entities, {report?["tubes"]} tubes in play, best {report?["best"]}, " +
                $"GC heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MiB, working set {process.WorkingSet64 / 1048576.0:0.0} MiB";
        }

        public void Dispose() => engine.Dispose();
    }
}
