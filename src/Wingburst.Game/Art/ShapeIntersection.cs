/*
 * Covers only the overlap of two shapes: each is rasterised into its own blank mask, and their
 * intersection is merged into what the target already holds.
 */
using System.Drawing;

namespace Wingburst.Game.Art;

internal sealed class ShapeIntersection(Shape first, Shape second) : Shape
{
    public override RectangleF Bounds => RectangleF.Intersect(first.Bounds, second.Bounds);

    internal override void Rasterise(Mask target, float grow)
    {
        var a = target.Blank();
        first.Rasterise(a, grow);
        var b = target.Blank();
        second.Rasterise(b, grow);
        var result = a.Intersect(b);
        target.UnionWith(result);
    }
}
