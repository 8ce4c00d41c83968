using Wingburst.Game.Art.Bullets;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Art;

public sealed class BulletFormsTests
{
    private const int Width = 96;

    /// <summary>
    /// Told apart by form alone: the silhouettes of any two bullets, overlaid, disagree on a good
    /// share of the pixels either covers, so no bullet is a recolour of another.
    /// </summary>
    [Fact]
    public void EveryBulletHasAFormOfItsOwn()
    {
        var forms = Enumerable.Range(0, BulletArt.BulletCount).Select(i => Covered(BulletArt.Silhouette(i, Width, "form"))).ToArray();
        var pairs = from i in Enumerable.Range(0, forms.Length) from j in Enumerable.Range(i + 1, forms.Length - i - 1) select (i, j);

        Assert.All(pairs, pair =>
        {
            var (a, b) = (forms[pair.i], forms[pair.j]);
            var both = a.Zip(b).Count(p => p.First && p.Second);
            var either = a.Zip(b).Count(p => p.First || p.Second);
            Assert.True(both < 0.92 * either, $"bullets {pair.i} and {pair.j} overlap on {(double)both / either:P0} of their forms");
        });
    }

    /// <summary>A locked bullet shows crisp and dark: an opaque body with a sharp rim, not a soft grey glow.</summary>
    [Fact]
    public void ASilhouetteIsADarkOpaqueFormWithAHardEdge()
    {
        Assert.All(Enumerable.Range(0, BulletArt.BulletCount), i =>
        {
            var pixels = BulletArt.Silhouette(i, 240, "silhouette").Pixels;
            var alphas = Enumerable.Range(0, pixels.Length / 4).Select(p => pixels[p * 4 + 3]).Where(a => a > 12).ToArray();
            var soft = alphas.Count(a => a < 243);
            var solid = Enumerable.Range(0, pixels.Length / 4).Where(p => pixels[p * 4 + 3] == 255).ToArray();
            var dark = solid.Count(p => pixels[p * 4] + pixels[p * 4 + 1] + pixels[p * 4 + 2] < 3 * 110);

            Assert.True(soft < 0.12 * alphas.Length, $"bullet {i}: {soft} of {alphas.Length} covered pixels are half clear");
            Assert.True(dark > 0.75 * solid.Length, $"bullet {i}: only {dark} of {solid.Length} solid pixels are dark");
        });
    }

    private static bool[] Covered(Sprite sprite) => [.. Enumerable.Range(0, sprite.Width * sprite.Height).Select(p => sprite.Pixels[p * 4 + 3] > 127)];
}
