using System.Diagnostics;

namespace Wingburst.Tests.Desktop;

/// <summary>
/// An X server of the test's own, on a screen as large as CI's, gone with it. It takes no other
/// client than the games a test starts, as on a machine where the game is the first to connect.
/// Null where Xvfb is not installed, and the window tests then have nothing to run on.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const string Server = "/usr/bin/Xvfb";

    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public static VirtualDisplay? Start()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(Server))
        {
            return null;
        }

        // The server picks a free display and writes its number once it takes clients.
        var start = new ProcessStartInfo(Server) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        if (!int.TryParse(number, out _))
        {
            Stop(server);
            throw new InvalidOperationException("Xvfb started but named no display");
        }

        return new VirtualDisplay(server, $":{number}");
    }

    public void Dispose() => Stop(server);

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }
}
