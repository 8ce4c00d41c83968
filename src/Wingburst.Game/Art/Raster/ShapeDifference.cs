using System.Drawing;

namespace Wingburst.Game.Art.Raster;

/// <summary>A shape with a hole; growing the shape shrinks the hole, so outlines run round both.</summary>
internal sealed class ShapeDifference(Shape body, Shape hole) : Shape
{
    public override RectangleF Bounds => body.Bounds;

    internal override void Rasterise(Mask target, float grow)
    {
        var outer = target.Scratch();
        body.Rasterise(outer, grow);
        var cut = target.Scratch();
        hole.Rasterise(cut, -grow);
        var result = target.Scratch();
        result.SetProduct(outer, cut, invertSecond: true);
        target.UnionWith(result);
        outer.Release();
        cut.Release();
        result.Release();
    }
}
