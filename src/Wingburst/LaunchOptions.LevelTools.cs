using System.Globalization;
using Wingburst.Game.Foundation;
using Wingburst.Game.Pilot;

namespace Wingburst;

/// <summary>The options of the tools for level designers: level pictures, the pilot's human limits and the difficulty report.</summary>
public sealed partial class LaunchOptions
{
    public const int DefaultRenderScale = 32;
    public const int MaxRenderScale = 128;
    public const int MaxReactionMs = 1000;
    public const int MaxJitterMs = 500;
    public const int MaxPilotAttempts = 1000;
    public const int MaxSeeds = 64;

    /// <summary>The limits a difficulty report flies with unless told: a quick, steady player.</summary>
    public const int ReportReactionMs = 200;
    public const int ReportJitterMs = 40;
    public const int ReportAttempts = 6;

    public const int DefaultSeeds = 5;

    private static string LevelToolsUsage => $"""
          --render-level N FILE draw level N from its start to its finish line as one long
                              PNG (FILE a .png); with --autoplay the pilot's flights over it
          --render-level all DIR draw every level (or those of --levels) into DIR, as level-N.png
          --render-scale S    pixels a world unit in those pictures, 1 to {MaxRenderScale} ({DefaultRenderScale} by default)
          --pilot-reaction MS the pilot acts on what it saw MS ago (0 to {MaxReactionMs})
          --pilot-jitter MS   each pilot tap lands up to MS early or late, drawn from --seed (0 to {MaxJitterMs})
          --pilot-attempts N  the pilot gives up at N crashes on one level, and the run ends
          --difficulty-report FILE fly the levels headless with those limits ({ReportReactionMs} ms,
                              {ReportJitterMs} ms, {ReportAttempts} attempts unless told) and several seeds; write
                              FILE (.json) and a chart beside it (.png), and quit
          --levels A-B        the levels the report flies or all DIR draws (1 to {LevelAdvance.MaxLevel}; every shipped one by default)
          --seeds K           seeds a level in the report, from --seed on (1 to {MaxSeeds}, {DefaultSeeds} by default)
        """;

    private int? reactionMs;
    private int? jitterMs;
    private int? pilotAttempts;
    private int? renderScale;
    private int? seeds;

    /// <summary>The level to draw, or null for every level; only read when <see cref="RenderTo"/> is set.</summary>
    public int? RenderLevel { get; private set; }

    /// <summary>The picture, or with every level the folder, to draw into; null when no picture is asked for.</summary>
    public string? RenderTo { get; private set; }

    public int RenderScale => renderScale ?? DefaultRenderScale;
    public string? DifficultyReport { get; private set; }

    /// <summary>The first and last level of --levels; null for every shipped level.</summary>
    public (int First, int Last)? Levels { get; private set; }

    public int Seeds => seeds ?? DefaultSeeds;

    /// <summary>The pilot's limits as given; none when no limit is.</summary>
    public PilotLimits PilotLimits => new(reactionMs ?? 0, jitterMs ?? 0, pilotAttempts);

    /// <summary>The limits the difficulty report flies with: those given, the report's own for the rest.</summary>
    public PilotLimits ReportLimits => new(reactionMs ?? ReportReactionMs, jitterMs ?? ReportJitterMs, pilotAttempts ?? ReportAttempts);

    /// <summary>The chart written beside the difficulty report: the same name ending in .png.</summary>
    public string? DifficultyChart => DifficultyReport == null ? null : Path.ChangeExtension(DifficultyReport, ".png");

    /// <summary>Takes one of the level tools' options; false when <paramref name="arg"/> is none of them.</summary>
    private bool ParseLevelTool(string arg, Func<string> value)
    {
        switch (arg)
        {
            case "--render-level":
                var which = value();
                RenderLevel = which == "all" ? null : LevelNumber(arg, which);
                var to = NonEmpty(arg, value());
                // One level is one picture; every level goes into a folder.
                RenderTo = RenderLevel == null ? to : Ending(arg, to, ".png", "PNG");
                break;
            case "--render-scale":
                renderScale = (int)Number(arg, value(), 1, MaxRenderScale);
                break;
            case "--pilot-reaction":
                reactionMs = (int)Number(arg, value(), 0, MaxReactionMs);
                break;
            case "--pilot-jitter":
                jitterMs = (int)Number(arg, value(), 0, MaxJitterMs);
                break;
            case "--pilot-attempts":
                pilotAttempts = (int)Number(arg, value(), 1, MaxPilotAttempts);
                break;
            case "--difficulty-report":
                DifficultyReport = Ending(arg, NonEmpty(arg, value()), ".json", "JSON");
                break;
            case "--levels":
                Levels = LevelRange(value());
                break;
            case "--seeds":
                seeds = (int)Number(arg, value(), 1, MaxSeeds);
                break;
            default:
                return false;
        }

        return true;
    }

    /// <summary>Options that only mean something beside another one.</summary>
    private void CheckLevelTools()
    {
        var flies = Autoplay || DifficultyReport != null;
        if (RenderTo != null && DifficultyReport != null)
        {
            throw new FormatException("--render-level and --difficulty-report are two tools: give one");
        }

        foreach (var (pilot, given) in new[] { ("--pilot-reaction", reactionMs), ("--pilot-jitter", jitterMs), ("--pilot-attempts", pilotAttempts) })
        {
            if (given != null && !flies)
            {
                throw new FormatException($"{pilot} limits the pilot: it needs --autoplay or --difficulty-report");
            }
        }

        if (renderScale != null && RenderTo == null)
        {
            throw new FormatException("--render-scale needs --render-level");
        }

        if (seeds != null && DifficultyReport == null)
        {
            throw new FormatException("--seeds needs --difficulty-report");
        }

        if (Levels != null && DifficultyReport == null && !(RenderTo != null && RenderLevel == null))
        {
            throw new FormatException("--levels needs --difficulty-report or --render-level all");
        }
    }

    private static int LevelNumber(string option, string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > LevelAdvance.MaxLevel)
        {
            throw new FormatException($"{option} takes a level from 1 to {LevelAdvance.MaxLevel} or 'all', not '{text}'");
        }

        return n;
    }

    /// <summary>"A-B", or "N" for one level; the first no later than the last.</summary>
    private static (int, int) LevelRange(string text)
    {
        var parts = text.Split('-');
        var first = parts.Length is 1 or 2 ? RangeEnd(parts[0], text) : throw RangeProblem(text);
        var last = parts.Length == 2 ? RangeEnd(parts[1], text) : first;
        return first <= last ? (first, last) : throw RangeProblem(text);
    }

    private static int RangeEnd(string part, string text) =>
        int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= LevelAdvance.MaxLevel ? n : throw RangeProblem(text);

    private static FormatException RangeProblem(string text) =>
        new($"--levels takes A-B or N, levels from 1 to {LevelAdvance.MaxLevel} with A no later than B, not '{text}'");
}
