using System.Globalization;
using Wingburst.Platform.Storage;
using Wingburst.Tests.Processes;
using Xunit.Abstractions;

namespace Wingburst.Tests.Storage;

/// <summary>
/// Kills a process that saves batches of two or three keys and a score at every one of its writes to disk in
/// turn (strace stops it with SIGKILL as it enters its N-th pwrite64), and checks that each batch
/// is found whole or not at all, in order, and that every batch reported done is there.
/// </summary>
public sealed class BatchCrashTests(ITestOutputHelper output)
{
    private const int Batches = 20;

    [Fact]
    public void Every_batch_is_whole_or_absent_after_a_kill_at_any_write()
    {
        var writer = StoreCrashTests.FindWriter();
        if (FindStrace() is not { } strace)
        {
            output.WriteLine("strace is not installed (apt-get install strace): killing the writer at random moments instead of at each write");
            var randomProblems = KillAtRandom(writer);
            Assert.True(randomProblems.Count == 0, string.Join("\n", randomProblems));
            return;
        }

        var writes = CountCalls(strace, writer, "pwrite64", _ => { });
        Assert.True(writes > 2 * Batches, $"the writer made only {writes} pwrite64 calls for {Batches} batches");

        // One kill point past the last write: that run ends by itself and must hold every batch.
        var problems = new List<string>();
        Parallel.For(1, writes + 2, new ParallelOptions { MaxDegreeOfParallelism = 4 }, killAt =>
        {
            var found = KillAndCheck(strace, writer, killAt, killAt <= writes);
            lock (problems)
            {
                problems.AddRange(found);
            }
        });

        output.WriteLine($"kill points tried: {writes + 1}; batches split or out of order: {problems.Count}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Kills the writer at each fsync of its very first launch, or at each rename as it moves a
    /// damaged store and its WAL aside, then opens the folder again: the store must open in place
    /// and save, every batch reported done must be there, and every byte of the damaged files
    /// must still be somewhere in the folder.
    /// </summary>
    [Theory]
    [InlineData("fsync")]
    [InlineData("rename")]
    public void A_kill_while_the_store_is_opened_loses_nothing(string call)
    {
        var writer = StoreCrashTests.FindWriter();
        if (FindStrace() is not { } strace)
        {
            output.WriteLine("strace is not installed (apt-get install strace): the kills while opening are not tried");
            return;
        }

        var place = call == "rename" ? PlaceDamaged : (Action<string>)(_ => { });
        var calls = CountCalls(strace, writer, call, place);
        var problems = new List<string>();
        Parallel.For(1, calls + 2, new ParallelOptions { MaxDegreeOfParallelism = 4 }, killAt =>
        {
            using var folder = new TempFolder();
            var data = Path.Combine(folder.Path, "data");
            place(data);
            var inject = $"inject={call}:signal=KILL:when={killAt.ToString(CultureInfo.InvariantCulture)}";
            var (_, lines) = Run(strace, ["-f", "-qq", "-o", "/dev/null", "-e", $"trace={call}", "-e", inject], writer, data);
            var found = OpenedWhole(data, lines.Count(line => line.StartsWith("batch ", StringComparison.Ordinal)), $"killed at {call} #{killAt}");
            lock (problems)
            {
                problems.AddRange(found);
            }
        });

        output.WriteLine($"kill points tried: {calls + 1}; problems: {problems.Count}");
        Assert.True(calls > 0, $"the writer made no {call} call");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static readonly byte[] DamagedBytes = "best=1200\n"u8.ToArray();
    private static readonly byte[] WalBytes = "the player's left-over WAL"u8.ToArray();

    private static void PlaceDamaged(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "progress.db"), DamagedBytes);
        File.WriteAllBytes(Path.Combine(folder, "progress.db-wal"), WalBytes);
    }

    private static List<string> OpenedWhole(string folder, int reported, string context)
    {
        var problems = new List<string>();
        using (var store = PrefsStore.Open(folder))
        {
            if (store.FilePath is null)
            {
                return [$"{context}: the store does not open for saving"];
            }

            problems.AddRange(Check(store, reported, context));
            store.WriteInt("AfterTheKill", 1);
        }

        var files = Directory.GetFiles(folder, "*.damaged-*").Select(File.ReadAllBytes).ToList();
        if (files.Count > 0 && !(files.Any(DamagedBytes.SequenceEqual) && files.Any(WalBytes.SequenceEqual)))
        {
            problems.Add($"{context}: the damaged store or its WAL is gone");
        }

        using var reopened = PrefsStore.Open(folder);
        if (reopened.ReadInt("AfterTheKill") != 1)
        {
            problems.Add($"{context}: a write after the kill was not saved");
        }

        return problems;
    }

    private static List<string> KillAndCheck(string strace, string writer, int killAt, bool expectKill)
    {
        using var folder = new TempFolder();
        var inject = $"inject=pwrite64:signal=KILL:when={killAt.ToString(CultureInfo.InvariantCulture)}";
        var (exitCode, lines) = Run(strace, ["-f", "-qq", "-o", "/dev/null", "-e", "trace=pwrite64", "-e", inject], writer, folder.Path);
        var context = $"killed at pwrite64 #{killAt}";
        if (expectKill != (exitCode != 0))
        {
            return [$"{context}: the writer exited with {exitCode}"];
        }

        var reported = lines.Count(line => line.StartsWith("batch ", StringComparison.Ordinal));
        using var store = PrefsStore.Open(folder.Path);
        if (store.FilePath is null || Directory.GetFileSystemEntries(folder.Path, "*.damaged-*").Length > 0)
        {
            return [$"{context}: the store was not reopened in place"];
        }

        return Check(store, reported, context);
    }

    private static List<string> Check(PrefsStore store, int reported, string context)
    {
        var problems = new List<string>();
        var whole = 0;
        for (var i = 0; i < Batches; i++)
        {
            var keys = i % 2 == 1
                ? new[] { store.ReadInt($"Bird{i}") == 1, store.ReadString($"Name{i}") == $"bird {i}" }
                : new[] { store.ReadInt($"Bird{i}") == 1 };
            var present = keys.Count(found => found);
            if (present == keys.Length && whole == i)
            {
                whole++;
            }
            else if (present > 0)
            {
                problems.Add($"{context}: batch {i} found with {present} of its {keys.Length} own keys, after {whole} whole batches");
            }
        }

        var coins = store.ReadInt("Coins", -1);
        if (coins != (whole == 0 ? -1 : 1000 + whole - 1))
        {
            problems.Add($"{context}: Coins is {coins} with {whole} whole batches");
        }

        // The ten best runs are the last ten whole batches' scores, and no score of a lost batch.
        var scores = store.TopScores.Select(entry => entry.Score - 1000);
        var expected = Enumerable.Range(0, whole).Reverse().Take(10);
        if (!scores.SequenceEqual(expected))
        {
            problems.Add($"{context}: scores of batches [{string.Join(", ", scores)}] with {whole} whole batches");
        }

        if (whole < reported || whole > reported + 1)
        {
            problems.Add($"{context}: {whole} whole batches found, {reported} reported done");
        }

        return problems;
    }

    /// <summary>The same check with the writer killed after a random delay, for machines without strace.</summary>
    private static List<string> KillAtRandom(string writer)
    {
        var problems = new List<string>();
        Parallel.For(0, 24, new ParallelOptions { MaxDegreeOfParallelism = 4 }, run =>
        {
            using var folder = new TempFolder();
            var killAfter = new Random(run).Next(40, 200);
            var (_, lines) = Run(null, [], writer, folder.Path, killAfter);
            var reported = lines.Count(line => line.StartsWith("batch ", StringComparison.Ordinal));
            using var store = PrefsStore.Open(folder.Path);
            var found = Check(store, reported, $"killed after {killAfter} ms");
            lock (problems)
            {
                problems.AddRange(found);
            }
        });

        return problems;
    }

    private static int CountCalls(string strace, string writer, string call, Action<string> place)
    {
        using var folder = new TempFolder();
        var trace = folder.File("calls.trace");
        var data = Path.Combine(folder.Path, "data");
        place(data);
        var (exitCode, _) = Run(strace, ["-f", "-qq", "-o", trace, "-e", $"trace={call}"], writer, data);
        Assert.True(exitCode == 0, $"the writer failed under strace with exit code {exitCode}");
        return File.ReadLines(trace).Count(line => line.Contains($"{call}(", StringComparison.Ordinal) && !line.Contains("resumed>", StringComparison.Ordinal));
    }

    /// <summary>Runs the writer, under strace when it is given, or killed after <paramref name="killAfterMs"/>.</summary>
    private static (int ExitCode, List<string> Lines) Run(string? strace, string[] straceArguments, string writer, string folder, int? killAfterMs = null)
    {
        string[] arguments = [writer, folder, Batches.ToString(CultureInfo.InvariantCulture), "batches"];
        using var writing = strace == null
            ? ChildProcess.Start(GameProcess.Host, arguments)
            : ChildProcess.Start(strace, [.. straceArguments, GameProcess.Host, .. arguments]);
        if (killAfterMs is { } delay && !writing.EndsWithin(TimeSpan.FromMilliseconds(delay)))
        {
            writing.Kill();
        }

        var (code, text, _) = writing.Finish(TimeSpan.FromMinutes(1));

        // A line is a report only once its newline is out; whatever follows the last one was cut off.
        var lines = text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        return (code, lines);
    }

    private static string? FindStrace() =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "strace"))
            .FirstOrDefault(File.Exists);
}
