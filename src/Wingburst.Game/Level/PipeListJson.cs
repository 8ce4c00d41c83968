using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wingburst.Game.Level;

/// <summary>
/// Reads a JSON level's "Pipes" one entry at a time and stops at the first past the limit, so a
/// file listing thousands of pipes is refused before they are all made.
/// </summary>
internal sealed class PipeListJson : JsonConverter<List<PipeData>>
{
    public override List<PipeData> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("Pipes is not a list");
        }

        var pipes = new List<PipeData>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (pipes.Count == LevelLimits.MaxPipes)
            {
                throw new LevelFormatException(LevelLimits.TooManyPipes);
            }

            pipes.Add(JsonSerializer.Deserialize<PipeData>(ref reader, options)!);
        }

        return pipes;
    }

    public override void Write(Utf8JsonWriter writer, List<PipeData> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var pipe in value)
        {
            JsonSerializer.Serialize(writer, pipe, options);
        }

        writer.WriteEndArray();
    }
}
