using System.Text.Json;
using Wingburst.Platform.Services;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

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

    public void Dispose() => folder.Dispose();
}
