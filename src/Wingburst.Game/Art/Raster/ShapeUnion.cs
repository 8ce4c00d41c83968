/*
 * Draws its parts one after another into the same target, where their coverage unites. Bounds
 * starts from the first part, so the list must not be empty.
 */
using System.Drawing;

namespace Wingburst.Game.Art.Raster;

internal sealed class ShapeUnion(IReadOnlyList<Shape> parts) : Shape
{
    public override RectangleF Bounds => parts.Skip(1).Aggregate(parts[0].Bounds, (box, part) => RectangleF.Union(box, part.Bounds));

    internal override void Rasterise(Mask target, float grow)
    {
        foreach (var part in parts)
        {
            part.Rasterise(target, grow);
        }
    }
}
