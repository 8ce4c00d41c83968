using System.Globalization;

namespace Wingburst.Game.Level;

/// <summary>
/// How big a level may be. Each limit stands far above the largest shipped level, and a file at
/// every limit at once still loads in a few tens of milliseconds (docs/levels.md has the numbers
/// and bench/ the measurement). Both readers stop at the first limit passed, before anything big
/// is built, so the loader and the checker refuse the same file with the same reason.
/// </summary>
public static class LevelLimits
{
    /// <summary>Checked before a file is read, and again on the bytes read, so a file that grows or never ends costs no more.</summary>
    public const int MaxFileBytes = 64 * 1024;

    public const int MaxPipes = 200;

    /// <summary>A group's tubes stand side by side; eight already make a wall seven units thick.</summary>
    public const int MaxTubesPerPipe = 8;

    /// <summary>Columns taller than this would reach far off the screen and only cost building time.</summary>
    public const int MaxPartsPerTube = 100;

    /// <summary>Building the parts is what a level's start costs, a few microseconds each.</summary>
    public const int MaxPartsPerLevel = 10_000;

    /// <summary>How far from the start any pipe or finish line may stand: twenty minutes of flight.</summary>
    public const float MaxLength = 2_000f;

    public static string TooBig => $"larger than {MaxFileBytes} bytes, the most a level file may have";

    public static string TooManyPipes => $"more than {MaxPipes} pipes, the most a level may have";

    public static string TooManyTubes => $"more than {MaxTubesPerPipe} tubes in one pipe, the most a pipe may have";

    public static string TooManyParts => $"more than {MaxPartsPerLevel} parts in all, the most a level may have";

    public static string TooTall(int height) => $"height {height} is not 1 to {MaxPartsPerTube}";

    public static bool IsTooFar(float x) => MathF.Abs(x) > MaxLength;

    public static string TooFar(string what, float x) =>
        $"{what} stands at x {x.ToString(CultureInfo.InvariantCulture)}, farther than the {MaxLength.ToString(CultureInfo.InvariantCulture)} a level may reach";
}
