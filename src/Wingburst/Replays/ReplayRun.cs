/*
 * Replays one recorded run and turns the outcome into an exit code. Play reads the file, warns
 * about what weakens the comparison, rebuilds the launch options from the header, and hands over
 * to Headless or InWindow. Both start a GameSession, drive its frames and end in Verdict, which
 * prints the result. Progress and verdicts go to output, while warnings and refusals go to error.
 */
using Wingburst.Platform.Core;
using Wingburst.Platform.Raylib;

namespace Wingburst.Replays;

/// <summary>
/// --replay: reads the file (exit code 2 when it is damaged or not a replay), plays its run
/// headless or in the window, then says whether the run went as recorded: "replay matches", or
/// where it first went another way (exit code 1).
/// </summary>
public static class ReplayRun
{
    public static int Play(LaunchOptions options, TextWriter output, TextWriter error)
    {
        var path = options.Replay!;
        if (Read(path, error) is not { } file)
        {
            return 2;
        }

        // Another build is only a warning, since the marks, digests and report will show whether
        // the run really changed.
        if (file.Header.Build != ReplayHeader.ThisBuild)
        {
            error.WriteLine($"wingburst: {path} was recorded by build {file.Header.Build}, this is build {ReplayHeader.ThisBuild}: playing it all the same, and it may go another way");
        }

        if (file.Digests.Count == 0)
        {
            error.WriteLine($"wingburst: {path} holds no digests of the world (it was recorded before the game wrote them): comparing its marks and its report only");
        }

        if (file.Header.Content is { } content && !Directory.Exists(content))
        {
            error.WriteLine($"wingburst: --replay {path}: the content folder it played, {content}, is not there");
            // A missing content folder shares exit code 2 with an unreadable file: in both cases
            // no frame was played.
            return 2;
        }

        if (LevelContent.RefusesContent("the replay's content folder", file.Header.Content, error))
        {
            return 1;
        }

        // The seed, level, scene, ads and content come from the recording, not from the current
        // command line, which adds only where to write the report and whether to open a window.
        var args = new List<string>(file.Header.ToArguments());
        if (options.Report != null)
        {
            args.AddRange(["--report", options.Report]);
        }

        if (!options.Window)
        {
            args.Add("--headless");
        }

        var shaped = LaunchOptions.Parse(args);
        return options.Window ? InWindow(shaped, file, options.Screenshot, output, error) : Headless(shaped, file, output);
    }

    private static ReplayFile? Read(string path, TextWriter error)
    {
        try
        {
            return ReplayReader.Read(path);
        }
        catch (ReplayFormatException e)
        {
            error.WriteLine($"wingburst: --replay {path}: {e.Message}");
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            error.WriteLine($"wingburst: --replay {path}: cannot be read ({e.Message})");
        }

        return null;
    }

    private static int Headless(LaunchOptions shaped, ReplayFile file, TextWriter output)
    {
        using var session = new GameSession(shaped, replay: file);
        session.Start();
        session.RunReplayHeadless(file.Frames);
        return Verdict(session, file.Frames, output);
    }

    private static int InWindow(LaunchOptions shaped, ReplayFile file, string? screenshot, TextWriter output, TextWriter error)
    {
        DesktopHost host;
        try
        {
            host = new DesktopHost(new DesktopOptions { MaxFrames = file.Frames, FixedFrames = true, IgnoreDevices = true, ScreenshotPath = screenshot });
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine($"wingburst: {e.Message}; leave out --window to replay headless");
            return 1;
        }

        // Disposal runs in reverse order, so the session ends before the window whose audio it was
        // given.
        using var window = host;
        using var session = new GameSession(shaped, window.Audio, file);
        session.Start();
        // The callback keeps the number of the latest frame, so closing the window early leaves
        // this below file.Frames, and 0 if no frame ever came.
        long frames = 0;
        window.Run(session.Engine, frame =>
        {
            frames = frame;
            session.BeforeFrame(frame);
            return true;
        });
        // The verdict is printed even when the screenshot failed; the failure only turns the exit
        // code into 1.
        var verdict = Verdict(session, frames, output);
        return window.ScreenshotFailed ? 1 : verdict;
    }

    /// <summary>Ends the replay and says how it went: 0 when it matched and its report was written as asked, 1 otherwise.</summary>
    private static int Verdict(GameSession session, long frames, TextWriter output)
    {
        var reported = session.Finish(frames);
        var player = session.Player!;
        var file = player.File;
        player.AtEnd();
        // A run cut off early is reported as stopped whatever AtEnd found, because marks it had no
        // time to make would count as differences. Closing at frame 600 of 900 prints both numbers
        // and returns 1. Headless passes file.Frames itself and never gets here.
        if (frames < file.Frames)
        {
            output.WriteLine($"replay stopped at frame {frames} of {file.Frames}: the window was closed");
            return 1;
        }

        using var replayed = System.Text.Json.JsonDocument.Parse(session.FinalReport!);
        // A differing mark or digest is named first, as it tells the frame where the run parted;
        // the reports are compared only when there is none, and can only point to the end.
        var difference = player.FirstDifference
            ?? (ReportDiff.First(file.Report, replayed.RootElement) is { } field ? $"frame {frames} (the end), {field}" : null);
        output.WriteLine(difference == null ? "replay matches" : $"replay differs at {difference}");
        return difference == null && reported ? 0 : 1;
    }
}
