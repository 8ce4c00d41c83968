namespace Wingburst.Platform;

/// <summary>Saved progress: named ints, floats and strings.</summary>
public sealed class PrefsStore : IDisposable
{
    private readonly Dictionary<string, object> values = [];

    public string? FilePath => null;

    public static PrefsStore InMemory() => new();

    public static PrefsStore Open(string folder) => new();

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => values[key] = value;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteAll() => values.Clear();

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyList<(string Key, object Value)> Snapshot() =>
        values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, p.Value)).ToList();

    public void Checkpoint()
    {
    }

    public void Dispose()
    {
    }
}
