using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Bench;

/// <summary>
/// The least a window of this library costs, as the floor the game's window is measured
/// against: it opens a portrait window sized as the game sizes its own, uploads one texture,
/// draws it with a line of the library's own text each frame, and closes. Run in a process of
/// its own, it prints when its first frame was shown and its peak resident memory.
/// </summary>
public static class BareWindow
{
    public const string ChildArgument = "bare-window-child";

    /// <summary>The window's share of the monitor's height, as the game's.</summary>
    private const float MonitorShare = 0.85f;

    public static void Measure(TextWriter output, long frames)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(450, 800, "Wingburst bench, bare window");
        FitToMonitor();
        Rl.SetTargetFPS(60);
        var image = Rl.GenImageGradientLinear(256, 256, 0, Color.SkyBlue, Color.DarkBlue);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        double? firstFrame = null;
        for (long frame = 0; frame < frames && !Rl.WindowShouldClose(); frame++)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Color.RayWhite);
            Rl.DrawTexture(texture, 40, 40, Color.White);
            Rl.DrawText($"frame {frame}", 40, 320, 40, Color.Black);
            Rl.EndDrawing();
            firstFrame ??= SinceStart();
        }

        Rl.UnloadTexture(texture);
        Rl.CloseWindow();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame {firstFrame ?? 0:0} ms, peak {PeakBytes()} bytes"));
    }

    /// <summary>Reads back what <see cref="Measure"/> printed: the first frame's time and the peak in bytes.</summary>
    public static (double FirstFrameMs, long PeakBytes) Parse(string printed)
    {
        var words = printed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var at = Array.IndexOf(words, "frame");
        var peak = Array.IndexOf(words, "peak");
        if (at < 0 || peak < 0)
        {
            throw new InvalidOperationException($"the bare window printed no figures: {printed}");
        }

        return (double.Parse(words[at + 1], CultureInfo.InvariantCulture), long.Parse(words[peak + 1], CultureInfo.InvariantCulture));
    }

    private static void FitToMonitor()
    {
        var monitor = Rl.GetCurrentMonitor();
        var height = (int)(Rl.GetMonitorHeight(monitor) * MonitorShare);
        if (height > 0)
        {
            Rl.SetWindowSize(height * 9 / 16, height);
        }
    }

    private static double SinceStart() => (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;

    /// <summary>The high-water mark of this process's resident memory (VmHWM), which the runtime reports as its peak working set.</summary>
    private static long PeakBytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }
}
