using System.Globalization;
using System.Text;
using System.Text.Json;
using Wingburst.Platform.Core;
using Wingburst.Platform.Services;
using Wingburst.Platform.Storage;

namespace Wingburst.Replays;

/// <summary>
/// Reads a replay file whole and refuses it, with the reason, when it is not one this build can
/// play: not a replay at all, another version of the format, cut short, or with a line that
/// does not read. Nothing of a refused file is played.
/// </summary>
public static class ReplayReader
{
    /// <summary>
    /// Reads the file at <paramref name="path"/>, refused unread when it is no regular file or its size is over the limit;
    /// the bytes read are capped too, since a device or a file still growing can hold more than its size said.
    /// </summary>
    public static ReplayFile Read(string path)
    {
        // A named pipe would wait for a writer for ever, and a device may never end.
        if (RegularFile.Problem(path) is { } problem)
        {
            throw new ReplayFormatException(problem);
        }

        var tooBig = new ReplayFormatException($"larger than {ReplayFormat.MaxBytes / (1024 * 1024)} MiB, the most a replay file may have");
        // Sharing write access lets the file be opened while another handle, such as a running
        // InputRecorder's, still writes to it.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // Length throws on a stream that cannot seek, so such a stream is left to the cap in the
        // loop below.
        if (stream.CanSeek && stream.Length > ReplayFormat.MaxBytes)
        {
            throw tooBig;
        }

        var bytes = new MemoryStream();
        var buffer = new byte[64 * 1024];
        for (var read = stream.Read(buffer); read > 0; read = stream.Read(buffer))
        {
            // Checked before the write, so the memory stream never holds more than the limit; a
            // file of exactly MaxBytes still passes.
            if (bytes.Length + read > ReplayFormat.MaxBytes)
            {
                throw tooBig;
            }

            bytes.Write(buffer, 0, read);
        }

        // The writes left the position at the end, where the reader would find no text and report
        // an empty file.
        bytes.Position = 0;
        using var text = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return Read(text);
    }

    /// <summary>
    /// A null first line means there was no text at all; a blank first line goes on to ReadHeader
    /// and is refused there as no replay header.
    /// </summary>
    public static ReplayFile Read(TextReader text)
    {
        var header = ReadHeader(text.ReadLine() ?? throw new ReplayFormatException("empty, not a replay file"));
        var inputs = new List<ReplayInput>();
        var marks = new List<RunMark>();
        var digests = new List<WorldDigest>();
        long last = 0;
        var number = 1;
        for (var line = text.ReadLine(); line != null; line = text.ReadLine())
        {
            number++;
            using var doc = Parse(line, number);
            var fields = new ReplayLine(doc.RootElement, number);
            var frame = fields.Long("f", 0, LaunchOptions.MaxFrames);
            if (frame < last)
            {
                throw fields.Fault($"frame {frame} comes after frame {last}");
            }

            last = frame;
            var name = fields.String("e");
            if (name == ReplayFormat.End)
            {
                // The clone outlives the line's document, which is disposed on return; without it
                // the report would fail when it is compared at the end of the replay.
                var report = fields.Object("report").Clone();
                NothingAfterTheEnd(text, number);
                return new ReplayFile(header, inputs, marks, digests, frame, report);
            }

            // The position of the name in InputNames is cast straight to InputKind, so "press" at
            // 0 becomes the kind with value 0. Reordering one without the other would silently
            // read inputs as other kinds.
            if (Array.IndexOf(ReplayFormat.InputNames, name) is var kind and >= 0)
            {
                // Frame 0 is open to marks and digests but not to inputs, which are given before a
                // frame that is played, and those count from 1.
                inputs.Add(frame >= 1 ? Input(fields, frame, (InputKind)kind) : throw fields.Fault($"{name} before frame 1"));
            }
            else if (name == ReplayFormat.World)
            {
                digests.Add(Digest(fields, frame));
            }
            else
            {
                marks.Add(Mark(fields, frame, name));
            }
        }

        throw new ReplayFormatException($"cut short: line {number} is the last, and the end line never comes");
    }

    private static ReplayHeader ReadHeader(string line)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(line);
        }
        catch (JsonException)
        {
            throw NotAReplay();
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(ReplayFormat.Magic, out _))
            {
                throw NotAReplay();
            }

            var fields = new ReplayLine(doc.RootElement, 1);
            // The version is settled before the other fields are read, so a file in another format
            // version is refused for its version and not for a field it lacks or spells
            // differently.
            var version = fields.Long(ReplayFormat.Magic, 0, long.MaxValue);
            if (version != ReplayFormat.Version)
            {
                throw new ReplayFormatException($"replay format version {version}; this build reads version {ReplayFormat.Version}");
            }

            var header = new ReplayHeader(
                fields.String("build"),
                fields.Int("seed"),
                fields.IntOrNull("level"),
                fields.IntOrNull("scene"),
                Ads(fields),
                fields.StringOrNull("content"),
                fields.String("host"),
                Prefs(fields),
                Scores(fields));
            Shapes(fields, header);
            return header;
        }
    }

    private static ReplayFormatException NotAReplay() => new("not a replay file: its first line is no replay header");

    /// <summary>The run the header shapes is checked as its command line would be.</summary>
    private static void Shapes(ReplayLine fields, ReplayHeader header)
    {
        try
        {
            LaunchOptions.Parse(header.ToArguments());
        }
        catch (FormatException e)
        {
            throw fields.Fault(e.Message);
        }
    }

    private static AdsMode Ads(ReplayLine fields) => fields.String("ads") switch
    {
        "watch" => AdsMode.Watch,
        "pay" => AdsMode.Pay,
        "refuse" => AdsMode.Refuse,
        var other => throw fields.Fault($"\"ads\" is watch, pay or refuse, not '{other}'"),
    };

    private static List<(string Key, object Value)> Prefs(ReplayLine fields)
    {
        var prefs = new List<(string, object)>();
        foreach (var element in fields.Array("prefs").EnumerateArray())
        {
            var pref = fields.Inside(element);
            var key = pref.String("key");
            // The first key found in the order int, float, string wins. Each arm is boxed as its
            // own type, which ReplayHeader.NewStore switches on; the text arm leaves the
            // conditional without a common type, and without it an int would be widened to float
            // and restored through WriteFloat.
            object value = pref.Has("int") ? pref.Int("int")
                : pref.Has("float") ? SavedFloat(pref, key)
                : pref.Has("string") ? pref.String("string")
                : throw pref.Fault($"the saved key \"{key}\" has no int, float or string");
            prefs.Add((key, value));
        }

        return prefs;
    }

    /// <summary>A saved float is a number: NaN or an infinity in a header would start the run from a store no game keeps.</summary>
    private static float SavedFloat(ReplayLine pref, string key) =>
        pref.Float("float") is var f && float.IsFinite(f)
            ? f
            : throw pref.Fault($"the saved key \"{key}\" holds {f.ToString(CultureInfo.InvariantCulture)}, not a number a game can save");

    private static List<ScoreEntry> Scores(ReplayLine fields)
    {
        var scores = new List<ScoreEntry>();
        foreach (var element in fields.Array("scores").EnumerateArray())
        {
            var score = fields.Inside(element);
            // The bounds on ticks are those the DateTime constructor accepts, so a bad value names
            // its line instead of throwing ArgumentOutOfRangeException.
            scores.Add(new ScoreEntry(score.Int("score", 0), new DateTime(score.Long("ticks", 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc)));
        }

        return scores;
    }

    /// <summary>
    /// Checks here what ReplayPlayer.Apply relies on: a move must have a point and a click or slide
    /// a name, as Apply uses them without a null check. A press or release may leave the point out,
    /// but one with "x" and no "y" is a fault. The limit on "n" for sideways bounds the loop that
    /// repeats the press, so -3 gives three presses to the left sign and 0 gives none.
    /// </summary>
    private static ReplayInput Input(ReplayLine fields, long frame, InputKind kind) => kind switch
    {
        InputKind.Press or InputKind.Release => new(frame, kind, fields.Has("x") ? fields.Point() : null),
        InputKind.Move => new(frame, kind, fields.Point()),
        InputKind.Sideways => new(frame, kind, Amount: fields.Int("n", -1000, 1000)),
        InputKind.Wheel => new(frame, kind, Amount: fields.Float("n")),
        InputKind.WindowPixel => new(frame, kind, Amount: AboveZero(fields, "n")),
        InputKind.Click => new(frame, kind, Name: fields.String("name")),
        InputKind.Slide => new(frame, kind, Amount: fields.Float("value"), Name: fields.String("name")),
        _ => new(frame, kind),
    };

    /// <summary>
    /// Float also lets NaN and infinities through by name, so they are turned away here.
    /// </summary>
    private static float AboveZero(ReplayLine fields, string name) =>
        fields.Float(name) is var n && float.IsFinite(n) && n > 0f ? n : throw fields.Fault($"\"{name}\" is not a number above 0");

    /// <summary>
    /// Marks are compared as text, so a number is formatted without regard to the culture: a value
    /// of 7 becomes "7" on any machine.
    /// </summary>
    private static RunMark Mark(ReplayLine fields, long frame, string name) => name switch
    {
        RunMark.Scene or RunMark.Condition => new(frame, name, fields.Int("value").ToString(CultureInfo.InvariantCulture)),
        RunMark.Video => new(frame, name, fields.String("value")),
        _ => throw fields.Fault($"unknown event '{name}'"),
    };

    private static WorldDigest Digest(ReplayLine fields, long frame)
    {
        // A null bird is a valid state and stays null, while a missing "bird" field is a fault.
        BirdState? bird = fields.ObjectOrNull("bird") is { } found && fields.Inside(found) is var b
            ? new BirdState(b.Point(), new(b.Float("vx"), b.Float("vy")))
            : null;
        // Positions spans the whole uint range, so it is read as a long: 3000000000 is valid here
        // but would not fit Int.
        return new WorldDigest(frame, bird, fields.Int("score"), fields.Int("entities", 0), (uint)fields.Long("positions", 0, uint.MaxValue));
    }

    /// <summary>
    /// The caller owns the returned document and must dispose it. Its root is certain to be an
    /// object, as ReplayLine needs.
    /// </summary>
    private static JsonDocument Parse(string line, int number)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(line);
        }
        catch (JsonException)
        {
            throw new ReplayFormatException($"line {number}: not a JSON object");
        }

        // Valid JSON such as 3 or [1] gets this far, and is refused with the same message as text
        // that does not parse.
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            throw new ReplayFormatException($"line {number}: not a JSON object");
        }

        return doc;
    }

    private static void NothingAfterTheEnd(TextReader text, int number)
    {
        for (var line = text.ReadLine(); line != null; line = text.ReadLine())
        {
            number++;
            if (!string.IsNullOrWhiteSpace(line))
            {
                throw new ReplayFormatException($"line {number}: comes after the end line");
            }
        }
    }
}
