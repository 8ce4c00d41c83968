/*
 * Exercises the log file in a temporary folder, through size limits, a full disk and a folder that
 * cannot be made, along with the in-memory list of last lines. Time comes from a field the tests
 * move by hand, so the pause before a retry passes without waiting.
 */
using Wingburst.Platform.Core;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Core;

/// <summary>The log on disk: two files at most, each within its size, and a disk that refuses it stops nothing.</summary>
public sealed class LogFileTests : IDisposable
{
    private const long Limit = 2_000;

    private readonly TempFolder folder = new();
    /// <summary>
    /// Open hands this to the log as a closure, so a change here is seen by a file that is already
    /// open.
    /// </summary>
    private TimeSpan now;

    public void Dispose() => folder.Dispose();

    private string Current => folder.File("logs/wingburst.log");

    [Fact]
    public void TheFileMakesWayAtItsLimitAndTheTwoFilesKeepTheLatestWholeLines()
    {
        // Two sessions: the second goes on in the same file and counts what is already there.
        foreach (var (from, to) in new[] { (0, 200), (200, 300) })
        {
            using var file = Open();
            for (var i = from; i < to; i++)
            {
                file.Append($"line {i}");
            }
        }

        // A line takes about ten bytes at most, so a file that made way only when the next line
        // did not fit ends within 20 bytes of the limit.
        Assert.InRange(new FileInfo(folder.File("logs/wingburst.1.log")).Length, Limit - 20, Limit);
        Assert.InRange(new FileInfo(Current).Length, 1, Limit);
        var lines = File.ReadAllLines(folder.File("logs/wingburst.1.log")).Concat(File.ReadAllLines(Current)).ToList();
        Assert.Equal(Enumerable.Range(300 - lines.Count, lines.Count).Select(i => $"line {i}"), lines);
        Assert.Equal(["wingburst.1.log", "wingburst.log"], Directory.GetFiles(folder.File("logs")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFullDiskLosesTheLinesMeanwhileAndTheFileGoesOnOnceItTakesThemAgain()
    {
        Directory.CreateDirectory(folder.File("logs"));
        using var disk = new FullDisk(folder.File("logs"));
        using var file = Open();
        disk.Fill();

        file.Append("refused");
        Assert.NotNull(file.Refusal);
        disk.Free();
        // The disk has room again but the clock has not moved, so this line is lost too and the
        // later notice counts two.
        file.Append("within the pause");
        now += LogFile.RetryPause;
        file.Append("after");

        Assert.Null(file.Refusal);
        Assert.Equal(["(2 lines could not be written here)", "after"], File.ReadAllLines(Current));
    }

    [Fact]
    public void AFolderThatCannotBeMadeRefusesEveryLineWithoutAThrow()
    {
        // A plain file under the folder's name makes creating the folder fail.
        File.WriteAllText(folder.File("logs"), "a file where the folder would be");
        using var file = Open();

        file.Append("one");
        now += LogFile.RetryPause;
        file.Append("two");

        Assert.NotNull(file.Refusal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void TheLastLinesKeepTheLatestInTheOrderSaid(int said)
    {
        var last = new LastLines(3);
        for (var i = 0; i < said; i++)
        {
            last.Add($"{i}");
        }

        var kept = Math.Min(said, 3);
        // With seven said and three kept, the expected lines are 4, 5 and 6.
        Assert.Equal(Enumerable.Range(said - kept, kept).Select(i => $"{i}"), last.Lines);
    }

    private LogFile Open() => new(Current, Limit, () => now);
}
