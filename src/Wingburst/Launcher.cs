using Wingburst.Game.Level;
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

    /// <summary>Prints one "file: reason" line per problem; 0 when every level is sound, 1 otherwise.</summary>
    public static int CheckLevels(string dir, TextWriter output)
    {
        var root = dir.Length > 0 ? Path.GetFullPath(dir) : Path.Combine(AppContext.BaseDirectory, "Content");
        if (!Directory.Exists(root))
        {
            output.WriteLine($"{dir}: no such folder");
            return 1;
        }

        var problems = LevelCheck.Problems(root);
        foreach (var problem in problems)
        {
            output.WriteLine(problem);
        }

        if (problems.Count == 0)
        {
            output.WriteLine($"{LevelCheck.CountFiles(root)} level files in {root} are sound");
        }

        return problems.Count == 0 ? 0 : 1;
    }

    public static int RunDesktop(LaunchOptions options)
    {
        DesktopHost host;
        try
        {
            host = new DesktopHost(new DesktopOptions { MaxFrames = options.Frames, ScreenshotPath = options.Screenshot, FixedFrames = options.Screenshot != null });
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
            session.BeforeFrame(frame);
            return !session.Finished;
        });
        session.Finish(frames);
        return 0;
    }
}
