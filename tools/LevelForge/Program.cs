/*
 * Forges the levels, then prints a summary of each; a level with no playable draw ends the run
 * with 1, while file errors go uncaught.
 */
using System.Globalization;
using Wingburst.Game.Level;
using Wingburst.LevelForge;

// Writes the generated levels: dotnet run --project tools/LevelForge -- [OUT_DIR]
var folder = args.Length > 0 ? args[0] : Forge.DefaultFolder;
try
{
    var levels = Forge.WriteAll(folder);
    foreach (var (n, level) in levels)
    {
        // Inverts LevelPlan.LastX from where the last pipe really landed, so the result can differ
        // from PlaySeconds.
        var seconds = (level.Pipes[^1].X + LevelPlan.RunOut) / LevelData.ScrollSpeed;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n}.json theme {level.CurTheme} pipes {level.Pipes.Count} play {seconds:F0} s"));
    }

    Console.WriteLine($"wrote {levels.Count} levels to {Path.GetFullPath(folder)}");
    return 0;
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
