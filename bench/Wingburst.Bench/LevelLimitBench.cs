/*
 * Times level files at the limits and past them, on a temporary copy of the shipped content so
 * that the real files stay untouched. Run prints the shipped maxima and the limits, overwrites two
 * levels in the copy with those LimitLevels makes, then measures how each is read, checked, loaded
 * and started. After that it writes the oversized files into the same copy and times their
 * refusal, so the at-limit measurements have to come first. The folder is deleted at the end, even
 * when a measurement throws.
 */
using System.Diagnostics;
using Wingburst.Game.Level;
using Wingburst.Platform.Content;

namespace Wingburst.Bench;

/// <summary>
/// What a level file at every limit at once costs, beside the largest shipped level: reading
/// and checking it, the loader's whole work (a hand-built level's tubes are built there), the
/// flight check, the level's start and its frames in play; and how quickly files over the
/// limits are refused.
/// </summary>
public static class LevelLimitBench
{
    private const int Runs = 30;

    public static void Run(TextWriter output)
    {
        var shipped = new ContentLibrary(ContentLibrary.ShippedRoot);
        output.WriteLine($"level limits: {ShippedMaxima(shipped)}");
        output.WriteLine(
            $"  limits: {LevelLimits.MaxPipes} pipes, {LevelLimits.MaxTubesPerPipe} tubes a pipe, {LevelLimits.MaxPartsPerTube} parts a tube, " +
            $"{LevelLimits.MaxPartsPerLevel} parts a level, {LevelLimits.MaxFileBytes} bytes, x within {LevelLimits.MaxLength}");

        // The GUID gives each run a folder of its own, and CopyFolder relies on that: File.Copy
        // throws when the target already exists.
        var root = Path.Combine(Path.GetTempPath(), $"wingburst-limits-{Guid.NewGuid():N}");
        try
        {
            CopyFolder(shipped.Root, root);
            File.WriteAllText(Path.Combine(root, "Level", "1.level"), LimitLevels.HandBuilt());
            File.WriteAllText(Path.Combine(root, "Json", "25.json"), LimitLevels.Json());
            var content = new ContentLibrary(root);
            ShippedLevels.Load(content, 1);
            foreach (var number in new[] { 1, 25 })
            {
                MeasureAtLimit(output, content, number);
                // The order matters: warm only picks the printed label, and the second start is
                // the warm one because the first has just run in this process.
                MeasureStart(output, root, number, warm: false);
                MeasureStart(output, root, number, warm: true);
            }

            foreach (var (what, number, text) in LimitLevels.Hostile())
            {
                // Each text replaces the file its number had before, so a case has to be measured
                // before the next is written.
                File.WriteAllText(Path.Combine(root, LevelSource.FileName(content, number)), text);
                MeasureRefusal(output, content, what, number);
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void MeasureAtLimit(TextWriter output, ContentLibrary content, int number)
    {
        var read = LevelSource.Read(content, number);
        // A file at the limits must be accepted; a refusal ends the bench, as the timings below
        // would otherwise measure the refusal path.
        if (read.Problem != null)
        {
            throw new InvalidOperationException($"{read.File} at the limits is refused: {read.Problem}");
        }

        var clock = Stopwatch.StartNew();
        // The read gives either a Tree or Data, so the check takes whichever is there; a null
        // answer means no problem and prints as "flies". It is timed once, unlike the repeated
        // timings below.
        var reach = (read.Tree != null ? LevelReach.Problem(read.Tree) : LevelReach.Problem(read.Data!)) ?? "flies";
        var check = clock.Elapsed.TotalMilliseconds;
        output.WriteLine($"  {read.File} at the limits ({new FileInfo(Path.Combine(content.Root, read.File)).Length} bytes), flight check {check:0.0} ms ({reach}):");
        Timings.Report(output, "read and checked against the limits", Time(() => LevelSource.Read(content, number)));
        Timings.Report(output, "loaded by the level loader (tubes of a hand-built level built)", Time(() => ShippedLevels.Load(content, number)));
    }

    /// <summary>The loader's read of a file past a limit; level 1 is built in its place after that.</summary>
    private static void MeasureRefusal(TextWriter output, ContentLibrary content, string what, int number)
    {
        var file = LevelSource.FileName(content, number);
        var problem = LevelSource.Read(content, number).Problem ?? "accepted";
        output.WriteLine($"  {what} ({new FileInfo(Path.Combine(content.Root, file)).Length} bytes): {file}: {problem}");
        Timings.Report(output, "refused", Time(() => LevelSource.Read(content, number)));
    }

    /// <summary>The level scene built, the first tap (a JSON level's tubes are built then) and steady play.</summary>
    private static void MeasureStart(TextWriter output, string root, int number, bool warm)
    {
        var (build, tap, frame, _) = LevelStartBench.Start(root, number);
        using var process = Process.GetCurrentProcess();
        // The peak is the high-water mark of the whole bench process, so it includes whatever ran
        // earlier and never falls from one line to the next.
        output.WriteLine(
            $"  level {number} started ({(warm ? "art built" : "first time")}): scene built in {build:0.0} ms, first tap and the step after it {tap:0.0} ms, " +
            $"{frame:0} us/frame in play; peak working set {process.PeakWorkingSet64 / 1048576.0:0} MiB");
    }

    /// <summary>
    /// Runs the action once untimed, which keeps first-call costs such as JIT compilation out, then
    /// returns one duration per run in raw Stopwatch ticks, not milliseconds.
    /// </summary>
    private static long[] Time(Action action)
    {
        action();
        var ticks = new long[Runs];
        for (var i = 0; i < Runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        return ticks;
    }

    /// <summary>The largest of each measure over the shipped levels, with the level that has it.</summary>
    private static string ShippedMaxima(ContentLibrary content)
    {
        var levels = Enumerable.Range(1, ShippedLevels.HandBuiltCount + ShippedLevels.JsonCount(content)).Select(n =>
        {
            var read = LevelSource.Read(content, n);
            // A JSON pipe names its template by index, so the template stands in for it and is
            // counted like a hand-built pipe.
            var pipes = read.Tree?.Pipes ?? [.. read.Data!.Pipes.Select(p => JsonPipeTemplates.Template(p.PipePrefabInd))];
            return (Number: n, Pipes: pipes, Bytes: new FileInfo(Path.Combine(content.Root, read.File)).Length,
                Far: read.Tree?.Finish?.X ?? read.Data!.Pipes.Max(p => p.X));
        }).ToList();

        string Most(string what, Func<(int Number, List<PipeNode> Pipes, long Bytes, float Far), double> measure)
        {
            // MaxBy keeps the first of equals, so a tie names the lowest level number.
            var best = levels.MaxBy(measure);
            return $"{measure(best):0.##} {what} (level {best.Number})";
        }

        return "shipped maxima " + string.Join(", ",
            Most("pipes", l => l.Pipes.Count),
            Most("tubes a pipe", l => l.Pipes.Max(p => Math.Max(p.Children.Count, 1))),
            Most("parts a tube", l => l.Pipes.SelectMany(p => p.Children.Append(p)).Max(p => p.Tube?.TubeHeight ?? 0)),
            Most("parts a level", l => l.Pipes.Sum(Parts)),
            Most("bytes", l => l.Bytes),
            Most("farthest x", l => l.Far));
    }

    /// <summary>
    /// Adds up the node's own tube and everything beneath it: a group without a tube, holding two
    /// tubes of 45 parts, gives 0 + 45 + 45 = 90.
    /// </summary>
    private static int Parts(PipeNode node) => (node.Tube?.TubeHeight ?? 0) + node.Children.Sum(Parts);

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
