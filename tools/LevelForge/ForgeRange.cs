/*
 * Reads an inclusive level range, or null when malformed, reversed or out of bounds.
 */
using System.Globalization;

namespace Wingburst.LevelForge;

/// <summary>The levels --levels names: "A-B" or a single "N", within the generated levels.</summary>
public static class ForgeRange
{
    public static (int First, int Last)? Parse(string text)
    {
        var parts = text.Split('-');
        // Signs, spaces and overflow fail here too, so the parses below cannot throw.
        if (parts.Length is < 1 or > 2 || !parts.All(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
        {
            return null;
        }

        var first = int.Parse(parts[0], CultureInfo.InvariantCulture);
        // A single "N" has one part, so it is both ends.
        var last = int.Parse(parts[^1], CultureInfo.InvariantCulture);
        return first >= LevelPlan.First && last <= LevelPlan.Last && first <= last ? (first, last) : null;
    }
}
