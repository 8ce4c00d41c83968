/*
 * Launches the game on in-memory prefs that pick the level, then gathers the Twinkle components
 * under the main camera. The day level must have none; on the night level each star's alpha is
 * read twice, 0.7 s apart, to show change, range and spread.
 */
using Wingburst.Game.Flight;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.Storage;

namespace Wingburst.Tests.Rendering;

/// <summary>The night level's sky in the real scene: a few stars twinkle over the drawn field, each on its own beat.</summary>
public sealed class NightSkyTests
{
    [Theory]
    [InlineData(28, true)]
    [InlineData(1, false)]
    public void OnlyTheNightSkyTwinklesAndItsStarsAreOutOfStep(int level, bool night)
    {
        var prefs = PrefsStore.InMemory();
        prefs.WriteInt("FirstLaunch3", 1);
        prefs.WriteInt("LevelToLoad", level);
        using var game = new GameFixture(prefs).Launch();
        var stars = new List<Twinkle>();
        Camera2D.Main(game.Engine)!.Entity.FindAllInTree(stars);

        if (!night)
        {
            Assert.Empty(stars);
            return;
        }

        Assert.InRange(stars.Count, 3, 12);
        // ToList reads the brightness now; a lazy query would run only after the wait and find no
        // change.
        var before = stars.Select(Brightness).ToList();
        game.Seconds(0.7f);
        var after = stars.Select(Brightness).ToList();

        Assert.All(before.Zip(after), pair => Assert.NotEqual(pair.First, pair.Second, 0.01f));
        Assert.All(before.Concat(after), a => Assert.InRange(a, Twinkle.Dimmest - 0.01f, 1f));
        Assert.True(before.Max() - before.Min() > 0.2f, "the stars pulse together");
    }

    private static float Brightness(Twinkle star) => star.Entity.Find<SpriteDisplay>()!.Color.A / 255f;
}
