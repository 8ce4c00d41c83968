/*
 * Runs the game's level loader and the level checker over the same temporary folder and compares
 * what they say. The constructor lays down a sound level 1 and a sound first JSON level, each case
 * adds its own files through Write, and LoadAndCheck returns the log lines and the checker's
 * problems. The Limits table pairs files past a limit with files at it; the Resolutions table
 * covers files that replace others or are never read. A loader refusal must be the checker's line
 * plus the note that level 1 plays instead.
 */
using System.Globalization;
using System.Text;
using Wingburst.Game.Level;
using Wingburst.Platform.Content;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Level;

/// <summary>
/// xUnit runs the tests of one collection one after another, so log lines written by another test
/// of this collection cannot slip into a capture made here.
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed class LevelLimitsTests : IDisposable
{
    /// <summary>
    /// Must stay plain ASCII, because Padded counts its characters as bytes.
    /// </summary>
    private const string Sound = "level theme 3\ntube at 4 -5\nfinish at 9 -4\n";
    private const string Broken = "level theme 9\ntube at 4 -5\nfinish at 9 -4\n";
    /// <summary>
    /// The loader adds this after the reason, and the checker does not. It is the one difference
    /// allowed between their two lines.
    /// </summary>
    private const string PlaysLevelOne = "; playing level 1 instead";

    /// <summary>Stands for a named pipe in place of a file in the tables.</summary>
    private const string Pipe = "(a named pipe)";

    /// <summary>A file over a limit, with the reason it is refused, and beside it the file at that limit, which plays.</summary>
    private static readonly Dictionary<string, (string File, Func<string> Text, string? Reason)> Limits = new()
    {
        ["file one byte too large"] = ("Level/2.level", () => Padded(LevelLimits.MaxFileBytes + 1), "larger than 65536 bytes"),
        ["file of the largest size"] = ("Level/2.level", () => Padded(LevelLimits.MaxFileBytes), null),
        ["201 pipes"] = ("Level/2.level", () => Tubes(201, _ => ""), "line 202, column 9: more than 200 pipes"),
        ["200 pipes"] = ("Level/2.level", () => Tubes(200, _ => ""), null),
        ["201 JSON pipes"] = ("Json/26.json", () => Json(201, 0), "more than 200 pipes"),
        ["200 JSON pipes"] = ("Json/26.json", () => Json(200, 0), null),
        ["a group of 9 tubes"] = ("Level/2.level", () => Group(9), "line 13, column 3: more than 8 tubes in one pipe"),
        ["a group of 8 tubes"] = ("Level/2.level", () => Group(8), null),
        ["a tube of 101 parts"] = ("Level/2.level", () => Tubes(1, _ => " height 101"), "line 2, column 21: height 101 is not 1 to 100"),
        ["a tube of 100 parts"] = ("Level/2.level", () => Tubes(1, _ => " height 100"), null),
        ["10,001 parts"] = ("Level/2.level", () => Tubes(101, i => i == 100 ? " height 1" : " height 100"), "line 102, column 23: more than 10000 parts"),
        ["10,000 parts"] = ("Level/2.level", () => Tubes(100, _ => " height 100"), null),
        ["112 JSON gates, 10,080 parts"] = ("Json/26.json", () => Json(112, JsonPipeTemplates.Gate), "more than 10000 parts"),
        ["111 JSON gates, 9,990 parts"] = ("Json/26.json", () => Json(111, JsonPipeTemplates.Gate), null),
        ["a finish line past 2000"] = ("Level/2.level", () => "level theme 0\ntube at 4 -5\nfinish at 2000.5 -4\n", "line 3, column 11: the finish line stands at x 2000.5, farther than the 2000"),
        ["a finish line at 2000"] = ("Level/2.level", () => "level theme 0\ntube at 4 -5\nfinish at 2000 -4\n", null),
        ["a pipe left of -2000"] = ("Level/2.level", () => "level theme 0\ntube at -2001 -5\nfinish at 9 -4\n", "line 2, column 9: pipe 1 stands at x -2001"),
        ["a group's tube past 2000"] = ("Level/2.level", () => "level theme 0\ngroup at 1999 -5\n  tube at 1.5 0\nfinish at 2000 -4\n", "line 3, column 11: a tube of pipe 1 stands at x 2000.5"),
        ["a JSON pipe past 2000"] = ("Json/26.json", () => """{"Pipes":[{"X":0},{"X":2001}]}""", "pipe 2 stands at x 2001"),
        ["a JSON pipe at 2000"] = ("Json/26.json", () => """{"Pipes":[{"X":0},{"X":2000}]}""", null),
    };

    /// <summary>Files the game reads in place of another, or never reads: what the loader logs for one level, and what the checker says.</summary>
    private static readonly Dictionary<string, (Dictionary<string, string> Files, int Load, string? Logged, string[] Checked)> Resolutions = new()
    {
        ["a stray .txt beside a sound .level is what plays, and is checked"] = (
            new() { ["Level/3.level"] = Sound, ["Level/3.txt"] = Broken },
            3,
            "Level/3.txt: line 1, column 13: theme 9 is not 0 to 4",
            ["Level/3.txt: line 1, column 13: theme 9 is not 0 to 4", "Level/3.level: shadowed by Level/3.txt, which the game reads in its place"]),
        ["a file without an extension comes before every other"] = (
            new() { ["Json/26"] = Json(2, 0), ["Json/26.json"] = Json(1, 0), ["Json/26.level"] = Json(1, 0) },
            26,
            null,
            ["Json/26.json: shadowed by Json/26, which the game reads in its place", "Json/26.level: shadowed by Json/26, which the game reads in its place"]),
        ["a .txt after the last JSON level is played, so it is checked"] = (
            new() { ["Json/26.txt"] = """{"Pipes":[{"X":0,"PipePrefabInd":9}]}""" },
            26,
            "Json/26.txt: pipe 1 uses template 9, not 0 to 6",
            ["Json/26.txt: pipe 1 uses template 9, not 0 to 6"]),
        ["a named pipe in place of a level is refused unopened, with its reason"] = (
            new() { ["Level/5.level"] = Pipe, ["Json/26.json"] = Pipe },
            5,
            "Level/5.level: a named pipe, not a regular file",
            ["Level/5.level: a named pipe, not a regular file", "Json/26.json: a named pipe, not a regular file"]),
        ["files no level number leads to are named"] = (
            new() { ["Level/30.level"] = Sound, ["Level/4.png"] = "", ["Level/old/2.level"] = Sound, ["Json/7.json"] = Json(1, 0), ["Json/notes.txt"] = "", ["Json/28.json"] = Json(1, 0) },
            28,
            null,
            [
                "Level/30.level: not a hand-built level number (1 to 24); the game never reads it",
                "Level/4.png: the game never reads it; level 4 is read from Level/4.level",
                "Level/old/2.level: the game never reads it; level 2 is read from Level/2.level",
                "Json/7.json: not a JSON level number (25 or more); the game never reads it",
                "Json/notes.txt: not a JSON level number (25 or more); the game never reads it",
                "Json/26.json: missing, so the levels after it are never reached",
                "Json/28.json: the game never reads it, since Json/26.json is missing",
            ]),
    };

    /// <summary>
    /// xUnit makes a new instance for each case, so each one starts with its own folder and leaves
    /// nothing for the next.
    /// </summary>
    private readonly TempFolder folder = new();

    /// <summary>
    /// Level 1 has to exist and be sound, since a refused level falls back to it. Json/25.json is
    /// the first JSON level, which lets a case add 26 as the next one.
    /// </summary>
    public LevelLimitsTests()
    {
        Write("Level/1.level", Sound);
        Write("Json/25.json", Json(1, 0));
    }

    /// <summary>
    /// Hands over just the names; the test looks up the rest. The texts are functions, so a large
    /// file is built only when its case runs.
    /// </summary>
    public static TheoryData<string> LimitCases => [.. Limits.Keys];

    public static TheoryData<string> ResolutionCases => [.. Resolutions.Keys];

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(LimitCases))]
    public void LoaderAndCheckerRefuseAFilePastALimitWithOneReasonAndPlayOneAtIt(string name)
    {
        // A null reason marks a file exactly at its limit, which must play.
        var (file, text, reason) = Limits[name];
        Write(file, text());

        // The level number is taken from the file name, so 'Level/2.level' loads level 2. A key in
        // Limits therefore needs a whole number as its name.
        var (logged, problems) = LoadAndCheck(int.Parse(Path.GetFileNameWithoutExtension(file), CultureInfo.InvariantCulture));

        // The checker reports on the whole folder, so lines about other files are set aside here.
        var named = problems.Where(p => p.StartsWith(file + ": ", StringComparison.Ordinal)).ToList();
        if (reason == null)
        {
            Assert.Empty(logged);
            Assert.Empty(named);
            return;
        }

        var problem = Assert.Single(named);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
        // The loader's line must equal the checker's line and the suffix, character for character,
        // so the two cannot drift apart in wording.
        Assert.Equal(problem + PlaysLevelOne, Assert.Single(logged));
    }

    [Theory]
    [MemberData(nameof(ResolutionCases))]
    public void TheCheckerReadsTheFileTheGameReadsAndNamesEveryOther(string name)
    {
        var (files, load, reason, expected) = Resolutions[name];
        foreach (var (file, text) in files)
        {
            Write(file, text);
        }

        var (logged, problems) = LoadAndCheck(load);

        // A null reason means the load must log nothing, as when level 26 is read from the file
        // without an extension.
        Assert.Equal(reason == null ? [] : new[] { reason + PlaysLevelOne }, logged);
        Assert.All(expected, line => Assert.Contains(line, problems));
        // Catches surplus lines about files the case wrote. Lines about files it did not write are
        // let through, since the folder holds only a few of the levels.
        Assert.DoesNotContain(problems, p => files.Keys.Any(f => p.StartsWith(f + ": ", StringComparison.Ordinal)) && !expected.Contains(p));
    }

    private (IReadOnlyList<string> Logged, List<string> Problems) LoadAndCheck(int number)
    {
        // The capture must start before the load, or the refusal would be missed.
        using var log = new LogCapture();
        ShippedLevels.Load(new ContentLibrary(folder.Path), number);
        // The log lines are copied first, so nothing logged during the check is counted, and the
        // copy outlives the capture, which is disposed on return.
        return ([.. log.Lines], LevelCheck.Problems(folder.Path));
    }

    /// <summary>A sound level of plain tubes 4 apart, each with the words <paramref name="words"/> gives it.</summary>
    private static string Tubes(int count, Func<int, string> words)
    {
        var text = new StringBuilder("level theme 0\n");
        for (var i = 0; i < count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"tube at {4 + (i * 4)} -5{words(i)}\n");
        }

        // Stands 8 past the last pipe: for 201 pipes that pipe is at x 804 and the finish at 812,
        // far inside 2000, so the distance limit cannot interfere with the count.
        return text.Append(CultureInfo.InvariantCulture, $"finish at {8 + (count * 4)} -4\n").ToString();
    }

    /// <summary>A sound level of one pipe, a group of <paramref name="tubes"/> tubes, after two lines of notes.</summary>
    private static string Group(int tubes) =>
        "# a thick wall\n#\nlevel theme 0\ngroup at 4 -5\n" +
        string.Concat(Enumerable.Range(0, tubes).Select(i => $"  tube at {(i * 0.9f).ToString(CultureInfo.InvariantCulture)} 0\n")) +
        "finish at 20 -4\n";

    /// <summary>
    /// Builds a sound level of exactly the given size by putting one long note before it. The size
    /// must be at least Sound.Length + 3, or the count of dots turns negative and the string
    /// constructor throws.
    /// </summary>
    private static string Padded(int bytes)
    {
        // The 3 stands for '# ' and the line break. Sound has 42 characters, so 65536 bytes need
        // 65491 dots: 2 + 65491 + 1 + 42 = 65536. File.WriteAllText adds no byte order mark, so
        // the file has that size too.
        var note = "# " + new string('.', bytes - Sound.Length - 3) + "\n";
        return note + Sound;
    }

    /// <summary>
    /// With two dollar signs a hole needs double braces, and single braces are plain JSON. Pipes
    /// stand 4 apart from x 0, so 201 of them end at 800, inside the distance limit.
    /// </summary>
    private static string Json(int pipes, int template) =>
        $$"""{"CurTheme":1,"Pipes":[{{string.Join(",", Enumerable.Range(0, pipes).Select(i => $$"""{"X":{{i * 4}},"PipePrefabInd":{{template}}}"""))}}]}""";

    private void Write(string file, string text)
    {
        var path = folder.File(file);
        // Keys such as 'Level/old/2.level' need folders that do not exist yet; the call does
        // nothing for one that does.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Pipe is a marker and never becomes file content: its text makes a named pipe at the
        // path.
        if (text == Pipe)
        {
            RegularFileTests.MakePipe(path);
            return;
        }

        File.WriteAllText(path, text);
    }
}
