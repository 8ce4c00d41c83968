using System.Buffers;
using System.Text;
using System.Text.Json;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Services;

/// <summary>
/// Every call made to the outside services, kept in memory and, on the desktop, appended as one
/// JSON line each to events.jsonl (service, operation, name, parameters, time in game seconds).
/// Keys and other secrets are never passed in here.
/// <para>
/// A long session makes about 4 MB of lines per million frames, so the file is kept to
/// <see cref="MaxFileBytes"/>: a line that would pass it first renames the file to events.1.jsonl,
/// replacing the older one there, and starts a new events.jsonl. The two files together hold the
/// most recent records, whole lines each.
/// </para>
/// <para>
/// Some calls come many times a second in play (a haptic for every few broken blocks), so a
/// call without parameters costs no garbage: records are values, a line is written through one
/// reused JSON writer straight to the file, and memory keeps only the most recent records.
/// </para>
/// </summary>
public sealed class EventLog : IDisposable
{
    /// <summary>How many records memory keeps; the file keeps them all.</summary>
    public const int KeptInMemory = 4096;

    /// <summary>The most one file holds before it makes way for a new one: 8 MiB.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    private static readonly IReadOnlyDictionary<string, object?> NoParameters = new Dictionary<string, object?>();
    private static readonly byte[] NewLine = Encoding.UTF8.GetBytes(Environment.NewLine);

    private readonly List<EventRecord> records = new(KeptInMemory);
    private readonly ArrayBufferWriter<byte> line = new(512);
    private readonly Utf8JsonWriter writer;
    private readonly string? path;
    private readonly string? olderPath;
    private readonly long maxFileBytes;
    private FileStream? file;
    private long fileBytes;
    private bool failed;

    public EventLog(string? path = null)
        : this(path, MaxFileBytes)
    {
    }

    internal EventLog(string? path, long maxFileBytes)
    {
        writer = new Utf8JsonWriter(line);
        this.maxFileBytes = maxFileBytes;
        if (path == null)
        {
            return;
        }

        this.path = Path.GetFullPath(path);
        olderPath = Path.Combine(
            Path.GetDirectoryName(this.path)!,
            Path.GetFileNameWithoutExtension(this.path) + ".1" + Path.GetExtension(this.path));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
            OpenFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"service events will not be saved: cannot open {path} ({e.Message})");
        }
    }

    /// <summary>The most recent records, oldest first: at most <see cref="KeptInMemory"/>.</summary>
    public IReadOnlyList<EventRecord> Records => records;

    /// <summary>The clock the records are stamped with; the engine points it at game time.</summary>
    public Func<double> Clock { get; set; } = static () => 0;

    public void Record(string service, string operation, string? name = null, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var record = new EventRecord(Clock(), service, operation, name, parameters ?? NoParameters);
        if (records.Count == KeptInMemory)
        {
            // Dropping the older half at once keeps the cost per record flat.
            records.RemoveRange(0, KeptInMemory / 2);
        }

        records.Add(record);
        if (file == null || failed)
        {
            return;
        }

        try
        {
            line.ResetWrittenCount();
            writer.Reset();
            Write(writer, record);
            var size = line.WrittenCount + NewLine.Length;
            if (fileBytes > 0 && fileBytes + size > maxFileBytes)
            {
                MakeWay();
            }

            file!.Write(line.WrittenSpan);
            file.Write(NewLine);
            file.Flush();
            fileBytes += size;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Log.Info($"service events stopped being saved: {e.Message}");
        }
    }

    public static string ToJson(EventRecord record)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            Write(w, record);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public void Dispose()
    {
        writer.Dispose();
        file?.Dispose();
    }

    private void OpenFile()
    {
        file = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.Read);
        fileBytes = file.Length;
    }

    /// <summary>The full file becomes the older one, replacing it, and a new one starts.</summary>
    private void MakeWay()
    {
        file!.Dispose();
        file = null;
        File.Move(path!, olderPath!, overwrite: true);
        OpenFile();
    }

    private static void Write(Utf8JsonWriter w, EventRecord record)
    {
        w.WriteStartObject();
        w.WriteString("service", record.Service);
        w.WriteString("operation", record.Operation);
        if (record.Name != null)
        {
            w.WriteString("name", record.Name);
        }

        w.WritePropertyName("parameters");
        if (record.Parameters.Count == 0)
        {
            w.WriteStartObject();
            w.WriteEndObject();
        }
        else
        {
            JsonSerializer.Serialize(w, record.Parameters);
        }

        w.WriteNumber("time", Math.Round(record.Time, 4));
        w.WriteEndObject();
        w.Flush();
    }
}
