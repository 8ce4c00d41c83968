/*
 * Checks the full sprite set and its export as PNG files. The set is built once and searched by
 * name, so the tests compare what each art class can build with what SpriteSet.BuildAll returns.
 * Further tests look at icon corners, nine-slice borders and caching directly on the art classes.
 * The export test writes to a temporary folder and expects one file per sprite plus a contact
 * sheet.
 */
using Wingburst.Game.Art;
using Wingburst.Game.Art.Birds;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Effects;
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Art.Ui;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Art;

public class SpriteSetTests
{
    private static readonly Lazy<IReadOnlyList<Sprite>> All = new(SpriteSet.BuildAll);

    [Fact]
    public void EverySpriteHasAUniqueNameAndVisiblePixels()
    {
        Assert.Equal(All.Value.Count, All.Value.Select(s => s.Name).Distinct().Count());
        // One pixel with alpha above 200 is enough; every fourth byte, starting at index 3, is an
        // alpha value.
        Assert.All(All.Value, sprite => Assert.Contains(sprite.Pixels.Where((_, i) => i % 4 == 3), a => a > 200));
    }

    [Fact]
    public void EveryMenuIconAndButtonIsInTheSet()
    {
        var names = All.Value.Select(s => s.Name).ToHashSet();

        // Walking the enum means a new UiIcon member fails here until its sprite joins the set.
        Assert.All(Enum.GetValues<UiIcon>(), icon => Assert.Contains(UiSprites.Icon(icon).Name, names));
        Assert.All(Enum.GetValues<ButtonColor>(), c => Assert.Contains(UiSprites.Button(c).Name, names));
        // Counts by prefix, so another sprite whose name starts with "sky-" would break the match.
        Assert.Equal(SkyArt.ThemeCount, names.Count(n => n.StartsWith("sky-", StringComparison.Ordinal)));
        Assert.All(ThemeArt.Builders(), build => Assert.Contains(build().Name, names));
    }

    [Fact]
    public void ExportCarriesTheFlockBulletsEffectsAndHud()
    {
        var names = All.Value.Select(s => s.Name).ToHashSet();
        Func<Sprite>[] builders = [.. FlockArt.Builders(), .. BulletArt.Builders(), .. EffectArt.Builders(), .. HudSprites.Builders()];

        // The closing 9 is the share of HudSprites.Builders(), so adding a HUD builder means
        // raising it.
        Assert.Equal(FlockArt.BirdCount * 3 + BulletArt.BulletCount + EffectArt.DeathPuffFrames + ThemeArt.ThemeCount * EffectArt.DebrisPieces + 9, builders.Length);
        Assert.All(builders, build => Assert.Contains(build().Name, names));
    }

    [Fact]
    public void IconsAreSquareWithRoomForTheirShadow()
    {
        Assert.All(Enum.GetValues<UiIcon>(), icon =>
        {
            var sprite = UiSprites.Icon(icon);
            Assert.Equal((UiSprites.IconSize, UiSprites.IconSize), (sprite.Width, sprite.Height));
            // The coordinates are written for a 96-pixel icon, whose last index is 95, and must
            // change along with IconSize.
            Assert.All(new[] { (0, 0), (95, 0), (0, 95), (95, 95) }, corner => Assert.True(sprite.GetPixel(corner.Item1, corner.Item2).A < 8, $"{sprite.Name} touches its corner"));
        });
    }

    [Fact]
    public void NineSliceBordersLeaveAStretchableMiddle()
    {
        Sprite[] sliced = [.. Enum.GetValues<ButtonColor>().Select(UiSprites.Button), UiSprites.Panel, UiSprites.Banner];

        Assert.All(sliced, sprite =>
        {
            // X and Z are the left and right borders, Y and W the vertical pair. The strict
            // comparison leaves at least some middle to stretch.
            Assert.True(sprite.Border.X + sprite.Border.Z < sprite.Width, sprite.Name);
            Assert.True(sprite.Border.Y + sprite.Border.W < sprite.Height, sprite.Name);
            for (var y = 0; y < sprite.Height; y++)
            {
                var left = sprite.GetPixel((int)sprite.Border.X, y);
                var right = sprite.GetPixel(sprite.Width - 1 - (int)sprite.Border.Z, y);
                Assert.True(Close(left, right), $"{sprite.Name} row {y}: {left} against {right}");
            }
        });
    }

    /// <summary>
    /// The tolerance applies to each channel on its own, so a step of 3 in all four still passes.
    /// </summary>
    private static bool Close(Color a, Color b) =>
        Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3 && Math.Abs(a.A - b.A) <= 3;

    [Fact]
    public void SpritesAreCachedAfterTheFirstBuild()
    {
        Assert.Same(UiSprites.Icon(UiIcon.Coin), UiSprites.Icon(UiIcon.Coin));
        // Sky indices wrap at ThemeCount and reach the same cached sprite.
        Assert.Same(SkyArt.Sky(2), SkyArt.Sky(2 + SkyArt.ThemeCount));
        Assert.Same(BirdArt.TitleBird(), BirdArt.TitleBird(BirdArt.DefaultSize));
    }

    [Fact]
    public void ExportWritesEverySpriteAndAContactSheet()
    {
        var dir = Directory.CreateTempSubdirectory("wingburst-art-");
        // A failed assertion throws, so the folder is removed in finally whether or not the test
        // passes.
        try
        {
            var count = ArtExport.ExportAll(dir.FullName);

            Assert.Equal(All.Value.Count, count);
            // The returned count leaves out the contact sheet, hence one more file than sprites.
            Assert.Equal(count + 1, dir.GetFiles("*.png").Length);
            var (w, h, _) = PngReader.Decode(File.ReadAllBytes(Path.Combine(dir.FullName, ArtExport.ContactSheetFile)));
            Assert.True(w >= UiSprites.Banner.Width && h >= SkyArt.SkyHeight);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
