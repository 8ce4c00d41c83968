/*
 * Paints one colour at every point, premultiplied once at construction, not per pixel.
 */
using System.Numerics;
using Wingburst.Platform;

namespace Wingburst.Game.Art;

public sealed class SolidPaint(Color color) : Paint
{
    private readonly Vector4 premultiplied = Premultiply(color);

    public override Vector4 At(Vector2 point) => premultiplied;
}
