using System.Globalization;

namespace Wingburst.LevelForge;

/// <summary>
/// The level forge's command line: which levels (--levels A-B or N), whether to redraw them from
/// the record rather than fly them (--redraw), how many seeds past the report's must agree
/// before a candidate is kept (--confirm-seeds K), where the record is (--record FILE), and the
/// folder the levels go to.
/// </summary>
public sealed record ForgeOptions(int First, int Last, bool Redraw, int ConfirmSeeds, string Record, string Folder)
{
    public const int MaxConfirmSeeds = 59;

    public const string Usage = "it takes --levels A-B (25 to 132), --redraw, --confirm-seeds K (0 to 59), --record FILE and an output folder";

    /// <summary>The options <paramref name="args"/> give, or null with the word not understood.</summary>
    public static ForgeOptions? Parse(IReadOnlyList<string> args, out string? fault)
    {
        var options = new ForgeOptions(LevelPlan.First, LevelPlan.Last, false, 0, ForgeRecord.DefaultFile, Forge.DefaultFolder);
        var folderGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var start = i;
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            var changed = args[i] switch
            {
                "--redraw" => options with { Redraw = true },
                "--levels" => Range(Next()) is { } r ? options with { First = r.First, Last = r.Last } : null,
                "--confirm-seeds" => Number(Next()) is { } k and <= MaxConfirmSeeds ? options with { ConfirmSeeds = k } : null,
                "--record" => Next() is { Length: > 0 } file ? options with { Record = file } : null,
                { } word when !word.StartsWith("--", StringComparison.Ordinal) && !folderGiven => options with { Folder = word },
                _ => null,
            };
            if (changed == null)
            {
                fault = string.Join(' ', args.Skip(start).Take(i - start + 1));
                return null;
            }

            folderGiven |= !args[start].StartsWith("--", StringComparison.Ordinal);
            options = changed;
        }

        fault = null;
        return options;
    }

    private static (int First, int Last)? Range(string? text)
    {
        var parts = text?.Split('-') ?? [];
        if (parts.Length is < 1 or > 2 || parts.Any(p => Number(p) == null))
        {
            return null;
        }

        var (first, last) = (Number(parts[0])!.Value, Number(parts[^1])!.Value);
        return first >= LevelPlan.First && last <= LevelPlan.Last && first <= last ? (first, last) : null;
    }

    private static int? Number(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
