using Wingburst.Tests.Processes;

namespace Wingburst.Tests.Desktop;

/// <summary>
/// An X server of the test's own, on a screen as large as CI's, gone with it. It takes no other
/// client than the games a test starts, as on a machine where the game is the first to connect.
/// Null where Xvfb is not installed, and the window tests then have nothing to run on.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const string Server = "/usr/bin/Xvfb";

    private readonly ChildProcess server;

    private VirtualDisplay(ChildProcess server, string name)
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
        var server = ChildProcess.Start(Server, ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"]);
        try
        {
            var number = server.FirstLine(TimeSpan.FromSeconds(20));
            return int.TryParse(number, out _)
                ? new VirtualDisplay(server, $":{number}")
                : throw new InvalidOperationException("Xvfb started but named no display");
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    public void Dispose() => server.Dispose();
}
