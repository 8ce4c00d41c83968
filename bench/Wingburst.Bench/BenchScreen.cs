using System.Diagnostics;
using Wingburst.Game.Foundation;
using Wingburst.Game.Scenes;
using Wingburst.Platform;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.Raylib;
using Wingburst.Platform.Storage;

namespace Wingburst.Bench;

/// <summary>
/// Where the frame benchmarks play: the real window, under a virtual screen (xvfb-run) when
/// there is no display, or headless when neither can be had. Each runs in a process of its
/// own, so the art it builds is built for it and no benchmark before it warms it up.
/// </summary>
public static class BenchScreen
{
    private const string ChildMarker = "WINGBURST_BENCH_CHILD";

    /// <summary>This is the process a benchmark was started in by <see cref="RunInOwnProcess"/>.</summary>
    public static bool IsOwnProcess => Environment.GetEnvironmentVariable(ChildMarker) == "1";

    /// <summary>
    /// Runs benchmark <paramref name="name"/> in a new process of this program (under xvfb-run
    /// when there is no display and it is installed), passing its lines on; false when this is
    /// that process already, and the benchmark should run here.
    /// </summary>
    public static bool RunInOwnProcess(TextWriter output, string name)
    {
        if (IsOwnProcess)
        {
            return false;
        }

        var start = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        var self = Environment.ProcessPath!;
        var underXvfb = OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OnPath("xvfb-run");
        if (underXvfb)
        {
            start.FileName = "xvfb-run";
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x1024x24", self })
            {
                start.ArgumentList.Add(arg);
            }
        }
        else
        {
            start.FileName = self;
        }

        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(BenchScreen).Assembly.Location);
        }

        start.ArgumentList.Add(name);
        start.Environment[ChildMarker] = "1";
        using var child = Process.Start(start)!;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            output.WriteLine(line);
        }

        child.WaitForExit();
        return true;
    }

    /// <summary>The window, drawing at 60 frames a second and advancing the game 1/60 s a frame; null, after a line saying why, when none opens.</summary>
    public static DesktopHost? OpenWindow(TextWriter output)
    {
        try
        {
            return new DesktopHost(new DesktopOptions { Title = "Wingburst bench", FixedFrames = true });
        }
        catch (InvalidOperationException e)
        {
            output.WriteLine($"  ({e.Message}: headless frames, the game's work only)");
            return null;
        }
    }

    /// <summary>
    /// The art on the shelf as the game has it once it plays: read from the player's art cache
    /// (built and kept there the first time), so a frame measures what a player meets.
    /// </summary>
    private static readonly Lazy<bool> ArtStocked = new(() =>
    {
        Wingburst.GameArt.Start(LaunchOptions.Parse([])).Settled.Wait();
        return true;
    });

    /// <summary>An engine on the level scene of <paramref name="level"/>, as a player who chose it finds it.</summary>
    public static Engine LevelEngine(int level)
    {
        _ = ArtStocked.Value;
        var engine = new Engine(new EngineOptions { Seed = 1, Prefs = PrefsStore.InMemory() });
        GameScenes.Register(engine, BuildSettings.Load(engine.Content));
        engine.Prefs.WriteInt(PrefKeys.LevelToLoad, level);
        engine.Scenes.LoadNow(SceneIndex.Level);
        return engine;
    }

    /// <summary>Plays <paramref name="frames"/> frames in the window, or headless without one; <paramref name="beforeFrame"/> gets each frame's number, from 1.</summary>
    public static void Play(DesktopHost? window, Engine engine, long frames, Action<long> beforeFrame)
    {
        if (window == null)
        {
            HeadlessHost.Run(engine, frames, frame =>
            {
                beforeFrame(frame);
                return true;
            });
            return;
        }

        window.Run(engine, frame =>
        {
            if (frame > frames)
            {
                return false;
            }

            beforeFrame(frame);
            return true;
        });
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, program)));
}
