using Wingburst.Game.Art;
using Wingburst.Game.Art.Birds;
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Art.Style;
using Wingburst.Game.Level;
using Wingburst.Platform.Content;
using Wingburst.Platform.Core;
using Wingburst.Platform.Raylib;
using Wingburst.Platform.Raylib.Audio;
using Wingburst.Platform.Raylib.Text;
using Wingburst.Platform.Rendering;
using Wingburst.Replays;

namespace Wingburst;

/// <summary>
/// The command line run: options and paths checked first (exit code 2 when they will not do),
/// then the art export, the level check, or the game in a window or headless.
/// </summary>
public static class Launcher
{
    // Rasterising the glyphs takes well under a second; a stalled font lookup leaves the plain font.
    private static readonly TimeSpan GlyphsTimeLimit = TimeSpan.FromSeconds(20);

    /// <summary>Frames a headless run plays when --frames is not given: one minute of game time.</summary>
    public const long DefaultHeadlessFrames = 3600;

    /// <summary>Runs the command line <paramref name="args"/> and returns the process's exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (FormatException e)
        {
            error.WriteLine($"wingburst: {e.Message}");
            error.WriteLine("Try --help for the options.");
            return 2;
        }

        if (options.Help)
        {
            output.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        if (options.Version)
        {
            output.WriteLine(GameVersion.Line);
            return 0;
        }

        if (LaunchPaths.Problem(options) is { } problem)
        {
            error.WriteLine($"wingburst: {problem}");
            return 2;
        }

        return options.ExportArt != null ? ExportArt(options.ExportArt, output, error)
            : options.ExportIcon != null ? ExportIcon(options.ExportIcon, output, error)
            : options.CheckLevels != null ? CheckLevels(options.CheckLevels, output)
            : options.Replay != null ? ReplayRun.Play(options, output, error)
            : LevelContent.RefusesContent("--content", options.Content, error) ? 1
            : options.RenderTo != null ? LevelPictures.Run(options, output, error)
            : options.DifficultyReport != null ? Difficulty.DifficultyReport.Run(options, output, error)
            : options.Headless ? RunHeadless(options)
            : RunDesktop(options);
    }

    /// <summary>Plays headless; 0, or 1 when the report asked for could not be written.</summary>
    public static int RunHeadless(LaunchOptions options)
    {
        // The store opens and the engine is made while the art is read.
        var art = GameArt.Start(options);
        using var session = new GameSession(options, artReady: art.Ready);
        session.Start();
        var frames = session.RunHeadless(options.Frames ?? DefaultHeadlessFrames);
        TimedWait.AtExit(art.Settled, "Saving the art cache");
        return session.Finish(frames) ? 0 : 1;
    }

    /// <summary>Prints one "file: reason" line per problem; 0 when every level is sound, 1 otherwise.</summary>
    public static int CheckLevels(string dir, TextWriter output)
    {
        var root = dir.Length > 0 ? Path.GetFullPath(dir) : ContentLibrary.ShippedRoot;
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
        NativeHeap.GiveBackSooner();
        CompileAhead.Start(options);

        // The art is read or built while the window opens, and the window shows how far it has come.
        var art = GameArt.Start(options);
        var glyphs = Task.Run(GameFont.Rasterise);
        var icons = Task.Run(AppIcon.RenderWindowSizes);
        var ahead = SessionAhead.Begin(options, art.Ready);
        DesktopHost host;
        try
        {
            host = OpenWindow(options, glyphs, icons, ahead);
        }
        catch (InvalidOperationException e)
        {
            ahead.WindowRefused();
            Console.Error.WriteLine(NoWindowLine(e.Message));
            return 1;
        }

        using (host)
        {
            // The session waits for the art, so the start-up look shows until both are ready.
            if (!host.ShowWhile(ahead.Ready, StartupLook, () => art.Progress, () => art.TitleBird))
            {
                return 0;
            }

            var code = RunDesktop(ahead.Take(host.Audio), host);
            TimedWait.AtExit(art.Settled, "Saving the art cache");
            return code;
        }
    }

    /// <summary>The window, opened while <paramref name="ahead"/> builds the session; its sound device opens on a worker once the window is open.</summary>
    private static DesktopHost OpenWindow(LaunchOptions options, Task<FontRaster?> glyphs, Task<List<Sprite>> icons, SessionAhead ahead)
    {
        Task<RaylibAudioOutput>? sound = null;

        // A screenshot shows, and a recording replays, the frame a headless run shows.
        return new DesktopHost(new DesktopOptions
        {
            MaxFrames = options.Frames,
            ScreenshotPath = options.Screenshot,
            FixedFrames = options.Screenshot != null || options.Record != null,
            ShowFrameTimes = options.ShowFrameTimes,
            GaveUp = reason => Console.Error.WriteLine(NoWindowLine(reason)),
            Glyphs = () => glyphs.Wait(GlyphsTimeLimit) ? glyphs.Result : null,
            Icons = () => icons.IsCompletedSuccessfully ? icons.Result : icons.IsCompleted ? [] : null,
            DisplayFound = ahead.DisplayFound,
            Opened = () =>
            {
                // The sound device opens while the first scene starts and the font is uploaded.
                sound = Task.Run(() => new RaylibAudioOutput());
                ahead.WindowOpened();
            },
            Sound = () =>
            {
                TimedWait.For(sound!, "Opening the sound");
                return sound!.Result;
            },
        });
    }

    private static string NoWindowLine(string reason) => $"wingburst: {reason}; run with --headless to play without a window";

    private static StartupLook StartupLook
    {
        get
        {
            var (top, bottom) = SkyArt.Daylight;
            return new StartupLook(top, bottom, Palette.Ink.WithAlpha(0.35f), Palette.Gold.Base, Palette.Ink);
        }
    }

    /// <summary>Writes the sprites; 1 when the disk refuses them part way (full, or taken away).</summary>
    private static int ExportArt(string dir, TextWriter output, TextWriter error)
    {
        try
        {
            var count = ArtExport.ExportAll(dir);
            output.WriteLine($"wrote {count} sprites to {Path.GetFullPath(dir)}");
            return 0;
        }
        catch (Exception e) when (Refused(e))
        {
            // The sprites are written side by side, so the disk's refusal comes wrapped.
            var reason = e is AggregateException all ? all.InnerExceptions[0].Message : e.Message;
            error.WriteLine($"wingburst: could not write the sprites to {dir} ({reason})");
            return 1;
        }
    }

    /// <summary>Writes the icon files; 1 when the disk refuses them.</summary>
    private static int ExportIcon(string dir, TextWriter output, TextWriter error)
    {
        try
        {
            var files = IconExport.ExportAll(dir);
            output.WriteLine($"wrote {files.Count} icon files to {Path.GetFullPath(dir)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"wingburst: could not write the icon to {dir} ({e.Message})");
            return 1;
        }
    }

    private static bool Refused(Exception e) =>
        FileFault.Is(e) || (e is AggregateException all && all.InnerExceptions.All(Refused));

    /// <summary>Plays in the window; 1 when the screenshot or the report asked for could not be written.</summary>
    private static int RunDesktop(GameSession started, DesktopHost window)
    {
        using var session = started;
        window.FullscreenKeyPressed += () => session.Recorder?.FullscreenKey();
        long frames = 0;
        window.Run(session.Engine, frame =>
        {
            if (session.Finished)
            {
                return false;
            }

            frames = frame;
            session.BeforeFrame(frame);
            return true;
        });
        var reported = session.Finish(frames);
        return reported && !window.ScreenshotFailed ? 0 : 1;
    }
}
