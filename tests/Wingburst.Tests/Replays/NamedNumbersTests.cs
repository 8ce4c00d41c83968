using System.Text;
using System.Text.Json;
using Wingburst.Difficulty;
using Wingburst.Replays;

namespace Wingburst.Tests.Replays;

/// <summary>
/// The report, the end of a replay and the difficulty report are written from game values that
/// may be NaN or infinite (a hand-edited store, a length not yet known): each is written by name,
/// never a crash at the exit, and read back as it was written.
/// </summary>
public sealed class NamedNumbersTests
{
    public static TheoryData<float, string> Values() => new()
    {
        { float.NaN, "NaN" },
        { float.PositiveInfinity, "Infinity" },
        { float.NegativeInfinity, "-Infinity" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ANonFiniteValueIsWrittenByNameAndReadBackTheSame(float value, string name)
    {
        var report = JsonSerializer.Serialize(
            new Dictionary<string, object?> { ["prefs"] = new SortedDictionary<string, object> { ["Volume"] = value }, ["clock"] = (double)value },
            GameReport.Json);
        using (var json = JsonDocument.Parse(report))
        {
            Assert.Equal(name, json.RootElement.GetProperty("prefs").GetProperty("Volume").GetString());
            Assert.Equal(name, json.RootElement.GetProperty("clock").GetString());
        }

        var bytes = new MemoryStream();
        using (var writer = new ReplayWriter(bytes))
        {
            writer.WriteHeader(new ReplayHeader("1", 1, null, null, Wingburst.Platform.Services.AdsMode.Watch, null, "headless", [], []));
            writer.WriteEnd(3, report);
        }

        var file = ReplayReader.Read(new StringReader(Encoding.UTF8.GetString(bytes.ToArray())));
        using var again = JsonDocument.Parse(report);
        Assert.Null(ReportDiff.First(file.Report, again.RootElement));

        var level = JsonSerializer.Deserialize<LevelDifficulty>(JsonSerializer.Serialize(Level(value), DifficultyReport.Json), DifficultyReport.Json)!;
        Assert.Equal((double)value, level.FinishedShare);
    }

    private static LevelDifficulty Level(float share) => new(1, null, 20, null, 5, 2, 1, 0, 0, share, null, null, [], null, false, null);
}
