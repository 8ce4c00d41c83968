using Wingburst.Game.Art.Birds;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Game.Results;
using Wingburst.Platform.Core;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Rendering;

/// <summary>
/// Every texture a level shows is made ready when its scene is built, so no frame of play waits
/// for an upload: the headless renderer asks for what the window would draw, and counts each
/// picture that was not ready.
/// </summary>
public sealed class TexturesReadyTests
{
    /// <summary>The first level of each theme, hand-built and JSON.</summary>
    public static TheoryData<int> FirstLevelOfEachTheme()
    {
        using var game = new GameFixture();
        var firsts = new Dictionary<int, int>();
        // Levels are read in rising order and TryAdd ignores a theme already held, so each theme
        // keeps its lowest level number. The loop stops as soon as all themes are found, or after
        // level 60.
        for (var n = 1; n <= 60 && firsts.Count < LevelData.ThemeCount; n++)
        {
            firsts.TryAdd(ShippedLevels.Load(game.Engine.Content, n).Theme, n);
        }

        return [.. firsts.Values];
    }

    [Theory]
    [MemberData(nameof(FirstLevelOfEachTheme))]
    public void ALevelsFirstSecondOfPlayAsksForNoNewTexture(int level)
    {
        using var game = new GameFixture();
        using var renderer = new HeadlessRenderer(game.Engine);
        game.Launch();
        game.Prefs.WriteInt(PrefKeys.LevelToLoad, level);
        game.Engine.Scenes.LoadNow(SceneIndex.Level);
        var ready = renderer.Textures.ReadyCount;

        PlayFirstSecond(game, renderer);

        Assert.NotEqual(UiManager.Ready, UiManager.GameCondition);
        Assert.Equal(0, renderer.Textures.LateUploads);
        Assert.True(ready > 50, $"only {ready} sprites were made ready");
    }

    [Fact]
    public void TheNextLevelInAnotherThemeMakesItsOwnPicturesReadyAndGivesBackTheLastOnes()
    {
        using var game = new GameFixture();
        using var renderer = new HeadlessRenderer(game.Engine);
        PlayALevelBeforeAThemeChange(game, renderer);
        var firstTheme = LevelController.CurTheme;

        var firstShown = new HashSet<Sprite>();
        SceneSprites.Collect(game.Engine, firstShown);

        LevelAdvance.NextLevel(game.Engine);
        HeadlessHost.Run(game.Engine, 1, renderer);
        PlayFirstSecond(game, renderer);

        Assert.NotEqual(firstTheme, LevelController.CurTheme);
        Assert.Equal(0, renderer.Textures.LateUploads);
        var nextShown = new HashSet<Sprite>();
        SceneSprites.Collect(game.Engine, nextShown);
        var left = firstShown.Except(nextShown).ToList();
        Assert.NotEmpty(left);
        Assert.DoesNotContain(left, renderer.Textures.IsReady);
    }

    [Fact]
    public void TheNextThemesSceneryIsMadeReadyWhileTheLevelsEndShows()
    {
        using var game = new GameFixture();
        using var renderer = new HeadlessRenderer(game.Engine);
        var level = PlayALevelBeforeAThemeChange(game, renderer);
        var nextHills = ThemeArt.Background(Theme(game, level + 1));
        Assert.False(renderer.Textures.IsReady(nextHills));

        // The next level's file is read on a worker; its theme is looked at once the read is done.
        UiManager.GameCondition = UiManager.Complete;
        HeadlessHost.Run(game.Engine, 1, renderer);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!renderer.Textures.IsReady(nextHills) && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(5);
            HeadlessHost.Run(game.Engine, 1, renderer);
        }

        Assert.True(renderer.Textures.IsReady(nextHills));
    }

    [Fact]
    public void TheFrameThatEndsALevelStartsReadingTheNextLevelOnTheWorker()
    {
        using var game = new GameFixture();
        using var renderer = new HeadlessRenderer(game.Engine);
        var level = PlayALevelBeforeAThemeChange(game, renderer);

        UiManager.GameCondition = UiManager.Complete;
        HeadlessHost.Run(game.Engine, 1, renderer);

        var read = game.Engine.Own<LevelReadAhead>().Peek(game.Engine.Content, level + 1, out var underWay);
        Assert.True(underWay || read != null, "the next level's read was not begun");
    }

    [Fact]
    public void TheEndOfALevelShowsItsScreensWithTexturesMadeReadyWithTheLevel()
    {
        using var game = new GameFixture();
        using var renderer = new HeadlessRenderer(game.Engine);
        game.Launch();
        PlayFirstSecond(game, renderer);
        var ui = game.Engine.MainCamera!.Entity.Find<LevelUI>()!;

        // The end is forced by setting the static condition, so no level has to be flown to its
        // finish. The screens are then opened one after another, with frames run after each so
        // that its pictures are drawn and counted.
        UiManager.GameCondition = UiManager.Complete;
        HeadlessHost.Run(game.Engine, 240, renderer);
        ui.Flow.OpenBoxes();
        HeadlessHost.Run(game.Engine, 120, renderer);
        ui.GiftBanner!.Enabled = true;
        HeadlessHost.Run(game.Engine, 60, renderer);
        var bullets = ui.BulletOfferBanner!.Find<BulletsOffer>()!;
        bullets.ShowBulletsOffer();
        HeadlessHost.Run(game.Engine, 60, renderer);
        bullets.OpenBullet();
        HeadlessHost.Run(game.Engine, 60, renderer);
        ui.BirdOffer!.Find<BirdOffer>()!.ShowBirdOffer();
        HeadlessHost.Run(game.Engine, 60, renderer);

        Assert.Equal(0, renderer.Textures.LateUploads);
    }

    [Fact]
    public void TheBulletOfferReadiesOnlyTheBulletItOffers()
    {
        using var game = new GameFixture();
        using var renderer = new HeadlessRenderer(game.Engine);
        game.Launch();
        game.Engine.Scenes.LoadNow(SceneIndex.Level);
        var offered = Unlocks.FirstLockedBullet(game.Prefs);

        var pictures = Enumerable.Range(0, BulletArt.BulletCount).SelectMany(i => new[] { OfferSprites.Bullet(i), OfferSprites.BulletSilhouette(i) });

        // The offered bullet's two, and the silhouette the panel is built with.
        Sprite[] expected = [OfferSprites.Bullet(offered), OfferSprites.BulletSilhouette(offered), OfferSprites.BulletSilhouette(0)];
        Assert.NotEqual(0, offered);
        Assert.Equal(expected.ToHashSet(), pictures.Where(renderer.Textures.IsReady).ToHashSet());
    }

    public static TheoryData<int, int[], int[]> BirdChoices() => new()
    {
        // the bird chosen (-1: drawn at random), the birds owned, the birds whose frames a level readies
        { 0, [0], [0] },
        { 5, [0, 5, 9], [5] },
        { -1, [0, 5, 9], [0, 5, 9] },
    };

    [Theory]
    [MemberData(nameof(BirdChoices))]
    public void ALevelReadiesTheFramesOfTheBirdItCanFlyOnly(int chosen, int[] owned, int[] readied)
    {
        using var game = new GameFixture();
        using var renderer = new HeadlessRenderer(game.Engine);
        game.Launch();
        foreach (var bird in owned)
        {
            game.Prefs.WriteInt(PrefKeys.OpenCharacters(bird), 1);
        }

        game.Prefs.WriteInt(PrefKeys.CurrentCharacter, chosen);
        // The offer after the level shows a bird of its own, so it is put past the last bird here.
        game.Prefs.WriteInt(PrefKeys.CurBirdOffer, 99);
        game.Engine.Scenes.LoadNow(SceneIndex.Level);

        // The offer panel is built showing the first bird's first frame; a bird flown has all three ready.
        var frames = FlockArt.AllFrames();
        var flown = Enumerable.Range(0, frames.Length / 3).Where(b => Enumerable.Range(3 * b, 3).All(i => renderer.Textures.IsReady(frames[i]))).ToList();
        Assert.Equal(readied, flown);
        Assert.True(frames.Count(renderer.Textures.IsReady) <= (3 * readied.Length) + 1);
    }

    [Fact]
    public void APictureFirstShownMidPlayIsCountedOnce()
    {
        using var game = new GameFixture();
        using var renderer = new HeadlessRenderer(game.Engine);
        game.Launch();
        // Four by four pixels at four bytes each make the 64 bytes.
        var stranger = new Sprite("stranger", 4, 4, new byte[64]);
        HeadlessHost.Run(game.Engine, 3, renderer);

        new Entity("Stranger").Add(new SpriteDisplay { Sprite = stranger });
        HeadlessHost.Run(game.Engine, 3, renderer);

        // The sprite is on show for three frames yet counts once, since the first late upload
        // leaves it ready for the next frames.
        Assert.Equal(1, renderer.Textures.LateUploads);
        Assert.True(renderer.Textures.IsReady(stranger));
    }

    /// <summary>Plays the first second of the first level whose next one is in another theme, and returns its number.</summary>
    private static int PlayALevelBeforeAThemeChange(GameFixture game, HeadlessRenderer renderer)
    {
        game.Launch();
        var level = Enumerable.Range(1, 60).First(n => Theme(game, n) != Theme(game, n + 1));
        game.Prefs.WriteInt(PrefKeys.LevelToLoad, level);
        game.Engine.Scenes.LoadNow(SceneIndex.Level);
        PlayFirstSecond(game, renderer);
        return level;
    }

    private static int Theme(GameFixture game, int level) => ShippedLevels.Load(game.Engine.Content, level).Theme;

    /// <summary>Half a second on the start screen, the start tap, and one second of flight.</summary>
    private static void PlayFirstSecond(GameFixture game, HeadlessRenderer renderer)
    {
        HeadlessHost.Run(game.Engine, 30, renderer);
        game.Engine.SettleAt(null);
        game.Engine.Input.Press();
        HeadlessHost.Run(game.Engine, 60, renderer);
    }
}
