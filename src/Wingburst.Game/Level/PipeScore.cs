using System.Globalization;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Level;

/// <summary>The score area of a pipe: its object is tagged "PipeScoreTrigger" and named with the pipe's number.</summary>
public static class PipeScore
{
    public const string Tag = "PipeScoreTrigger";

    /// <summary>Names a placed pipe, and each score area it holds, with its number in the level.</summary>
    public static void Number(Entity pipe, int number)
    {
        var name = number.ToString(CultureInfo.InvariantCulture);
        pipe.Name = name;
        var t = pipe.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.ChildAt(i).Entity is { Tag: Tag } area)
            {
                area.Name = name;
            }
        }
    }
}
