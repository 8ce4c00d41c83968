using System.Diagnostics;
using Wingburst;
using Wingburst.Difficulty;
using Wingburst.LevelForge;

// Forges the generated levels against the target curve:
//   dotnet run -c Release --project tools/LevelForge -- [--levels A-B] [--redraw] [OUT_DIR]
var range = (First: LevelPlan.First, Last: LevelPlan.Last);
var redraw = false;
string? folder = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--redraw")
    {
        redraw = true;
    }
    else if (args[i] == "--levels" && i + 1 < args.Length && ForgeRange.Parse(args[++i]) is { } asked)
    {
        range = asked;
    }
    else if (!args[i].StartsWith("--", StringComparison.Ordinal) && folder == null)
    {
        folder = args[i];
    }
    else
    {
        Console.Error.WriteLine($"level forge: '{args[i]}' is not understood; it takes --levels A-B ({LevelPlan.First} to {LevelPlan.Last}), --redraw and an output folder");
        return 2;
    }
}

folder ??= Forge.DefaultFolder;
var inRange = ForgeRecord.Read(ForgeRecord.DefaultFile).Values.Where(k => k.Level >= range.First && k.Level <= range.Last).ToList();
if (redraw)
{
    Forge.Redraw(inRange, folder);
    Console.WriteLine($"redrew {inRange.Count} levels from {ForgeRecord.DefaultFile} into {Path.GetFullPath(folder)}");
    return 0;
}

try
{
    var clock = Stopwatch.StartNew();
    var kept = DifficultyFlights.WithArt(LaunchOptions.Parse([]), () => Forge.Run(range.First, range.Last, folder, Console.Out));
    ForgeRecord.Merge(ForgeRecord.DefaultFile, kept);
    Console.WriteLine($"forged {kept.Count} levels in {clock.Elapsed:h\\:mm\\:ss}: {kept.Count(k => k.InBand)} inside their band, {kept.Sum(k => k.Tried)} candidates flown; wrote {Path.GetFullPath(folder)} and {ForgeRecord.DefaultFile}");
    return kept.All(k => k.InBand) ? 0 : 1;
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
