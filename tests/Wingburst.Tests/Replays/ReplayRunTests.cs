using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Wingburst.Replays;
using Wingburst.Tests.Processes;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Replays;

/// <summary>
/// Runs recorded and replayed by the game itself, each in a process of its own as a player
/// would start them: the replay reproduces the report, and says where a run went another way.
/// </summary>
public sealed class ReplayRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test and disposes it afterwards, so two
    /// tests never share these files.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ARecordedPilotRunAndAScriptedRunWithAContinueReplayToTheirReports()
    {
        var (pilot, scripted) = Recorded(
            ["--autoplay", "--ads", "pay", "--seed", "5", "--level", "3", "--frames", "600"],
            ["--ads", "pay", "--seed", "3", "--level", "2", "--frames", "560", "--tap-at", "30,300", "--click", "ContinueBut@200", "--click", "NoThanksBut@500"]);

        // The scripted bird falls to the ground, is brought back by a paid video, and falls again.
        var lines = File.ReadAllLines(scripted);
        Assert.Equal(
            ["condition 1", "condition 2", "click ContinueBut", "video paid", "condition 4", "condition 1", "condition 2", "click NoThanksBut"],
            lines.Skip(1).Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.GetProperty("e").GetString() is "condition" or "video" or "click")
                .Select(e => $"{e.GetProperty("e").GetString()} {(e.TryGetProperty("value", out var v) ? v.ToString() : e.GetProperty("name").GetString())}"));

        var replays = Parallel(
            ["--replay", pilot, "--report", folder.File("pilot-again.json")],
            ["--replay", scripted, "--report", folder.File("scripted-again.json")]);
        foreach (var (name, (code, output, _)) in new[] { "pilot", "scripted" }.Zip(replays))
        {
            Assert.Equal((0, "replay matches"), (code, output.Trim()));
            Assert.Equal(Unmeasured(folder.File($"{name}.json")), Unmeasured(folder.File($"{name}-again.json")));
        }
    }

    [Fact]
    public void AReplayThatGoesAnotherWaySaysWhereAndAnotherBuildsReplayPlaysOnWithAWarning()
    {
        var (pilot, scripted) = Recorded(
            ["--autoplay", "--seed", "9", "--level", "1", "--frames", "300"],
            ["--ads", "pay", "--seed", "3", "--level", "2", "--frames", "260", "--tap-at", "30", "--click", "ContinueBut@200"]);

        // The pilot's file from another build, from before the world was written down, and with
        // another level to load at its end; the click fifty frames early.
        var lines = File.ReadAllLines(pilot).Where(l => !l.Contains("\"e\":\"world\"", StringComparison.Ordinal)).ToArray();
        var header = JsonNode.Parse(lines[0])!;
        header["build"] = "0.9.0+old";
        var end = JsonNode.Parse(lines[^1])!;
        var level = end["report"]!["prefs"]!["LevelToLoad"]!.GetValue<int>();
        end["report"]!["prefs"]!["LevelToLoad"] = level + 4;
        File.WriteAllLines(pilot, [header.ToJsonString(), .. lines[1..^1], end.ToJsonString()]);
        var moved = File.ReadAllLines(scripted).Select(l => l.Replace("{\"f\":200,\"e\":\"click\"", "{\"f\":150,\"e\":\"click\"", StringComparison.Ordinal)).ToArray();
        File.WriteAllLines(scripted, [moved[0], .. moved[1..].OrderBy(l => JsonDocument.Parse(l).RootElement.GetProperty("f").GetInt64())]);

        var replays = Parallel(["--replay", pilot], ["--replay", scripted]);

        Assert.Equal(1, replays[0].Code);
        Assert.Equal($"replay differs at frame 300 (the end), prefs.LevelToLoad: recorded {level + 4}, replayed {level}", replays[0].Output.Trim());
        Assert.Contains($"was recorded by build 0.9.0+old, this is build {ReplayHeader.ThisBuild}: playing it all the same", replays[0].Error, StringComparison.Ordinal);
        Assert.Contains("holds no digests of the world (it was recorded before the game wrote them): comparing its marks and its report only", replays[0].Error, StringComparison.Ordinal);
        Assert.Equal((1, "replay differs at frame 151, video: recorded nothing, replayed paid"), (replays[1].Code, replays[1].Output.Trim()));
    }

    [Fact]
    public void ATapMovedInTheFileIsCaughtWhereTheBirdFirstFliesAnotherWay()
    {
        // Both runs crash into the ground at the same frame with the same score, so neither the
        // marks nor the report tell them apart: only where the bird was at frame 60 does.
        var path = folder.File("taps.jsonl");
        var run = GameProcess.Run(["--seed", "3", "--level", "1", "--frames", "300", "--tap-at", "30,50,80,110", "--headless", "--data-dir", folder.File("data"), "--record", path]);
        Assert.True(run.Code == 0, run.Error);
        var text = File.ReadAllText(path);
        var world = JsonDocument.Parse(File.ReadLines(path).First(l => l.StartsWith("{\"f\":60,\"e\":\"world\"", StringComparison.Ordinal))).RootElement;
        var recordedY = world.GetProperty("bird").GetProperty("y").GetSingle();
        File.WriteAllText(path, text.Replace("{\"f\":50,\"e\":\"press\"}", "{\"f\":56,\"e\":\"press\"}", StringComparison.Ordinal)
            .Replace("{\"f\":51,\"e\":\"release\"}", "{\"f\":57,\"e\":\"release\"}", StringComparison.Ordinal));

        var (code, output, _) = GameProcess.Run(["--replay", path]);

        Assert.Equal(1, code);
        Assert.Matches($@"^replay differs at frame 60, bird\.y: recorded {Regex.Escape(recordedY.ToString(CultureInfo.InvariantCulture))}, replayed -?[0-9.]+$", output.Trim());
    }

    [Theory]
    [InlineData("pipe", "a named pipe, not a regular file")]
    [InlineData("/dev/zero", "a character device, not a regular file")]
    public void AReplayThatIsNoRegularFileIsRefusedUnopened(string what, string reason)
    {
        var path = what == "pipe" ? folder.File("replay.jsonl") : what;
        if (what == "pipe")
        {
            RegularFileTests.MakePipe(path);
        }

        var error = new StringWriter();
        var code = Launcher.Run(["--replay", path], new StringWriter(), error);

        Assert.Equal((2, $"wingburst: --replay {path}: that is {reason}"), (code, error.ToString().Trim()));
    }

    /// <summary>Records the pilot's run and the scripted one side by side, each with its report beside it; returns the two replay files.</summary>
    private (string Pilot, string Scripted) Recorded(string[] pilot, string[] scripted)
    {
        // Each run gets its own data folder, replay and report, as the two run at the same time
        // and must not write to the same files.
        string[] With(string name, string[] args) =>
            [.. args, "--headless", "--data-dir", folder.File($"{name}-data"), "--record", folder.File($"{name}.jsonl"), "--report", folder.File($"{name}.json")];
        var runs = Parallel(With("pilot", pilot), With("scripted", scripted));
        // Fails with the game's own error text, before a test trips over a missing or partial
        // file.
        Assert.All(runs, r => Assert.True(r.Code == 0, r.Error));
        return (folder.File("pilot.jsonl"), folder.File("scripted.jsonl"));
    }

    private static ProcessRun[] Parallel(params string[][] runs)
    {
        var results = new ProcessRun[runs.Length];
        System.Threading.Tasks.Parallel.For(0, runs.Length, i => results[i] = GameProcess.Run(runs[i]));
        return results;
    }

    /// <summary>A report without its measured frame times, which no two runs share.</summary>
    private static string Unmeasured(string report)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        // Remove returns false when the key is absent, so a report that lost its frame times fails
        // here. The text that remains keeps its key order, so two reports match only if their keys
        // come in the same order.
        Assert.True(json.Remove("frameTimes"), $"{report} has no frameTimes");
        return json.ToJsonString();
    }
}
