/*
 * Walks two JSON reports side by side and stops at the first mismatch. Compare hands a pair of
 * objects to Objects and a pair of arrays to Arrays, and these call Compare again on each member
 * with a longer path. Null travels back up for "equal" and the text from Differs for a mismatch,
 * so each level returns at the first non-null result.
 */
using System.Text.Json;

namespace Wingburst.Replays;

/// <summary>
/// Compares two reports field by field, in the recorded report's order, and names the first
/// field that differs with both values. The measured frame times are left out: no two runs
/// take the same time.
/// </summary>
public static class ReportDiff
{
    /// <summary>
    /// Skipped by name in objects at any depth, not just at the top of the report.
    /// </summary>
    private const string Measured = "frameTimes";
    /// <summary>
    /// A value of 130 characters is shown as its first 120 and "...".
    /// </summary>
    private const int MaxValueText = 120;

    /// <summary>"field: recorded A, replayed B" for the first difference; null when the reports agree.</summary>
    public static string? First(JsonElement recorded, JsonElement replayed) => Compare("", recorded, replayed);

    private static string? Compare(string path, JsonElement recorded, JsonElement replayed)
    {
        if (recorded.ValueKind == JsonValueKind.Object && replayed.ValueKind == JsonValueKind.Object)
        {
            return Objects(path, recorded, replayed);
        }

        if (recorded.ValueKind == JsonValueKind.Array && replayed.ValueKind == JsonValueKind.Array)
        {
            return Arrays(path, recorded, replayed);
        }

        // Pairs of different kinds land here too, so 3 against "3" differs. Numbers are compared
        // by value, so 1.0 equals 1.
        return JsonElement.DeepEquals(recorded, replayed) ? null : Differs(path, Text(recorded), Text(replayed));
    }

    private static string? Objects(string path, JsonElement recorded, JsonElement replayed)
    {
        foreach (var field in recorded.EnumerateObject())
        {
            if (field.Name == Measured)
            {
                continue;
            }

            // Paths grow with dots and indexes: "b" in the second element of "a" is a[1].b.
            var at = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            var found = replayed.TryGetProperty(field.Name, out var other)
                ? Compare(at, field.Value, other)
                : Differs(at, Text(field.Value), "nothing");
            if (found != null)
            {
                return found;
            }
        }

        // Shared fields were compared above, so this pass just looks for names the recorded report
        // lacks; a recorded field that differs is therefore named before an extra one.
        foreach (var extra in replayed.EnumerateObject())
        {
            if (extra.Name != Measured && !recorded.TryGetProperty(extra.Name, out _))
            {
                return Differs(path.Length == 0 ? extra.Name : $"{path}.{extra.Name}", "nothing", Text(extra.Value));
            }
        }

        return null;
    }

    private static string? Arrays(string path, JsonElement recorded, JsonElement replayed)
    {
        // The longer length is used so that a surplus element counts: recorded [1,2] against
        // replayed [1,2,3] gives "nothing" against 3 at index 2.
        var count = Math.Max(recorded.GetArrayLength(), replayed.GetArrayLength());
        for (var i = 0; i < count; i++)
        {
            var at = $"{path}[{i}]";
            var found = i >= recorded.GetArrayLength() ? Differs(at, "nothing", Text(replayed[i]))
                : i >= replayed.GetArrayLength() ? Differs(at, Text(recorded[i]), "nothing")
                : Compare(at, recorded[i], replayed[i]);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static string Differs(string path, string recorded, string replayed) => $"{path}: recorded {recorded}, replayed {replayed}";

    private static string Text(JsonElement value)
    {
        // Raw text keeps the quotes of a string, so "3" and 3 look different in the message.
        var text = value.GetRawText();
        return text.Length <= MaxValueText ? text : text[..MaxValueText] + "...";
    }
}
