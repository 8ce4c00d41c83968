using System.Globalization;
using Wingburst.Game.Level;
using Wingburst.Game.Level.Picture;
using Wingburst.Platform.Core;

namespace Wingburst;

/// <summary>
/// --render-level: a level drawn whole as one long picture, or every level into a folder; with
/// --autoplay the pilot flies each first, headless, and its goes are drawn over the level.
/// </summary>
public static class LevelPictures
{
    /// <summary>The pilot's seed when --seed is not given, so a picture comes out the same each time.</summary>
    public const int DefaultSeed = 1;

    /// <summary>0 when every picture asked for was drawn and written, 1 otherwise.</summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        if (options.RenderLevel is { } level)
        {
            return DrawOne(level, options.RenderTo!, options, output, error) ? 0 : 1;
        }

        var dir = options.RenderTo!;
        Directory.CreateDirectory(dir);
        var levels = LevelContent.Levels(options);
        var failed = options.Autoplay ? FlyAndDraw(levels, dir, options, output, error) : DrawHere(levels, dir, options, output, error);
        output.WriteLine($"drew {levels.Count - failed} of {levels.Count} levels into {Path.GetFullPath(dir)}");
        return failed == 0 ? 0 : 1;
    }

    public static string FileFor(string dir, int level) => Path.Combine(dir, $"level-{level.ToString(CultureInfo.InvariantCulture)}.png");

    private static bool DrawOne(int level, string file, LaunchOptions options, TextWriter output, TextWriter error)
    {
        if (PlacedLevel.Read(LevelContent.Library(options), level, out var problem) is not { } plan)
        {
            error.WriteLine($"wingburst: level {level}: {problem}");
            return false;
        }

        var flight = options.Autoplay ? LevelFlights.Fly(level, options.Seed ?? DefaultSeed, options.PilotLimits, options.Content) : null;
        var picture = LevelPicture.Draw(plan, options.RenderScale, flight?.Attempts);
        if (picture.Note is { } note)
        {
            output.WriteLine(note);
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            File.WriteAllBytes(file, picture.ToPng());
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            error.WriteLine($"wingburst: could not write {file} ({e.Message})");
            return false;
        }

        var layout = picture.Layout;
        output.WriteLine($"level {level}: {layout.Width} x {layout.Height} pixels, {plan.PipeCount} pipes, finish at x {Number(plan.Finish.X)}{Flown(flight)} -> {file}");
        return true;
    }

    private static string Flown(LevelFlight? flight) => flight == null ? ""
        : $", {flight.Attempts.Count} goes, {(flight.Finished ? "finished" : flight.GaveUp ? "gave up" : "not finished")}";

    /// <summary>
    /// Pictures alone are drawn two side by side: all 132 in about half a minute within about
    /// half a gigabyte, where four took a third less time and half as much memory again.
    /// </summary>
    private static int DrawHere(List<int> levels, string dir, LaunchOptions options, TextWriter output, TextWriter error)
    {
        var failed = 0;
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(Environment.ProcessorCount, 2) }, level =>
        {
            using var said = new StringWriter();
            if (!DrawOne(level, FileFor(dir, level), options, said, said))
            {
                Interlocked.Increment(ref failed);
            }

            // A picture's canvases are large objects, which the collector leaves for long; let
            // them go at once, so the run holds a picture a worker rather than dozens.
            GC.Collect();

            lock (output)
            {
                output.Write(said.ToString());
            }
        });
        return failed;
    }

    /// <summary>
    /// Each level flown and then drawn, side by side, one a core: a flight is a game session of
    /// its own in this process. The art is read (or built) once first, for every flight.
    /// </summary>
    private static int FlyAndDraw(List<int> levels, string dir, LaunchOptions options, TextWriter output, TextWriter error)
    {
        var failed = 0;
        var art = GameArt.Start(options);
        TimedWait.For(art.Ready, "Making the art");
        SideBySide.Run(levels, level =>
        {
            using var said = new StringWriter();
            var drawn = DrawOne(level, FileFor(dir, level), options, said, said);
            GC.Collect();
            lock (output)
            {
                output.Write(said.ToString());
                failed += drawn ? 0 : 1;
            }
        }, (level, failure, _) =>
        {
            if (failure != null)
            {
                lock (output)
                {
                    error.WriteLine($"wingburst: level {level}: the flight failed ({failure.Message})");
                    failed++;
                }
            }
        });
        TimedWait.AtExit(art.Settled, "Saving the art cache");
        return failed;
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
