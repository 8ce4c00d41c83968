using System.Globalization;
using System.Text;
using Wingburst.Game.Level;

namespace Wingburst.Bench;

/// <summary>Level files at every limit at once, and files past them of the kinds that once cost seconds or gigabytes.</summary>
public static class LimitLevels
{
    /// <summary>
    /// The most pipes, the first a group of the most tubes and the second the tallest tube, every
    /// tube swinging, the most parts in all, the finish line as far as a level may reach, and
    /// padded to the largest file.
    /// </summary>
    public static string HandBuilt()
    {
        var text = new StringBuilder("level theme 2\n");
        var parts = LevelLimits.MaxPartsPerLevel - (LevelLimits.MaxTubesPerPipe * 45) - LevelLimits.MaxPartsPerTube;
        text.Append("group at 4 -5\n");
        for (var t = 0; t < LevelLimits.MaxTubesPerPipe; t++)
        {
            text.Append(CultureInfo.InvariantCulture, $"  tube at {t * 0.9f} 0 swing 1\n");
        }

        text.Append(CultureInfo.InvariantCulture, $"tube at 14 -5 height {LevelLimits.MaxPartsPerTube} swing 1\n");
        for (var i = 2; i < LevelLimits.MaxPipes; i++)
        {
            var height = parts / (LevelLimits.MaxPipes - i);
            parts -= height;
            text.Append(CultureInfo.InvariantCulture, $"tube at {4 + (i * 9.9f)} -5 height {height} swing 1 amp 0.8\n");
        }

        text.Append(CultureInfo.InvariantCulture, $"finish at {LevelLimits.MaxLength} -4\n");
        return Pad(text.ToString(), "# ", "\n");
    }

    /// <summary>The most pipes, as many of them two-tube gates as the parts allow and the rest swingers, the last as far as a level may reach.</summary>
    public static string Json()
    {
        var gates = (LevelLimits.MaxPartsPerLevel - (LevelLimits.MaxPipes * JsonPipeTemplates.Parts(JsonPipeTemplates.Swinger))) /
            (JsonPipeTemplates.Parts(JsonPipeTemplates.Gate) - JsonPipeTemplates.Parts(JsonPipeTemplates.Swinger));
        var level = new LevelData { CurTheme = 2 };
        for (var i = 0; i < LevelLimits.MaxPipes; i++)
        {
            var x = MathF.Round(i * LevelLimits.MaxLength / (LevelLimits.MaxPipes - 1), 2);
            level.Pipes.Add(new PipeData { X = x, PipePrefabInd = i < gates ? JsonPipeTemplates.Gate : JsonPipeTemplates.Swinger });
        }

        var text = LevelJson.Write(level);
        return Pad(text[..^1], "", "}");
    }

    /// <summary>Files past a limit, each with what it is.</summary>
    public static IEnumerable<(string What, int Number, string Text)> Hostile()
    {
        yield return ("30,000 JSON pipes", 25, Repeat("""{"CurTheme":0,"Pipes":[""", """{"X":1234.5,"Angle":-5,"PipePrefabInd":1},""", 30_000, """{"X":0}]}"""));
        yield return ("8,000 JSON pipes in 24 KB", 25, Repeat("""{"CurTheme":0,"Pipes":[""", "{},", 8_000, "{}]}"));
        yield return ("10,000 swinging tubes", 2, Lines(10_000, i => $"tube at {4 + (i * 4)} -5 swing 1", 40_004));
        yield return ("1,000 plain tubes in 17 KB", 2, Lines(1_000, i => $"tube at {4 + i} -5", 1_005));
        yield return ("200 tubes of 100 parts", 2, Lines(200, i => $"tube at {4 + (i * 4)} -5 height 100", 805));
        yield return ("a finish line a million units away", 2, Lines(1, _ => "tube at 4 -5", 1_000_000));
    }

    private static string Lines(int tubes, Func<int, string> tube, int finish)
    {
        var text = new StringBuilder("level theme 0\n");
        for (var i = 0; i < tubes; i++)
        {
            text.Append(tube(i)).Append('\n');
        }

        return text.Append(CultureInfo.InvariantCulture, $"finish at {finish} -4\n").ToString();
    }

    private static string Repeat(string head, string entry, int count, string tail) =>
        new StringBuilder(head).Insert(head.Length, entry, count).Append(tail).ToString();

    /// <summary>Fills the file up to the largest size with a comment or spaces that the reader skips.</summary>
    private static string Pad(string text, string open, string close) =>
        text + open + new string(' ', LevelLimits.MaxFileBytes - Encoding.UTF8.GetByteCount(text) - open.Length - close.Length) + close;
}
