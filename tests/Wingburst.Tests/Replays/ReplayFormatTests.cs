/*
 * Writes one good replay in memory, reads it back, and then damages it in many small ways to check
 * the reason each is refused with. Written passes the shared Header, Inputs and Marks through
 * ReplayWriter; the round trip compares what ReplayReader returns with those same values. The
 * refusal test sends that text through Changed, which carries out the command in each row of
 * Damaged. The rows name line numbers and literal pieces of the good file, so a change to the
 * shared values can call for new rows.
 */
using System.Numerics;
using System.Text;
using Wingburst.Platform;
using Wingburst.Replays;

namespace Wingburst.Tests.Replays;

/// <summary>The replay file: what is written reads back the same, and a file that is not one this build plays is refused with its reason.</summary>
public sealed class ReplayFormatTests
{
    /// <summary>
    /// The optional fields are filled and the preferences cover a whole number, a fraction, NaN, an
    /// empty string and text with quotes and a line break, which must not split the header line.
    /// The ticks on the first score catch a date cut to whole seconds. Damaged searches for the
    /// level 25, the 120 and the pay mode as written text.
    /// </summary>
    private static readonly ReplayHeader Header = new(
        "1.2.3+abc",
        -17,
        25,
        3,
        AdsMode.Pay,
        "/levels/mine",
        "window",
        [("Coins", 120), ("Volume", 0.35f), ("Broken", float.NaN), ("RewardForAd", ""), ("Name", "a \"quoted\"\nline")],
        [new ScoreEntry(40, new DateTime(2026, 12, 24, 18, 30, 5, DateTimeKind.Utc).AddTicks(7)), new ScoreEntry(0, DateTime.MinValue)]);

    /// <summary>
    /// Frames never go down, and several entries share a frame so that their order within it is
    /// checked as well. Press and release appear both with and without a position.
    /// </summary>
    private static readonly ReplayInput[] Inputs =
    [
        new(1, InputKind.Press, new Vector2(360.25f, 1279.9999f)),
        new(1, InputKind.Release, new Vector2(-3f, 0.1f)),
        new(2, InputKind.Press),
        new(3, InputKind.Release),
        new(3, InputKind.Move, new Vector2(12f, 40f)),
        new(4, InputKind.Back),
        new(4, InputKind.Sideways, Amount: -2),
        new(5, InputKind.Wheel, Amount: 0.3333f),
        new(6, InputKind.Click, Name: "LevelBut13"),
        new(6, InputKind.Slide, Amount: 2.65f, Name: "Gravity Slider"),
        new(7, InputKind.Pause),
        new(9, InputKind.Resume),
        new(9, InputKind.Fullscreen),
        new(9, InputKind.WindowPixel, Amount: 1.4814814f),
        new(10, InputKind.PauseKey),
    ];

    /// <summary>
    /// A mark may stand at frame 0, while an input there is refused, as the press row in Damaged
    /// shows. The mark at 8 falls in a frame without inputs.
    /// </summary>
    private static readonly RunMark[] Marks =
    [
        new(0, RunMark.Scene, "0"),
        new(5, RunMark.Condition, "2"),
        new(8, RunMark.Video, "failed: no video available"),
    ];

    [Fact]
    public void AWrittenReplayReadsBackAsItWas()
    {
        var file = ReplayReader.Read(new StringReader(Written()));

        var header = file.Header;
        Assert.Equal(
            (Header.Build, Header.Seed, Header.Level, Header.Scene, Header.Ads, Header.Content, Header.Host),
            (header.Build, header.Seed, header.Level, header.Scene, header.Ads, header.Content, header.Host));
        Assert.Equal(Header.Prefs.Select(p => p.Key), header.Prefs.Select(p => p.Key));
        Assert.Equal(Header.Prefs.Select(p => p.Value), header.Prefs.Select(p => p.Value));
        Assert.Equal(Header.Scores, header.Scores);
        Assert.Equal(Inputs, file.Inputs);
        Assert.Equal(Marks, file.Marks);
        // The length is the 12 given to WriteEnd, not the frame of the last event, which is 10.
        Assert.Equal(12, file.Frames);
        // The report was handed over with spaces and comes back without them, so the raw text also
        // shows that it was written compactly.
        Assert.Equal("""{"scene":1,"prefs":{"Coins":120},"frameTimes":[1.5]}""", file.Report.GetRawText());
    }

    [Fact]
    public void TheStartOfAReplayFillsAStoreOfItsOwnWithTheKeysOfEachKindAndTheBestRuns()
    {
        using var store = Header.NewStore();

        Assert.Equal((120, 0.35f, ""), (store.ReadInt("Coins"), store.ReadFloat("Volume"), store.ReadString("RewardForAd")));
        // NaN is kept in the header but is not carried into the store, so the key is absent there.
        Assert.False(store.Contains("Broken"));
        Assert.Equal(Header.Scores, store.TopScores);
        Assert.Null(store.FilePath);
    }

    /// <summary>How the good file is changed, and the reason it is then refused with.</summary>
    public static TheoryData<string, string> Damaged() => new()
    {
        { "cut:end", "cut short: line 19 is the last, and the end line never comes" },
        { "cut:half", "line 20: not a JSON object" },
        { "empty", "empty, not a replay file" },
        { "garbage", "not a replay file: its first line is no replay header" },
        { "header:{\"scene\":1}", "not a replay file: its first line is no replay header" },
        { "header:{\"wingburstReplay\":2,\"build\":\"9\"}", "replay format version 2; this build reads version 1" },
        { "header:{\"wingburstReplay\":1,\"build\":\"9\"}", "line 1: no \"seed\"" },
        { "replace:\"ads\":\"pay\"=\"ads\":\"often\"", "line 1: \"ads\" is watch, pay or refuse, not 'often'" },
        { "replace:\"level\":25=\"level\":10000", "line 1: --level takes a whole number from 1 to 9999, not '10000'" },
        { "replace:\"int\":120=\"int\":1.5", "line 1: \"int\" is not a whole number from -2147483648 to 2147483647" },
        { "insert:{\"f\":5,\"e\":\"jump\"}", "line 3: unknown event 'jump'" },
        { "insert:{\"f\":0,\"e\":\"press\"}", "line 3: press before frame 1" },
        { "insert:{\"f\":3,\"e\":\"click\"}", "line 3: no \"name\"" },
        { "insert:{\"f\":3,\"e\":\"move\",\"x\":\"far\",\"y\":2}", "line 3: \"x\" is not a number" },
        { "insert:{\"f\":3,\"e\":\"pixel\",\"n\":0}", "line 3: \"n\" is not a number above 0" },
        { "insert:[1,2]", "line 3: not a JSON object" },
        { "replace:{\"f\":9,\"e\":\"resume\"}={\"f\":2,\"e\":\"resume\"}", "line 16: frame 2 comes after frame 8" },
        { "append:{\"f\":12,\"e\":\"back\"}", "line 21: comes after the end line" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedOrForeignReplayIsRefusedWithItsReason(string change, string reason)
    {
        var text = Changed(Written(), change);

        var refused = Assert.Throws<ReplayFormatException>(() => ReplayReader.Read(new StringReader(text)));
        Assert.Equal(reason, refused.Message);
    }

    private static string Changed(string text, string change)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        // Only the first colon splits the command, since the JSON after it has colons of its own.
        // A command without one, such as "empty", gets an empty argument.
        var (how, what) = change.IndexOf(':') is var colon and > 0 ? (change[..colon], change[(colon + 1)..]) : (change, "");
        switch (how)
        {
            case "cut" when what == "end":
                lines.RemoveAt(lines.Count - 1);
                break;
            case "cut":
                lines[^1] = lines[^1][..(lines[^1].Length / 2)];
                break;
            case "empty":
                return "";
            case "garbage":
                // 37 and 256 share no factor, so the first 256 steps give every byte value once,
                // line feeds included, and Latin-1 turns each into one character.
                return Encoding.Latin1.GetString([.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37 % 256))]);
            case "header":
                lines[0] = what;
                break;
            case "replace":
                // Neither side may contain an equals sign, and Replace changes every match, so the
                // searched text must occur only where the damage is meant.
                var parts = what.Split('=');
                return string.Join('\n', lines).Replace(parts[0], parts[1], StringComparison.Ordinal);
            case "insert":
                lines.Insert(2, what);
                break;
            case "append":
                lines.Add(what);
                break;
        }

        return string.Join('\n', lines);
    }

    /// <summary>The header, then the inputs and marks in frame order (a frame's marks after its inputs, as a run makes them), then the end.</summary>
    private static string Written()
    {
        // The sort is stable and false comes before true: entries of one frame keep their order,
        // with marks last. In frame 5 the wheel is written before the condition.
        var lines = Inputs.Select(i => (i.Frame, Mark: false, Write: (Action<ReplayWriter>)(w => w.Write(i))))
            .Concat(Marks.Select(m => (m.Frame, Mark: true, Write: (Action<ReplayWriter>)(w => w.Write(m)))))
            .OrderBy(l => l.Frame)
            .ThenBy(l => l.Mark);
        var bytes = new MemoryStream();
        using (var writer = new ReplayWriter(bytes))
        {
            writer.WriteHeader(Header);
            foreach (var line in lines)
            {
                line.Write(writer);
            }

            writer.WriteEnd(12, """{ "scene": 1, "prefs": { "Coins": 120 }, "frameTimes": [1.5] }""");
        }

        // The bytes are taken after the writer is disposed, so nothing is left waiting in it; a
        // MemoryStream still gives its array once closed.
        return Encoding.UTF8.GetString(bytes.ToArray());
    }
}
