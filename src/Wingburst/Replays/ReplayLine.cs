/*
 * Gives typed, checked access to the fields of one parsed JSON line. The getters go through Get,
 * which throws for a missing field, then check the JSON kind and throw through Fault, so that a
 * message carries the line number. The root must be a JSON object, because TryGetProperty throws
 * InvalidOperationException on other kinds, and its JsonDocument must not be disposed while fields
 * are still being read.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Wingburst.Replays;

/// <summary>One line of a replay file, read field by field; a field that is missing or of the wrong kind names its line.</summary>
internal readonly struct ReplayLine(JsonElement root, int number)
{
    public ReplayFormatException Fault(string what) => new($"line {number}: {what}");

    /// <summary>
    /// True also for a field that is present with a null value, so a getter may still refuse it.
    /// </summary>
    public bool Has(string name) => root.TryGetProperty(name, out _);

    public long Long(string name, long min, long max)
    {
        var value = Get(name);
        // TryGetInt64 fails on a fraction such as 1.5 and on numbers beyond 64 bits, so these get
        // the same fault as a value outside the bounds, which are both inclusive.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var n) && n >= min && n <= max
            ? n
            : throw Fault($"\"{name}\" is not a whole number from {min} to {max}");
    }

    /// <summary>
    /// The cast cannot overflow, since Long throws outside bounds that are themselves ints.
    /// </summary>
    public int Int(string name, int min = int.MinValue, int max = int.MaxValue) => (int)Long(name, min, max);

    /// <summary>
    /// The null has to be written out: a missing field is still a fault.
    /// </summary>
    public int? IntOrNull(string name) => Get(name).ValueKind == JsonValueKind.Null ? null : Int(name);

    /// <summary>A number, or NaN or an infinity by name, the way the writer puts what JSON cannot hold.</summary>
    public float Float(string name)
    {
        var value = Get(name);
        // A number such as 1e999 can parse to infinity, so IsFinite sends it on to the fault; an
        // infinity is accepted only by its name.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f))
        {
            return f;
        }

        return value.ValueKind == JsonValueKind.String && value.GetString() is "NaN" or "Infinity" or "-Infinity"
            ? float.Parse(value.GetString()!, CultureInfo.InvariantCulture)
            : throw Fault($"\"{name}\" is not a number");
    }

    public Vector2 Point() => new(Float("x"), Float("y"));

    public string String(string name)
    {
        var value = Get(name);
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Fault($"\"{name}\" is not a text");
    }

    public string? StringOrNull(string name) => Get(name).ValueKind == JsonValueKind.Null ? null : String(name);

    public JsonElement Array(string name)
    {
        var value = Get(name);
        return value.ValueKind == JsonValueKind.Array ? value : throw Fault($"\"{name}\" is not a list");
    }

    public JsonElement Object(string name)
    {
        var value = Get(name);
        return value.ValueKind == JsonValueKind.Object ? value : throw Fault($"\"{name}\" is not an object");
    }

    public JsonElement? ObjectOrNull(string name) => Get(name).ValueKind == JsonValueKind.Null ? null : Object(name);

    /// <summary>The same line, looking into one of its objects.</summary>
    public ReplayLine Inside(JsonElement element) =>
        element.ValueKind == JsonValueKind.Object ? new ReplayLine(element, number) : throw Fault("a list holds something other than objects");

    private JsonElement Get(string name) => root.TryGetProperty(name, out var value) ? value : throw Fault($"no \"{name}\"");
}
