/*
 * Turns a run into lines of JSON, one complete object per line, through a single Utf8JsonWriter
 * over a single stream. Each public write opens an object, adds its fields and finishes in
 * EndLine, which pushes the text out and readies the writer for the next object. The order of the
 * lines is the caller's to keep, as nothing here checks it. The stream belongs to this object once
 * handed over and is closed with it.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Wingburst.Replays;

/// <summary>Writes a replay as JSON lines: the header, then one line per input, mark or look at the world, then the end with the report.</summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly Stream stream;
    private readonly Utf8JsonWriter json;

    public ReplayWriter(Stream stream)
    {
        this.stream = stream;
        // A replay is read by people too: keep "+" and the like as they are rather than escaped.
        json = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    public void WriteHeader(ReplayHeader header)
    {
        json.WriteStartObject();
        // The format's mark is the name of the very first property and the version is its value,
        // so one look at the start of the line gives both.
        json.WriteNumber(ReplayFormat.Magic, ReplayFormat.Version);
        json.WriteString("build", header.Build);
        json.WriteNumber("seed", header.Seed);
        NumberOrNull("level", header.Level);
        NumberOrNull("scene", header.Scene);
        json.WriteString("ads", header.Ads.ToString().ToLowerInvariant());
        json.WriteString("content", header.Content);
        json.WriteString("host", header.Host);
        json.WriteStartArray("prefs");
        foreach (var (key, value) in header.Prefs)
        {
            json.WriteStartObject();
            json.WriteString("key", key);
            WriteValue(value);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("scores");
        foreach (var score in header.Scores)
        {
            json.WriteStartObject();
            json.WriteNumber("score", score.Score);
            // Present-day ticks run past 2^53, so a reader must take them as a 64-bit integer; a
            // double would round them.
            json.WriteNumber("ticks", score.When.Ticks);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        EndLine();
    }

    public void Write(ReplayInput input)
    {
        Begin(input.Frame, ReplayFormat.NameOf(input.Kind));
        // The position depends only on whether the input has one, not on its kind; without one, x
        // and y are left out rather than written as null.
        if (input.At is { } at)
        {
            Number("x", at.X);
            Number("y", at.Y);
        }

        switch (input.Kind)
        {
            case InputKind.Sideways:
                // The cast drops any fraction, so an amount of -1.0 is written as -1. Kinds
                // without a case here add nothing beyond the frame, the name and any position.
                json.WriteNumber("n", (int)input.Amount);
                break;
            case InputKind.Wheel or InputKind.WindowPixel:
                Number("n", input.Amount);
                break;
            case InputKind.Click:
                json.WriteString("name", input.Name);
                break;
            case InputKind.Slide:
                json.WriteString("name", input.Name);
                Number("value", input.Amount);
                break;
        }

        EndLine();
    }

    public void Write(RunMark mark)
    {
        Begin(mark.Frame, mark.Field);
        if (mark.Field == RunMark.Video)
        {
            json.WriteString("value", mark.Value);
        }
        else
        {
            // Scene and condition values arrive as invariant text and leave as JSON numbers: "3"
            // becomes 3. A new field whose value is not a whole number needs its own branch, or
            // the parse throws.
            json.WriteNumber("value", int.Parse(mark.Value, CultureInfo.InvariantCulture));
        }

        EndLine();
    }

    public void Write(WorldDigest digest)
    {
        Begin(digest.Frame, ReplayFormat.World);
        if (digest.Bird is { } bird)
        {
            json.WriteStartObject("bird");
            Number("x", bird.At.X);
            Number("y", bird.At.Y);
            Number("vx", bird.Speed.X);
            Number("vy", bird.Speed.Y);
            json.WriteEndObject();
        }
        else
        {
            json.WriteNull("bird");
        }

        json.WriteNumber("score", digest.Score);
        json.WriteNumber("entities", digest.Entities);
        json.WriteNumber("positions", digest.Positions);
        EndLine();
    }

    /// <summary>The last line: how many frames ran, and the report the run ended with, on one line.</summary>
    public void WriteEnd(long frames, string report)
    {
        Begin(frames, ReplayFormat.End);
        json.WritePropertyName("report");
        // The report must be valid JSON. Parsing it and writing it again through the unindented
        // writer removes its line breaks, which would otherwise split the last line.
        using (var doc = JsonDocument.Parse(report))
        {
            doc.RootElement.WriteTo(json);
        }

        EndLine();
    }

    public void Dispose()
    {
        // The JSON writer goes first, because disposing it flushes to the stream, which must still
        // be open.
        json.Dispose();
        stream.Dispose();
    }

    private void Begin(long frame, string name)
    {
        json.WriteStartObject();
        json.WriteNumber("f", frame);
        json.WriteString("e", name);
    }

    private void EndLine()
    {
        json.WriteEndObject();
        // The JSON writer buffers, so it must be flushed before the newline goes straight to the
        // stream, or the newline would land ahead of its own line.
        json.Flush();
        stream.WriteByte((byte)'\n');
        // A Utf8JsonWriter accepts one root value by default; the reset lets the next line start a
        // new one.
        json.Reset(stream);
    }

    // JSON has no NaN or infinity; a store can hold them, so they are written by name.
    private void Number(string name, float value)
    {
        if (float.IsFinite(value))
        {
            json.WriteNumber(name, value);
        }
        else
        {
            json.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void NumberOrNull(string name, int? value)
    {
        if (value is { } n)
        {
            json.WriteNumber(name, n);
        }
        else
        {
            json.WriteNull(name);
        }
    }

    /// <summary>
    /// The property name carries the type, since the number alone cannot: int 1 gives "int":1 and
    /// float 1 gives "float":1. Any other type but string fails the cast.
    /// </summary>
    private void WriteValue(object value)
    {
        switch (value)
        {
            case int i:
                json.WriteNumber("int", i);
                break;
            case float f:
                Number("float", f);
                break;
            default:
                json.WriteString("string", (string)value);
                break;
        }
    }
}
