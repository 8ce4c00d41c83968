/*
 * Checks the shape rasteriser against exact geometry and the canvas against expected colours.
 * Shapes become coverage masks holding 0 to 1 per pixel, whose summed area, single pixels or
 * centroid are compared with values worked out by hand. The paint tests go on through Canvas.Fill
 * to bytes or a sprite, where colour must be straight rather than multiplied by alpha.
 */
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Art;

public class RasteriserTests
{
    private const int Size = 64;

    /// <summary>
    /// Each row gives a name, a shape, a grow distance and the exact area. Growing the 24-unit
    /// square by 6 adds four 24 by 6 strips and four quarter discs, 576 + 576 + 113.1 = 1265.1;
    /// shrinking it by 5 takes 10 off each side, leaving 14 * 14 = 196.
    /// </summary>
    public static TheoryData<string, Shape, float, double> Areas => new()
    {
        { "circle", new Circle(32.2f, 31.7f, 20.3f), 0f, Math.PI * 20.3 * 20.3 },
        { "turned ellipse", new Ellipse(32f, 32f, 24f, 11f, 0.6f), 0f, Math.PI * 24 * 11 },
        { "ring", new Circle(32f, 32f, 22f).Minus(new Circle(32f, 32f, 12f)), 0f, Math.PI * (22 * 22 - 12 * 12) },
        { "capsule", Stroke.Line(12f, 30f, 50f, 30f, 14f), 0f, 38 * 14 + Math.PI * 7 * 7 },
        { "concave arrow", Polygon.Of(0f, 8f, 24f, 36f, 24f, 36f, 10f, 58f, 32f, 36f, 54f, 36f, 40f, 8f, 40f), 0f, 28 * 16 + 22 * 44 / 2.0 },
        { "square grown", Polygon.Of(0f, 20f, 20f, 44f, 20f, 44f, 44f, 20f, 44f), 6f, 24 * 24 + 4 * 24 * 6 + Math.PI * 36 },
        { "square shrunk", Polygon.Of(0f, 20f, 20f, 44f, 20f, 44f, 44f, 20f, 44f), -5f, 14 * 14 },
        { "rounded corners", new RoundedRect(10f, 14f, 40f, 30f, 8f), 0f, 40 * 30 - (4 - Math.PI) * 64 },
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PixelCrossedByAnEdgeIsHalfCovered(bool polygon)
    {
        // Scanlines get a sharp corner's quarter pixel right; a distance field only sees the nearest edge.
        Shape square = polygon
            ? Polygon.Of(0f, 2f, 2f, 10.5f, 2f, 10.5f, 12.5f, 2f, 12.5f)
            : new RoundedRect(2f, 2f, 8.5f, 10.5f, 0f);
        // The square ends at x = 10.5 and y = 12.5, so column 10 and row 12 are half covered and
        // column 11 is outside. In pixel (10, 12) the true share is 0.5 * 0.5 = 0.25.
        var mask = new Canvas(16, 16).Mask(square);

        Assert.Equal(1f, mask[5, 6], 0.01f);
        Assert.Equal(0.5f, mask[10, 6], 0.01f);
        Assert.Equal(0.5f, mask[5, 12], 0.01f);
        Assert.Equal(0f, mask[11, 6], 0.01f);
        Assert.Equal(polygon ? 0.25f : 0.5f, mask[10, 12], 0.02f);
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void CoveredAreaMatchesGeometryWithinOnePercent(string name, Shape shape, float grow, double expected)
    {
        var area = new Canvas(Size, Size).Mask(shape, grow).Area;

        // The error is relative, so a small shape is allowed fewer stray pixels than a large one.
        Assert.True(Math.Abs(area - expected) / expected < 0.01, $"{name}: {area:0.0} px against {expected:0.0}");
    }

    [Fact]
    public void ScaleDrawsTheSameUnitsOnMorePixels()
    {
        var small = new Canvas(32, 32).Mask(new Circle(16f, 16f, 10f)).Area;
        var large = new Canvas(128, 128, scale: 4f).Mask(new Circle(16f, 16f, 10f)).Area;

        // A scale of 4 multiplies both directions, hence 16 times the pixels; the canvas grows
        // from 32 to 128 to keep the circle inside.
        Assert.Equal(16.0, large / small, 1);
    }

    [Fact]
    public void HalfCoveredPaintComesOutAsStraightAlpha()
    {
        var canvas = new Canvas(16, 4);
        canvas.Fill(new RoundedRect(0f, 0f, 8.5f, 4f, 0f), Color.Hex("#40A0FF"));
        var rgba = canvas.ToRgba();
        // Byte offset of pixel (8, 1) in the 16-wide canvas, 96. The rectangle ends at 8.5, so
        // this column is half covered: full paint colour, alpha near 127.5.
        var edge = (1 * 16 + 8) * 4;

        Assert.Equal(new byte[] { 0x40, 0xA0, 0xFF }, rgba[edge..(edge + 3)]);
        Assert.InRange(rgba[edge + 3], 126, 129);
    }

    [Fact]
    public void GradientTowardsClearKeepsItsHue()
    {
        var canvas = new Canvas(64, 1);
        var paint = new LinearGradient(Vector2.Zero, new Vector2(64f, 0f), new GradientStop(0f, Color.Hex("#FF2000")), new GradientStop(1f, Color.Clear));
        canvas.Fill(new RoundedRect(0f, 0f, 64f, 1f, 0f), paint);
        var middle = canvas.ToSprite("gradient").GetPixel(32, 0);

        // Halfway along, alpha is about half, yet red stays at 255 and green within 2 of 32, so
        // only the opacity fades.
        Assert.Equal((byte)0xFF, middle.R);
        Assert.InRange(middle.G, 0x1E, 0x22);
        Assert.InRange(middle.A, 122, 132);
    }

    [Fact]
    public void BlurAndShiftMoveCoverageWithoutLosingAny()
    {
        var canvas = new Canvas(Size, Size);
        var mask = canvas.Mask(new Circle(28f, 30f, 10f));
        var shadow = mask.Shifted(3.5f, 2f).Blurred(4f);

        Assert.Equal(mask.Area, shadow.Area, mask.Area * 0.005f);
        Assert.Equal(Centroid(mask) + new Vector2(3.5f, 2f), Centroid(shadow), new Vector2EqualityWithin(0.05f));
        // The circle's right edge moves from x = 38 to 41.5, so pixel (40, 33) starts outside and
        // ends just within the blurred rim.
        Assert.Equal(0f, mask[40, 33]);
        Assert.InRange(shadow[40, 33], 0.2f, 0.8f);
    }

    [Fact]
    public void ToSpriteCarriesPivotAndNineSliceBorder()
    {
        var canvas = new Canvas(40, 20);
        canvas.Fill(new RoundedRect(2f, 2f, 36f, 16f, 6f), Color.White);
        var sprite = canvas.ToSprite("slab", new Vector2(0.5f, 0f), new Vector4(8f, 6f, 8f, 6f));

        Assert.Equal((40, 20), (sprite.Width, sprite.Height));
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        Assert.Equal(new Vector4(8f, 6f, 8f, 6f), sprite.Border);
        Assert.Equal(0, sprite.GetPixel(0, 0).A);
        Assert.Equal(255, sprite.GetPixel(20, 10).A);
    }

    /// <summary>
    /// Weights pixel indices by coverage. Indices sit half a pixel off the centres, which cancels
    /// because only two centroids are compared. An empty mask would divide by zero.
    /// </summary>
    private static Vector2 Centroid(Mask mask)
    {
        var sum = Vector2.Zero;
        for (var y = 0; y < mask.Height; y++)
        {
            for (var x = 0; x < mask.Width; x++)
            {
                sum += new Vector2(x, y) * mask[x, y];
            }
        }

        return sum / mask.Area;
    }
}
