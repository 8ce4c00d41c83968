using System.Numerics;

namespace Wingburst.Game.Level;

/// <summary>
/// One object of a pipe: a tube (when <see cref="Tube"/> is set), or a group that holds tubes as
/// its children. Positions are relative to the parent: a level's pipes stand in the world, a
/// group's tubes relative to the group.
/// </summary>
public sealed class PipeNode
{
    public Vector2 Position;

    /// <summary>Degrees about the axis out of the screen, positive counter-clockwise, applied once the tubes are built.</summary>
    public float Angle;

    public TubeSettings? Tube;
    public List<PipeNode> Children = [];
}
