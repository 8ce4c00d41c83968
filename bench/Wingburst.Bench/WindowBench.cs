/*
 * Times the game's start-up and first flight in a window and prints the slow frames. Run measures
 * in this process when DISPLAY is set; otherwise it starts a child under xvfb-run, or prints that
 * the run was skipped. Measure gathers its figures in a callback that host.Run calls with each
 * frame's number, and Report prints them once the run has ended. Times and draws share one
 * numbering, with frame f at index f - 1, while builds and blocksAt hold frame numbers counted
 * from 1.
 */
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Pilot;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Raylib;
using Wingburst.Platform.Rendering;

namespace Wingburst.Bench;

/// <summary>
/// A window run from start-up: the game and draw-call time of every frame (the engine's frame and
/// the canvas drawn, without the wait for the display), the slowest of frames 2 to 60, and the
/// frame that first shows blocks of a pipe, the autopilot flying from frame 40 on. Without a display it
/// runs itself again under xvfb-run, when that is installed.
/// </summary>
public static class WindowBench
{
    public const string ChildArgument = "window-child";

    private const int TapFrame = 40;
    private const int MaxFrames = 600;

    public static void Run(TextWriter output)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Measure(output);
        }
        else if (BenchChild.OnPath("xvfb-run"))
        {
            RunUnderXvfb(output);
        }
        else
        {
            output.WriteLine("window run: no display and no xvfb-run, skipped");
        }
    }

    /// <summary>The run itself, in a process with a display.</summary>
    public static void Measure(TextWriter output)
    {
        using var host = new DesktopHost(new DesktopOptions { Title = "Wingburst bench", MaxFrames = MaxFrames, FixedFrames = true });
        // The engine plays through the host's audio, so it is declared after the host: using
        // disposes in reverse order, and the engine goes first.
        using var engine = new BenchEngine { Audio = host.Audio }.Build();
        var builds = new List<long>();
        var times = new List<double>();
        var draws = new List<double>();
        var pilot = new Autopilot(engine, takeContinues: false);
        var visible = new List<SpriteDisplay>();
        long? blocksAt = null;
        // During frame 5 the list holds frames 1 to 4, so Count + 1 names the frame doing the
        // load. The handler is added before LoadNow, so the start-up scene can be counted too, as
        // frame 1.
        engine.Scenes.Loaded += _ => builds.Add(times.Count + 1);
        engine.Scenes.LoadNow(SceneIndex.Startup);
        host.Run(engine, frame =>
        {
            if (frame > 1)
            {
                // FrameWork is read one callback late, so at frame 2 this stores frame 1. That is
                // why frame 1 adds nothing.
                times.Add((host.FrameWork.Game + host.FrameWork.Draw).TotalMilliseconds);
                draws.Add(host.FrameWork.Draw.TotalMilliseconds);
                // Once a frame is found, ??= keeps it and skips the search through the visible
                // sprites.
                blocksAt ??= ShowsBlocks(engine, visible) ? frame - 1 : null;
            }

            if (frame >= TapFrame)
            {
                pilot.BeforeFrame();
            }

            // Goes on for about a second past the first blocks: found in frame 100, the run is
            // told to stop at 160, with frames up to 159 recorded. If none show, MaxFrames is the
            // limit.
            return blocksAt == null || frame < blocksAt + 60;
        });

        Report(output, times, draws, builds, blocksAt, engine.Rendering.Textures);
    }

    /// <summary>
    /// The line for frames 2-7 reads up to times[6], so the run must have recorded at least seven
    /// frames.
    /// </summary>
    private static void Report(TextWriter output, List<double> times, List<double> draws, List<long> builds, long? blocksAt, TextureLedger textures)
    {
        // The second argument is a count, not an end: 59 numbers from 2 reach frame 60, and a run
        // of 30 frames gives 2 to 30.
        var early = Enumerable.Range(2, Math.Min(59, times.Count - 1)).ToList();
        var slowest = early.MaxBy(f => times[f - 1]);
        // Leaves out the frames that built a scene, to show the worst of ordinary play. If every
        // early frame built one, it falls back to the slowest.
        var calm = early.Where(f => !builds.Contains(f)).DefaultIfEmpty(slowest).MaxBy(f => times[f - 1]);
        output.WriteLine($"window run ({times.Count} frames, scenes built in frames {string.Join(", ", builds)}):");
        string Cost(long f) => $"{times[(int)f - 1]:F1} ms ({draws[(int)f - 1]:F1} drawing)";
        output.WriteLine($"  slowest of frames 2-60: frame {slowest}, {Cost(slowest)}; slowest that built no scene: frame {calm}, {Cost(calm)}");
        output.WriteLine($"  frames 2-7: {string.Join(", ", Enumerable.Range(2, 6).Select(f => Cost(f)))}");
        output.WriteLine(blocksAt is { } at
            ? $"  first blocks on screen in frame {at}: {Cost(at)}; slowest of the second after it: {times.Skip((int)at).Take(60).DefaultIfEmpty(0).Max():F1} ms"
            : "  no blocks came on screen");
        output.WriteLine($"  textures made ready before play: {textures.ReadyCount}, uploaded mid-play: {textures.LateUploads}");
    }

    /// <summary>Whether the frame just drawn showed a block of a pipe.</summary>
    private static bool ShowsBlocks(Engine engine, List<SpriteDisplay> visible)
    {
        // Scenes without a main camera, a level controller on it or a pipe container count as
        // showing no blocks.
        if (engine.MainCamera is not { } camera || camera.Entity.Find<LevelController>()?.Pipes is not { } pipes)
        {
            return false;
        }

        engine.Rendering.CollectVisible(camera, visible);
        return visible.Any(d => Under(d.Transform, pipes));
    }

    private static bool Under(Transform t, Transform container)
    {
        // Starts at the parent, so a sprite at any depth below the container matches but the
        // container itself does not.
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p == container)
            {
                return true;
            }
        }

        return false;
    }

    private static void RunUnderXvfb(TextWriter output)
    {
        var exitCode = BenchChild.Run(BenchChild.Self(ChildArgument, "720x1280x24"), output);
        if (exitCode != 0)
        {
            output.WriteLine($"window run under xvfb-run ended with code {exitCode}");
        }
    }
}
