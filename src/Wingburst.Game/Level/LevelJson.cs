using System.Text.Json;

namespace Wingburst.Game.Level;

/// <summary>
/// Reads a JSON level into a <see cref="LevelData"/> by field name: names match exactly, keys
/// that match no field are ignored, and a missing key leaves its field as it was.
/// </summary>
public static class LevelJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict,
        Converters = { new PipeListJson() },
    };

    private static readonly JsonSerializerOptions WriteOptions = new(Options) { WriteIndented = true };

    /// <summary>The level in <paramref name="text"/>, or null with the reason it cannot be played.</summary>
    public static LevelData? Parse(string text, out string? problem)
    {
        LevelData? level;
        try
        {
            level = JsonSerializer.Deserialize<LevelData>(text, Options);
        }
        catch (JsonException e)
        {
            problem = JsonLevelProblem.Of(e, text);
            return null;
        }
        catch (LevelFormatException e)
        {
            problem = e.Message;
            return null;
        }

        if (level == null)
        {
            problem = "not a level record (null)";
            return null;
        }

        level.Pipes ??= [];
        problem = level.Problem();
        return problem == null ? level : null;
    }

    public static string Write(LevelData level) => JsonSerializer.Serialize(level, WriteOptions);
}
