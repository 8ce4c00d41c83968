using System.Text.Json;

namespace Wingburst.LevelForge;

/// <summary>
/// What the forge kept for a level: the candidate, what it measured (and over the confirming
/// seeds too, when it was asked to confirm), the band it was after, and how many it tried.
/// </summary>
public sealed record KeptLevel(int Level, int Candidate, float Pressure, double? Goes, double? Wider, double Least, double Most, bool InBand, int Tried, string Leaning);

/// <summary>
/// The forge's record of the candidates it kept, one a level, beside the forge. A level is
/// redrawn from it without flying again, which is how the committed levels are checked.
/// </summary>
public static class ForgeRecord
{
    public static string DefaultFile => Path.Combine("tools", "LevelForge", "forged.json");

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static SortedDictionary<int, KeptLevel> Read(string file) => File.Exists(file)
        ? new(JsonSerializer.Deserialize<List<KeptLevel>>(File.ReadAllText(file), Json)!.ToDictionary(k => k.Level))
        : [];

    /// <summary>Writes the record with <paramref name="kept"/> over what it held for those levels.</summary>
    public static void Merge(string file, IEnumerable<KeptLevel> kept)
    {
        var all = Read(file);
        foreach (var level in kept)
        {
            all[level.Level] = level;
        }

        File.WriteAllText(file, JsonSerializer.Serialize(all.Values.ToList(), Json).ReplaceLineEndings("\n") + "\n");
    }
}
