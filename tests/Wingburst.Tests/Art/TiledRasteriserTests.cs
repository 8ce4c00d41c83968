/*
 * Checks that the tile-based rasteriser and the pixel-by-pixel one write the same coverage for
 * circles, ellipses and rounded boxes, across different turns, growths and scales. A second test
 * draws on a canvas several times and checks that later masks carry nothing over from earlier
 * ones.
 */
using Wingburst.Game.Art.Raster;

namespace Wingburst.Tests.Art;

/// <summary>The tiled rasteriser settles whole tiles from one distance; it must give exactly what evaluating every pixel gives.</summary>
public class TiledRasteriserTests
{
    public static TheoryData<string, DistanceShape, float, float> Shapes => new()
    {
        { "big circle", new Circle(60f, 58f, 50f), 0f, 1f },
        { "body ellipse", new Ellipse(128f, 132f, 70f, 68f), 0f, 0.5f },
        { "long thin turned feather", new Ellipse(64f, 60f, 48f, 6f, 2.4f), 0f, 1f },
        { "needle", new Ellipse(64f, 64f, 60f, 4f, 0.7f), 2f, 1f },
        { "ellipse grown by an outline", new Ellipse(60f, 64f, 40f, 22f, 0.4f), 7f, 1f },
        { "ellipse shrunk for a gloss band", new Ellipse(60f, 64f, 40f, 22f, -0.3f), -8f, 1f },
        { "turned rounded box", new RoundedRect(14f, 30f, 96f, 40f, 12f, 0.35f), 0f, 1f },
        { "sharp box grown", new RoundedRect(20f, 20f, 80f, 60f, 0f), 5f, 1f },
        { "ellipse at a fractional scale", new Ellipse(48f, 32f, 30f, 13f, -0.12f), 0f, 0.375f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TilesMatchPixelByPixel(string name, DistanceShape shape, float grow, float scale)
    {
        var tiled = new Mask(128, 128, scale);
        var plain = new Mask(128, 128, scale);

        shape.Rasterise(tiled, grow);
        shape.RasteriseEachPixel(plain, grow);

        for (var y = 0; y < 128; y++)
        {
            for (var x = 0; x < 128; x++)
            {
                // Compares exactly, with no tolerance, so a tile settled wrongly by even a slight
                // edge value fails and names its pixel.
                Assert.True(tiled[x, y] == plain[x, y], $"{name} at ({x}, {y}): {tiled[x, y]} against {plain[x, y]}");
            }
        }
    }

    [Fact]
    public void ScratchMasksComeBackClearedAfterUse()
    {
        var canvas = new Canvas(64, 64);
        canvas.Fill(new Circle(32f, 32f, 20f).Intersect(new Circle(40f, 32f, 20f)), Wingburst.Platform.Rendering.Color.White);
        canvas.InnerShadow(canvas.Mask(new Circle(20f, 20f, 10f)), new System.Numerics.Vector2(0f, 3f), 1f, Wingburst.Platform.Rendering.Color.White);

        var fresh = canvas.Mask(new Circle(10f, 10f, 4f));

        // The blank mask's area is part of the sum, so leftover coverage in a reused mask shows up
        // as a difference.
        Assert.Equal(canvas.Blank().Area + new Canvas(64, 64).Mask(new Circle(10f, 10f, 4f)).Area, fresh.Area, 3);
        // Pixel (32, 32) lies inside both circles of the earlier fill and far outside this one, so
        // stale coverage would show here.
        Assert.Equal(0f, canvas.Mask(new Circle(60f, 60f, 1f))[32, 32]);
    }
}
