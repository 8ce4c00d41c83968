using System.Globalization;
using Wingburst.Platform.Storage;
using Wingburst.Tests.Processes;

namespace Wingburst.Tests.Storage;

/// <summary>
/// Kills a process that is writing to the store at random moments, over and over, and checks
/// that every write it had finished is still there.
/// </summary>
public sealed class StoreCrashTests
{
    private const int Folders = 5;
    private const int RunsPerFolder = 4;

    // Far more than a writer gets through before it is killed, so every kill lands mid-burst.
    private const int BurstLength = 200_000;

    // Counted from the first reported write; a writer gets through thousands of writes in this time.
    private const int LatestKillMs = 150;

    [Fact]
    public async Task Every_write_reported_done_survives_a_kill()
    {
        var writer = FindWriter();
        var seed = Environment.TickCount;
        var folders = Enumerable.Range(0, Folders).Select(_ => new TempFolder()).ToList();
        try
        {
            await Task.WhenAll(folders.Select((folder, i) => Task.Run(() => KillRepeatedly(writer, folder.Path, seed + i))));
        }
        finally
        {
            folders.ForEach(folder => folder.Dispose());
        }
    }

    private static void KillRepeatedly(string writer, string folder, int seed)
    {
        var random = new Random(seed);
        for (var run = 1; run <= RunsPerFolder; run++)
        {
            var context = $"seed {seed}, run {run}";
            var reported = RunAndKill(writer, folder, run, random.Next(LatestKillMs), context);
            using var store = PrefsStore.Open(folder);
            Assert.True(Directory.GetFiles(folder, "*.damaged-*").Length == 0, $"store was moved aside ({context})");
            CheckReported(store, reported, context);
        }
    }

    private static List<string> RunAndKill(string writer, string folder, int run, int killAfterMs, string context)
    {
        using var writing = ChildProcess.Start(GameProcess.Host, [writer, folder, BurstLength.ToString(CultureInfo.InvariantCulture), run.ToString(CultureInfo.InvariantCulture)]);
        var first = writing.FirstLine(TimeSpan.FromMinutes(1));
        Thread.Sleep(killAfterMs);
        writing.Kill();
        var (code, text, errors) = writing.Finish(TimeSpan.FromSeconds(10));
        Assert.True(first is not null && errors.Length == 0, $"writer complained: {errors} ({context})");
        Assert.True(code != 0, $"writer finished its burst before the kill ({context})");

        // A line is a report only once its newline is out; whatever follows the last one was cut off.
        return [.. text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }

    private static void CheckReported(PrefsStore store, List<string> reported, string context)
    {
        int? lastProgress = null;
        foreach (var line in reported)
        {
            var parts = line.Split(' ', 3);
            var (kind, key, value) = (parts[0], parts[1], parts[2]);
            if (key == "Progress")
            {
                lastProgress = int.Parse(value, CultureInfo.InvariantCulture);
                continue;
            }

            object stored = kind switch
            {
                "int" => store.ReadInt(key, int.MinValue).ToString(CultureInfo.InvariantCulture),
                "float" => store.ReadFloat(key, float.NaN).ToString("R", CultureInfo.InvariantCulture),
                _ => store.ReadString(key, "(missing)"),
            };
            Assert.True(value.Equals(stored), $"{key} should be {value} but is {stored} ({context}, {reported.Count} writes reported)");
        }

        // The write after the last report may have landed too, but nothing before it may be lost.
        if (lastProgress is int last)
        {
            var progress = store.ReadInt("Progress");
            Assert.True(progress == last || progress == last + 1, $"Progress is {progress}, last reported {last} ({context})");
        }
    }

    internal static string FindWriter()
    {
        const string Dll = "Wingburst.StoreWriter.dll";
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var testsFolder = output.Parent?.Parent?.Parent?.Parent;
        var candidates = new List<string> { Path.Combine(output.FullName, Dll) };
        if (testsFolder is not null)
        {
            candidates.Add(Path.Combine(testsFolder.FullName, "Wingburst.StoreWriter", "bin", output.Parent!.Name, output.Name, Dll));
        }

        return candidates.FirstOrDefault(File.Exists)
            ?? throw new FileNotFoundException($"store writer not built; looked at {string.Join(", ", candidates)}");
    }
}
