using System.Diagnostics;

namespace Wingburst.Bench;

/// <summary>
/// An X server of its own for the window runs (what xvfb-run starts), so the game is a child of
/// the bench and its memory can be read; the screen is CI's, 1280 x 1024. Null where Xvfb is not installed.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    public string Display { get; }

    public static VirtualScreen? Start()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb"))
        {
            return null;
        }

        var number = Enumerable.Range(90, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        var start = new ProcessStartInfo("/usr/bin/Xvfb") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var arg in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _ = server.StandardError.ReadToEndAsync();
        for (var waited = Stopwatch.StartNew(); !File.Exists($"/tmp/.X11-unix/X{number}"); Thread.Sleep(20))
        {
            if (server.HasExited || waited.Elapsed > TimeSpan.FromSeconds(10))
            {
                server.Dispose();
                return null;
            }
        }

        // The socket comes a moment before the server takes clients.
        Thread.Sleep(500);
        return new VirtualScreen(server, $":{number}");
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            // Past the limit the server is left to go on its own; the bench has its figures.
            server.Kill();
            server.WaitForExit(BenchWait.Ending);
        }

        server.Dispose();
    }
}
