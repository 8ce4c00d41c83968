using Wingburst.Platform;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.Raylib;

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

        var underXvfb = OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && BenchChild.OnPath("xvfb-run");
        var start = BenchChild.Self(name, underXvfb ? "1280x1024x24" : null);
        start.Environment[ChildMarker] = "1";
        BenchChild.Run(start, output);
        return true;
    }

    /// <summary>
    /// The window, drawing at 60 frames a second and advancing the game 1/60 s a frame; null, after a line saying why, when none opens.
    /// With <paramref name="ignoreDevices"/> the pointer of the screen is not read, so it never lifts a finger the bench put down.
    /// </summary>
    public static DesktopHost? OpenWindow(TextWriter output, bool ignoreDevices = false)
    {
        try
        {
            return new DesktopHost(new DesktopOptions { Title = "Wingburst bench", FixedFrames = true, IgnoreDevices = ignoreDevices });
        }
        catch (InvalidOperationException e)
        {
            output.WriteLine($"  ({e.Message}: headless frames, the game's work only)");
            return null;
        }
    }

    /// <summary>Plays <paramref name="frames"/> frames in the window, or headless without one; <paramref name="beforeFrame"/> gets each frame's number, from 1.</summary>
    public static void Play(DesktopHost? window, Engine engine, long frames, Action<long> beforeFrame) =>
        PlayWhile(window, engine, frames, frame =>
        {
            beforeFrame(frame);
            return true;
        });

    /// <summary>As <see cref="Play"/>, ending early once <paramref name="beforeFrame"/> returns false.</summary>
    public static void PlayWhile(DesktopHost? window, Engine engine, long frames, Func<long, bool> beforeFrame)
    {
        if (window == null)
        {
            HeadlessHost.Run(engine, frames, beforeFrame);
            return;
        }

        window.Run(engine, frame => frame <= frames && beforeFrame(frame));
    }
}
