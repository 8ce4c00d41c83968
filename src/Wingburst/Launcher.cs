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
        using var host = new DesktopHost(new DesktopOptions { MaxFrames = options.Frames, ScreenshotPath = options.Screenshot });
        using var session = new GameSession(options, host.Audio);
        session.Start();
        long frames = 0;
        host.Run(session.Engine, frame =>
        {
            frames = frame;
            session.Script.Apply(frame);
            return true;
        });
        session.Finish(frames);
        return 0;
    }
}
