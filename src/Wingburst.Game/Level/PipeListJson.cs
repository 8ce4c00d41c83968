using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wingburst.Game.Level;

/// <summary>
/// Reads a JSON level's "Pipes" one entry at a time and stops at the first past the limit, so a
/// file listing thousands of pipes is refused before they are all made.
/// </summary>
internal sealed class PipeListJson : JsonConverter<List<PipeData>>
{
    /// <summary>
    /// Where the pipe whose reading failed starts in the file, in bytes: a pipe is read as a value
    /// of its own, so the reader names places from that start.
    /// </summary>
    public const string PipeStart = "pipe start";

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

            // A broken token is met here, on the file's own reader, so its place counts from the file's start.
            var ahead = reader;
            ahead.Skip();
            var start = reader.TokenStartIndex;
            try
            {
                pipes.Add(JsonSerializer.Deserialize<PipeData>(ref reader, options)!);
            }
            catch (JsonException e)
            {
                e.Data[PipeStart] = start;
                throw;
            }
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
