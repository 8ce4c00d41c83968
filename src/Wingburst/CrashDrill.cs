using System.Globalization;

namespace Wingburst;

/// <summary>
/// A crash on purpose, for the tests to see what a player's crash leaves behind: with
/// WINGBURST_CRASH_DRILL=N in the environment the game throws before frame N. Nothing but a test
/// sets it, and without it the check costs one comparison a frame.
/// </summary>
public static class CrashDrill
{
    public const string Variable = "WINGBURST_CRASH_DRILL";

    private static readonly long? AtFrame =
        long.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) ? frame : null;

    /// <summary>Throws when the drill asks for a crash before <paramref name="frame"/>.</summary>
    public static void Before(long frame)
    {
        if (frame == AtFrame)
        {
            throw new InvalidOperationException($"the crash drill asked for a crash before frame {frame}");
        }
    }
}
