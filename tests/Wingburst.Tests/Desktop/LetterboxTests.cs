/*
 * Checks how a 720 x 1280 canvas is fitted into windows of other shapes and how points are mapped
 * between the two. The fit takes the smaller of the two scales, centres the canvas and drops the
 * offset to a whole pixel. Window y runs down while canvas y runs up, so the top left corner of
 * the fitted area is the canvas point (0, 1280).
 */
using System.Numerics;
using Wingburst.Platform.Raylib.Drawing;

namespace Wingburst.Tests.Desktop;

public class LetterboxTests
{
    private static readonly Vector2 Canvas = new(720, 1280);

    /// <summary>
    /// For 1000 x 700 the height decides: 700 / 1280 = 0.546875, which makes the canvas 393.75
    /// wide. Half of the remaining 606.25 is 303.125, and the offset keeps 303.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 0.75)]
    [InlineData(1000, 700, 303, 0, 0.546875)]
    [InlineData(720, 1600, 0, 160, 1)]
    [InlineData(1920, 1080, 656, 0, 0.84375)]
    public void FitsTheCanvasCentredWithItsAspectKept(float width, float height, float offsetX, float offsetY, float scale)
    {
        var box = Letterbox.Fit(new Vector2(width, height), Canvas);

        Assert.Equal(new Vector2(offsetX, offsetY), box.Offset);
        Assert.Equal(scale, box.Scale, 6);
        Assert.True(box.Size.X <= width && box.Size.Y <= height);
        Assert.True(box.Size.X == width || box.Size.Y == height);
    }

    /// <summary>On a dense screen the fit is made in its real pixels: the corner lands on a whole one, not on a whole window unit.</summary>
    [Theory]
    [InlineData(1000, 700, 1.5, 454)]
    [InlineData(540, 960, 2, 0)]
    [InlineData(701, 900, 1.25, 121)]
    public void OnADenseScreenTheCanvasCornerIsAWholePixel(float width, float height, float density, float cornerPixels)
    {
        var window = new Vector2(width, height);
        var box = Letterbox.Fit(window, window * density, Canvas);

        // At 1000 x 700 and density 1.5 there are 1500 x 1050 pixels and the canvas takes 590.625
        // of the width. Half the rest is 454.69, cut down to 454, or about 302.67 window units.
        Assert.Equal(cornerPixels, box.Offset.X * density, 3);
        Assert.Equal(height, box.Size.Y, 3);
        Assert.True(box.Offset.X + box.Size.X <= width + 1e-3f);
        AssertClose(new Vector2(0, 1280), box.WindowToCanvas(box.Offset));
    }

    [Fact]
    public void TheCanvasCornersLandOnTheCornersOfItsPlaceInTheWindow()
    {
        var box = Letterbox.Fit(new Vector2(1000, 700), Canvas);
        var topLeft = box.Offset;
        var bottomRight = box.Offset + box.Size;

        AssertClose(new Vector2(0, 1280), box.WindowToCanvas(topLeft));
        AssertClose(new Vector2(720, 0), box.WindowToCanvas(bottomRight));
        AssertClose(new Vector2(360, 640), box.WindowToCanvas((topLeft + bottomRight) / 2));
    }

    [Fact]
    public void AClickOnABarFallsOutsideTheCanvas()
    {
        var box = Letterbox.Fit(new Vector2(1000, 700), Canvas);

        // The canvas spans x 303 to 696.75 here, so 100 and 900 lie on the left and right bars.
        // Such points are not clamped to the edge.
        Assert.True(box.WindowToCanvas(new Vector2(100, 350)).X < 0);
        Assert.True(box.WindowToCanvas(new Vector2(900, 350)).X > 720);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(720, 1280)]
    [InlineData(123.5, 1001.25)]
    [InlineData(560, 120)]
    public void WindowAndCanvasPointsMapBackAndForth(float x, float y)
    {
        // The first window has the canvas's own aspect and no bars; the other two have bars at the
        // sides.
        foreach (var window in new[] { new Vector2(486, 864), new Vector2(1000, 700), new Vector2(1280, 1024) })
        {
            var box = Letterbox.Fit(window, Canvas);
            var point = new Vector2(x, y);

            AssertClose(point, box.WindowToCanvas(box.CanvasToWindow(point)));
        }
    }

    [Fact]
    public void AWindowWithNoAreaMapsNothingOntoTheCanvas()
    {
        var box = Letterbox.Fit(Vector2.Zero, Canvas);

        Assert.Equal(0f, box.Scale);
        // A scale of zero can't be divided by, so the mapping answers with a fixed point outside
        // the canvas.
        Assert.Equal(new Vector2(-1, -1), box.WindowToCanvas(Vector2.Zero));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
