using Wingburst.Platform.Raylib;

namespace Wingburst;

/// <summary>The two ways to run the game: in a window, or headless for tests and scripted runs.</summary>
public static class Launcher
{
    /// <summary>Frames a headless run plays when --frames is not given: one minute of game time.</summary>
    public const long DefaultHeadlessFrames = 3600;

    public static int RunHeadless(LaunchOptions options)
    {
        using var session = new GameSession(options);
        session.Start();
        var frames = session.RunHeadless(options.Frames ?? DefaultHeadlessFrames);
        session.Finish(frames);
        return 0;
    }

    public static int RunDesktop(LaunchOptions options)
    {
        DesktopHost host;
        try
        {
            host = new DesktopHost(new DesktopOptions { MaxFrames = options.Frames, ScreenshotPath = options.Screenshot });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"wingburst: {e.Message}; run with --headless to play without a window");
            return 1;
        }

        return RunDesktop(options, host);
    }

    private static int RunDesktop(LaunchOptions options, DesktopHost host)
    {
        using var window = host;
        using var session = new GameSession(options, window.Audio);
        session.Start();
        long frames = 0;
        window.Run(session.Engine, frame =>
        {
            frames = frame;
            session.Script.Apply(frame);
            return true;
        });
        session.Finish(frames);
        return 0;
    }
}
