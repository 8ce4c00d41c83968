using System.Numerics;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Ui;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Art;

public sealed class BulletShopArtTests
{
    /// <summary>
    /// The shop draws its bullets from its own copy of the silhouette and colourway table: each
    /// large picture must come out closest in colour to its own flight sprite, not to its
    /// twin of the other colourway or to any other bullet.
    /// </summary>
    [Fact]
    public void EveryShopPictureIsItsFlightBulletDrawnLarger()
    {
        var flight = Enumerable.Range(0, BulletArt.BulletCount).Select(i => MeanColour(BulletArt.Bullet(i))).ToArray();
        Assert.All(Enumerable.Range(0, BulletArt.BulletCount), i =>
        {
            var portrait = BulletShopArt.RenderPortrait(i);
            var mean = MeanColour(portrait);
            var nearest = Enumerable.Range(0, flight.Length).MinBy(j => Vector4.Distance(flight[j], mean));

            Assert.Equal((BulletShopArt.PortraitWidth, BulletShopArt.PortraitHeight), (portrait.Width, portrait.Height));
            Assert.Equal(i, nearest);
            Assert.True(Vector4.Distance(flight[i], mean) < 0.03f, $"bullet {i} differs by {Vector4.Distance(flight[i], mean)}");
        });
    }

    /// <summary>The average premultiplied colour, so the clear background weighs nothing and the outline its share.</summary>
    private static Vector4 MeanColour(Sprite sprite)
    {
        var sum = Vector4.Zero;
        var pixels = sprite.Pixels;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3] / 255f;
            sum += new Vector4(pixels[i] * a, pixels[i + 1] * a, pixels[i + 2] * a, pixels[i + 3]) / 255f;
        }

        return sum / (pixels.Length / 4);
    }
}
