using System.Text;
using System.Text.Json;

namespace Wingburst.Platform;

/// <summary>
/// Every call made to the outside services, kept in memory and, on the desktop, appended as one
/// JSON line each to events.jsonl (service, operation, name, parameters, time in game seconds).
/// Keys and other secrets are never passed in here.
/// </summary>
public sealed class EventLog : IDisposable
{
    private readonly List<EventRecord> records = [];
    private readonly StreamWriter? file;
    private bool failed;

    public EventLog(string? path = null)
    {
        if (path == null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"service events will not be saved: cannot open {path} ({e.Message})");
        }
    }

    public IReadOnlyList<EventRecord> Records => records;

    /// <summary>The clock the records are stamped with; the engine points it at game time.</summary>
    public Func<double> Clock { get; set; } = static () => 0;

    public void Record(string service, string operation, string? name = null, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var record = new EventRecord(Clock(), service, operation, name, parameters ?? new Dictionary<string, object?>());
        records.Add(record);
        if (file == null || failed)
        {
            return;
        }

        try
        {
            file.WriteLine(ToJson(record));
        }
        catch (IOException e)
        {
            failed = true;
            Log.Info($"service events stopped being saved: {e.Message}");
        }
    }

    public static string ToJson(EventRecord record)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("service", record.Service);
            w.WriteString("operation", record.Operation);
            if (record.Name != null)
            {
                w.WriteString("name", record.Name);
            }

            w.WritePropertyName("parameters");
            JsonSerializer.Serialize(w, record.Parameters);
            w.WriteNumber("time", Math.Round(record.Time, 4));
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Dispose() => file?.Dispose();
}
