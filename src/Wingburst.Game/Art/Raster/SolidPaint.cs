/*
 * Premultiplies one colour at construction and returns it for every point, ignoring the position.
 */
using System.Numerics;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Raster;

public sealed class SolidPaint(Color color) : Paint
{
    internal Vector4 Premultiplied { get; } = Premultiply(color);

    public override Vector4 At(Vector2 point) => Premultiplied;
}
