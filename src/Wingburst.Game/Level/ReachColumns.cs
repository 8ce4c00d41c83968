using System.Numerics;

namespace Wingburst.Game.Level;

/// <summary>Turns levels into the world columns <see cref="LevelReach"/> checks: groups turn their tubes about the group's origin.</summary>
public static class ReachColumns
{
    /// <summary>Where the game stands a JSON pipe relative to its X.</summary>
    public static readonly Vector2 JsonPipeOffset = new(4f, -5f);

    public static List<PipeColumn> From(LevelTree tree) =>
        [.. tree.Pipes.Select((pipe, i) => Column(i + 1, pipe))];

    public static List<PipeColumn> From(LevelData level) =>
        [.. level.Pipes.Select((pipe, i) => Column(i + 1, Placed(pipe)))];

    /// <summary>A JSON pipe as the game builds it: its template at (X + 4, -5), turned by its angle.</summary>
    public static PipeNode Placed(PipeData pipe)
    {
        var node = JsonPipeTemplates.Template(pipe.PipePrefabInd);
        node.Position += new Vector2(pipe.X, 0f) + JsonPipeOffset;
        node.Angle += pipe.Angle;
        return node;
    }

    private static PipeColumn Column(int number, PipeNode pipe)
    {
        if (pipe.Tube is { } tube)
        {
            return new PipeColumn(number, [TubeColumn.From(tube, pipe.Position, pipe.Angle)]);
        }

        var tubes = pipe.Children
            .Where(child => child.Tube != null)
            .Select(child => TubeColumn.From(child.Tube!, pipe.Position + TubeMotion.Rotate(child.Position, pipe.Angle), pipe.Angle + child.Angle))
            .ToList();
        return new PipeColumn(number, tubes);
    }
}
