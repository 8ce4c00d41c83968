/*
 * Covers the area two shapes share: each is drawn with the same growth into its own scratch mask,
 * and the product of the two is united with the target.
 */
using System.Drawing;

namespace Wingburst.Game.Art.Raster;

internal sealed class ShapeIntersection(Shape first, Shape second) : Shape
{
    public override RectangleF Bounds => RectangleF.Intersect(first.Bounds, second.Bounds);

    internal override void Rasterise(Mask target, float grow)
    {
        var a = target.Scratch();
        first.Rasterise(a, grow);
        var b = target.Scratch();
        second.Rasterise(b, grow);
        var result = target.Scratch();
        result.SetProduct(a, b);
        target.UnionWith(result);
        a.Release();
        b.Release();
        result.Release();
    }
}
