using Wingburst.Game.Level;

namespace Wingburst.LevelForge;

/// <summary>
/// Writes the generated levels. Each level's draw starts from its own seed; a draw that cannot
/// be played is thrown away and drawn again from the next seed, so one level never shifts another.
/// </summary>
public static class Forge
{
    public const ulong BaseSeed = 0x57494E47u;
    public const int MaxDraws = 500;

    public static string DefaultFolder => Path.Combine("src", "Wingburst.Game", "Content", "Json");

    /// <summary>Writes every generated level into <paramref name="folder"/> and returns the levels by number.</summary>
    public static SortedDictionary<int, LevelData> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var levels = new SortedDictionary<int, LevelData>();
        var themes = ThemeOrder.For(LevelPlan.First, LevelPlan.Last, new SplitMix(BaseSeed));
        for (var n = LevelPlan.First; n <= LevelPlan.Last; n++)
        {
            var level = DrawPlayable(LevelPlan.For(n), themes[n]);
            levels[n] = level;
            File.WriteAllText(Path.Combine(folder, $"{n}.json"), Text(level));
        }

        return levels;
    }

    /// <summary>The file's text: the level record with plain line ends and a final one.</summary>
    public static string Text(LevelData level) => LevelJson.Write(level).ReplaceLineEndings("\n") + "\n";

    public static LevelData DrawPlayable(LevelPlan plan, int theme)
    {
        var seed = BaseSeed * 1000UL + (ulong)plan.Number * 7919UL;
        string? problem = null;
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            var level = LevelDraw.Draw(plan, theme, seed + (ulong)draw);
            problem = level.Problem() ?? LevelReach.Problem(level);
            if (problem == null)
            {
                return level;
            }
        }

        throw new InvalidOperationException($"level {plan.Number}: no playable draw in {MaxDraws} tries; the last one failed with \"{problem}\"");
    }
}
