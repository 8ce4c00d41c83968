using System.Globalization;
using Wingburst.Platform;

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
        foreach (var child in pipe.Transform.Children)
        {
            if (child.Entity.Tag == Tag)
            {
                child.Entity.Name = name;
            }
        }
    }
}
