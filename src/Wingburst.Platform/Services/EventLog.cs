using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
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
/// <para>
/// A full or failing disk never stops the game: the lines it refuses wait in memory (the newest
/// <see cref="UnsavedEvents.Kept"/>) and go to the file, in order, on an event after it takes
/// writes again; the log says once when saving stops and once when it works again.
/// </para>
/// </summary>
public sealed class EventLog : IDisposable
{
    // A float that is no number is written by name ("NaN"), as the reports write it, instead of failing the line.
    private static readonly JsonSerializerOptions ParameterJson = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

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
    private readonly UnsavedEvents unsaved;
    private FileStream? file;
    private long fileBytes;
    private bool disposed;

    public EventLog(string? path = null)
        : this(path, MaxFileBytes)
    {
    }

    /// <param name="clock">The real time since some start, which the waits between tries on a failing disk are measured in.</param>
    internal EventLog(string? path, long maxFileBytes, Func<TimeSpan>? clock = null)
    {
        writer = new Utf8JsonWriter(line);
        this.maxFileBytes = maxFileBytes;
        unsaved = new UnsavedEvents(clock ?? (static () => TimeSpan.FromMilliseconds(Environment.TickCount64)));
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
        catch (Exception e) when (FileFault.Is(e))
        {
            Refused(e);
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
        if (path == null)
        {
            return;
        }

        line.ResetWrittenCount();
        writer.Reset();
        Write(writer, record);
        line.Write(NewLine);
        if (!unsaved.Due)
        {
            unsaved.Keep(line.WrittenSpan);
            return;
        }

        Save(line.WrittenSpan);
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

    /// <summary>Gives the lines a failing disk refused one last try; a disk that still refuses them never stops the game from closing.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        writer.Dispose();
        if (unsaved.Count > 0 && TryWriteKept())
        {
            SavedAgain();
        }
        else if (unsaved.Count > 0)
        {
            Log.Info($"{unsaved.Count + unsaved.Lost} service events could not be saved to {path} before the game closed; they are lost");
        }

        Close();
    }

    /// <summary>Writes the kept lines, then <paramref name="current"/>, each whole; on a refusal the line joins the kept ones.</summary>
    private void Save(ReadOnlySpan<byte> current)
    {
        if (!TryWriteKept() || !TryAppend(current))
        {
            unsaved.Keep(current);
            return;
        }

        if (unsaved.Failing)
        {
            SavedAgain();
        }
    }

    private bool TryWriteKept()
    {
        while (unsaved.TryPeek(out var kept))
        {
            if (!TryAppend(kept))
            {
                return false;
            }

            unsaved.Written();
        }

        return true;
    }

    private bool TryAppend(ReadOnlySpan<byte> whole)
    {
        try
        {
            if (file == null)
            {
                OpenFile();
            }

            if (fileBytes > 0 && fileBytes + whole.Length > maxFileBytes)
            {
                MakeWay();
            }

            file!.Write(whole);
            fileBytes += whole.Length;
            return true;
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            Refused(e);
            return false;
        }
    }

    /// <summary>One line when the disk first refuses; the file is cut back to its last whole line and opened afresh on the next try.</summary>
    private void Refused(Exception e)
    {
        if (!unsaved.Failing)
        {
            Log.Info($"service events cannot be saved to {path} just now ({e.Message}); the newest {UnsavedEvents.Kept} are kept and saved once the disk takes them");
        }

        unsaved.Refused();
        Close();
    }

    private void SavedAgain()
    {
        var lost = unsaved.Lost > 0 ? $"; {unsaved.Lost} older ones could not be kept" : "";
        Log.Info($"service events are saved to {path} again, with those kept meanwhile{lost}");
        unsaved.Recovered();
    }

    /// <summary>Unbuffered, so a line is written whole or refused, and nothing is left over to fail again on closing.</summary>
    private void OpenFile()
    {
        file = new FileStream(path!, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);
        fileBytes = file.Seek(0, SeekOrigin.End);
    }

    /// <summary>Closes the file after dropping any part of a line a full disk took, so the next line starts on its own.</summary>
    private void Close()
    {
        if (file == null)
        {
            return;
        }

        try
        {
            if (file.Length > fileBytes)
            {
                file.SetLength(fileBytes);
            }
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            // The part stays; whoever reads the file skips a line that does not parse.
        }

        file.Dispose();
        file = null;
    }

    /// <summary>The full file becomes the older one, replacing it, and a new one starts.</summary>
    private void MakeWay()
    {
        Close();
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
            JsonSerializer.Serialize(w, record.Parameters, ParameterJson);
        }

        w.WriteNumber("time", Math.Round(record.Time, 4));
        w.WriteEndObject();
        w.Flush();
    }
}
