using Wingburst.Platform.Raylib.Drawing;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Desktop;

/// <summary>Pictures on atlas pages: where they go, and the gutter that keeps filtering from reading a neighbour.</summary>
public sealed class AtlasTests
{
    private const int Gutter = AtlasLayout.Gutter;

    [Fact]
    public void PicturesShareFewPagesWithoutTouchingEachOthersGutters()
    {
        var random = new Random(7);
        var sizes = Enumerable.Range(0, 300).Select(_ => (random.Next(1, 300), random.Next(1, 300))).Append((2048, 16)).Append((5, 2100)).ToArray();

        var layout = AtlasLayout.Pack(sizes, 1024);

        Assert.Equal(-1, layout.Spots[^1].Page);
        Assert.Equal(-1, layout.Spots[^2].Page);
        var placed = Enumerable.Range(0, sizes.Length - 2).Select(i => (Spot: layout.Spots[i], Size: sizes[i])).ToList();
        var area = placed.Sum(p => (long)(p.Size.Item1 + 2 * Gutter) * (p.Size.Item2 + 2 * Gutter));
        Assert.True(layout.PageHeights.Count <= area / (1024 * 1024 * 0.7) + 1, $"{layout.PageHeights.Count} pages for {area} pixels");
        foreach (var (spot, (w, h)) in placed)
        {
            Assert.True(spot.X >= Gutter && spot.Y >= Gutter && spot.X + w + Gutter <= 1024 && spot.Y + h + Gutter <= layout.PageHeights[spot.Page]);
            Assert.Equal(0, spot.X % Gutter);
            Assert.Equal(0, spot.Y % Gutter);
        }

        foreach (var page in placed.GroupBy(p => p.Spot.Page))
        {
            var boxes = page.Select(p => (X0: p.Spot.X - Gutter, Y0: p.Spot.Y - Gutter, X1: p.Spot.X + p.Size.Item1 + Gutter, Y1: p.Spot.Y + p.Size.Item2 + Gutter)).ToList();
            for (var i = 0; i < boxes.Count; i++)
            {
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    var (a, b) = (boxes[i], boxes[j]);
                    Assert.False(a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1, $"page {page.Key}: {a} overlaps {b}");
                }
            }
        }
    }

    [Fact]
    public void APageHoldsEachPicturePremultipliedWithItsEdgePixelsCarriedIntoTheGutter()
    {
        // A 2 x 2 picture: red, half-clear green / blue, clear white, on a page one column wider
        // than it needs, drawn into a buffer an earlier page left full.
        var sprite = new Sprite("quad", 2, 2, [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 255, 255, 255, 0]);
        var spot = new AtlasSpot(0, Gutter, Gutter);
        var size = 2 + 2 * Gutter;
        var width = size + 1;
        var page = new byte[width * size * 4];
        Array.Fill(page, (byte)0xAB);

        AtlasPixels.Page(page, width, size, [(sprite, spot)]);

        byte[] At(int x, int y) => page.AsSpan((y * width + x) * 4, 4).ToArray();
        Assert.Equal([255, 0, 0, 255], At(Gutter, Gutter));
        Assert.Equal([0, 128, 0, 128], At(Gutter + 1, Gutter));
        Assert.Equal([0, 0, 0, 0], At(Gutter + 1, Gutter + 1));
        Assert.Equal([255, 0, 0, 255], At(0, 0));
        Assert.Equal([0, 128, 0, 128], At(size - 1, 0));
        Assert.Equal([0, 0, 255, 255], At(0, size - 1));
        Assert.Equal([0, 0, 255, 255], At(3, Gutter + 1));
        Assert.Equal([0, 0, 0, 0], At(size - 1, size - 1));
        Assert.Equal([0, 0, 0, 0], At(width - 1, 0));
    }

    [Fact]
    public void APiesCornersSampleThePicturesOwnBoxOnItsPage()
    {
        var texture = new Raylib_cs.Texture2D { Width = 256, Height = 128 };
        var onPage = new SpriteTexture(texture, new Raylib_cs.Rectangle(64, 32, 32, 16));

        Assert.Equal(new System.Numerics.Vector2(0.25f, 0.25f), onPage.Coord(0f, 0f));
        Assert.Equal(new System.Numerics.Vector2(0.375f, 0.375f), onPage.Coord(1f, 1f));
        Assert.Equal(new System.Numerics.Vector2(0.3125f, 0.3125f), onPage.Coord(0.5f, 0.5f));
    }
}
