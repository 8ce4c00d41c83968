using System.Text.Json;
using Wingburst.Platform.Services;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

[Collection(LogSinkCollection.Name)]
public sealed class EventLogTests : IDisposable
{
    private const long Limit = 2_000;

    private readonly TempFolder folder = new();

    private string Current => folder.File("events.jsonl");

    private string Older => folder.File("events.1.jsonl");

    [Fact]
    public void The_file_makes_way_at_its_limit_and_the_two_files_keep_the_latest_whole_lines()
    {
        using (var log = new EventLog(Current, Limit))
        {
            for (var i = 0; i < 300; i++)
            {
                log.Record("haptics", "play", $"LightImpact{i}");
            }
        }

        // A new session goes on in the same file and counts what is already there.
        using (var log = new EventLog(Current, Limit))
        {
            for (var i = 300; i < 400; i++)
            {
                log.Record("haptics", "play", $"LightImpact{i}");
            }
        }

        // The older file was full up to a line short of the limit; the current one is filling.
        Assert.InRange(new FileInfo(Older).Length, Limit - 100, Limit);
        Assert.InRange(new FileInfo(Current).Length, 1, Limit);
        var names = File.ReadAllLines(Older).Concat(File.ReadAllLines(Current))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString())
            .ToList();
        var first = 400 - names.Count;
        Assert.Equal(Enumerable.Range(first, names.Count).Select(i => $"LightImpact{i}"), names);
        Assert.Empty(Directory.GetFiles(folder.Path, "events.2*"));
    }

    [Fact]
    public void A_parameter_that_is_no_number_is_written_by_name()
    {
        using (var log = new EventLog(Current, Limit))
        {
            log.Record("analytics", "event", "volume", new Dictionary<string, object?> { ["level"] = float.NaN, ["gain"] = double.PositiveInfinity });
        }

        var parameters = JsonDocument.Parse(File.ReadAllLines(Current).Single()).RootElement.GetProperty("parameters");
        Assert.Equal(("NaN", "Infinity"), (parameters.GetProperty("level").GetString(), parameters.GetProperty("gain").GetString()));
    }

    [Fact]
    public void A_full_disk_keeps_the_newest_lines_and_saves_them_in_order_once_it_takes_writes_again()
    {
        using var disk = new FullDisk(folder.Path);
        using var log = new LogCapture();
        var now = TimeSpan.Zero;
        var sent = new List<string>();
        using var events = new EventLog(Current, EventLog.MaxFileBytes, () => now);
        void Send()
        {
            sent.Add($"event{sent.Count}");
            events.Record("haptics", "play", sent[^1]);
        }

        void SendUntilRefused()
        {
            // The file's last page still takes a few lines before the full disk refuses one.
            var refusals = Refusals(log);
            while (Refusals(log) == refusals)
            {
                Send();
                Assert.True(sent.Count < 5000, "the full disk never refused a line");
            }
        }

        disk.Fill();
        SendUntilRefused();
        var before = Names(Current);
        Assert.Equal(sent.Take(before.Count), before);
        for (var i = 0; i < UnsavedEvents.Kept; i++)
        {
            Send();
        }

        // A try that fails doubles the wait: one second after it, nothing is tried even on a freed disk.
        now += TimeSpan.FromSeconds(1);
        Send();
        disk.Free();
        now += TimeSpan.FromSeconds(1);
        Send();
        Assert.Equal(before, Names(Current));
        now += TimeSpan.FromSeconds(1);
        Send();

        // The newest lines kept while the disk was full, then the one that found it working.
        var saved = Names(Current);
        Assert.Equal([.. before, .. sent.TakeLast(UnsavedEvents.Kept + 1)], saved);
        Assert.Equal(1, Refusals(log));
        Assert.EndsWith($"again, with those kept meanwhile; {sent.Count - saved.Count} older ones could not be kept", log.Lines[^1], StringComparison.Ordinal);

        // Closing on a full disk says what is lost and leaves the file's lines whole.
        disk.Fill();
        SendUntilRefused();
        events.Dispose();
        Assert.EndsWith("before the game closed; they are lost", log.Lines[^1], StringComparison.Ordinal);
        var after = Names(Current);
        Assert.Equal([.. saved, .. sent.Skip(sent.IndexOf(saved[^1]) + 1).Take(after.Count - saved.Count)], after);
    }

    private static int Refusals(LogCapture log) => log.Lines.Count(l => l.Contains("cannot be saved", StringComparison.Ordinal));

    /// <summary>The name of every line of the file, which must each be whole.</summary>
    private static List<string> Names(string file) =>
        [.. File.ReadAllLines(file).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!)];

    public void Dispose() => folder.Dispose();
}
