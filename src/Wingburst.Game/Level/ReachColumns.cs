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

    /// <summary>Each tube of a placed pipe with where its foot stands and its whole tilt: a group turns its tubes about the group's origin.</summary>
    public static IEnumerable<(TubeSettings Tube, Vector2 Foot, float Angle)> Tubes(PipeNode pipe)
    {
        if (pipe.Tube is { } tube)
        {
            return [(tube, pipe.Position, pipe.Angle)];
        }

        return pipe.Children
            .Where(child => child.Tube != null)
            .Select(child => (child.Tube!, pipe.Position + TubeMotion.Rotate(child.Position, pipe.Angle), pipe.Angle + child.Angle));
    }

    private static PipeColumn Column(int number, PipeNode pipe) =>
        new(number, [.. Tubes(pipe).Select(t => TubeColumn.From(t.Tube, t.Foot, t.Angle))]);
}
