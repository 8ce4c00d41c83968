using System.Numerics;

namespace Wingburst.Platform.Core;

/// <summary>
/// A subtree's cached box, kept in its transform's own space, placed in the parent's space.
/// Only a new rotation, scale or box costs a transform; a new position just shifts the box,
/// which is all a scrolling column ever asks for.
/// </summary>
internal struct SubtreePlacement
{
    private const float RadiansPerDegree = MathF.PI / 180f;

    private long orientedStamp;
    private float orientedRotation;
    private Vector2 orientedScale;
    private Bounds2D oriented;

    public SubtreePlacement() => orientedStamp = long.MinValue;

    /// <summary><paramref name="local"/>, built at <paramref name="stamp"/>, placed by <paramref name="t"/>'s local position, rotation and scale.</summary>
    public Bounds2D Place(Transform t, in Bounds2D local, long stamp)
    {
        var rotation = t.LocalRotation;
        var scale = t.LocalScale;
        if (orientedStamp != stamp || rotation != orientedRotation || scale != orientedScale)
        {
            orientedStamp = stamp;
            orientedRotation = rotation;
            orientedScale = scale;
            oriented = local.TransformedBy(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotation * RadiansPerDegree));
        }

        var p = t.LocalPosition;
        var shift = new Vector2(p.X, p.Y);
        return new Bounds2D(oriented.Min + shift, oriented.Max + shift);
    }
}
