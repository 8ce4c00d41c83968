/*
 * Parses the options, then either redraws levels from the record or flies candidates and merges
 * the kept ones into it. The exit code is 2 for arguments not understood, 1 for a kept level
 * outside its band or an InvalidOperationException, and 0 for success.
 */
using System.Diagnostics;
using Wingburst;
using Wingburst.Difficulty;
using Wingburst.LevelForge;

// Forges the generated levels against the target curve:
//   dotnet run -c Release --project tools/LevelForge -- [--levels A-B] [--confirm-seeds K] [--redraw] [--record FILE] [OUT_DIR]
if (ForgeOptions.Parse(args, out var fault) is not { } options)
{
    Console.Error.WriteLine($"level forge: '{fault}' is not understood; {ForgeOptions.Usage}");
    return 2;
}

if (options.Redraw)
{
    var record = ForgeRecord.Read(options.Record).Values.Where(k => k.Level >= options.First && k.Level <= options.Last).ToList();
    Forge.Redraw(record, options.Folder);
    Console.WriteLine($"redrew {record.Count} levels from {options.Record} into {Path.GetFullPath(options.Folder)}");
    return 0;
}

try
{
    var clock = Stopwatch.StartNew();
    var kept = DifficultyFlights.WithArt(LaunchOptions.Parse([]), () => Forge.Run(options, Console.Out));
    // Merged before the verdict below, so levels that missed their band are recorded too; levels
    // not in this run keep their entries.
    ForgeRecord.Merge(options.Record, kept);
    Console.WriteLine($"forged {kept.Count} levels in {clock.Elapsed:h\\:mm\\:ss}: {kept.Count(k => k.InBand)} inside their band, {kept.Sum(k => k.Tried)} candidates flown; wrote {Path.GetFullPath(options.Folder)} and {options.Record}");
    return kept.All(k => k.InBand) ? 0 : 1;
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
