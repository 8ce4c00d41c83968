/*
 * Sends the whole of the game's art through the cache, then plays every scene to see that no
 * recipe runs again. Both tests share one set, made on first use through the art shelf, so either
 * can run first. Sample calls recipes directly, which gives pictures to compare that never passed
 * through the shelf or the cache.
 */
using Wingburst.Game.Art;
using Wingburst.Game.Art.Birds;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Cup;
using Wingburst.Game.Art.Effects;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Scenes;
using Wingburst.Game.Sound;
using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Art;

/// <summary>The game's own art through the cache: what comes back is what the recipes draw, and nothing is drawn after.</summary>
[Collection(ArtShelfCollection.Name)]
public sealed class CachedArtTests
{
    private const string Key = "this test's build";

    /// <summary>
    /// Lazy runs this once for both tests. The two calls fill the shelf, and Contents then gathers
    /// what they left there.
    /// </summary>
    private static readonly Lazy<ArtSet> Made = new(() =>
    {
        SpriteSet.BuildAll();
        GameSounds.All();
        return ArtShelf.Contents();
    });

    [Fact]
    public async Task ArtReadFromTheCacheIsWhatTheRecipesDrawByteForByte()
    {
        using var folder = new TempFolder();
        // Awaited so that the pack is complete before the next launch looks for it.
        await ArtCache.Prepare(folder.Path, Key, () => Made.Value).Note;

        // The build throws, so a cache that is not read fails the test here instead of quietly
        // drawing the art again.
        var read = ArtCache.Prepare(folder.Path, Key, () => throw new InvalidOperationException("the cache was not read"));

        Assert.True(read.Loaded);
        ArtCacheTests.SameArt(Made.Value, read.Set);
        // Drawn anew, because the set in Made went through the cache's write, after which a built
        // set lets its pixels go.
        var fresh = new ArtSet();
        foreach (var (key, draw) in Sample())
        {
            fresh.Sprites[key] = draw();
        }

        fresh.Clips["flap"] = EffectRecipes.Flap().ToClip("flap");
        fresh.Clips["coin-tick"] = CoinRecipes.CoinTick().ToClip("coin-tick");
        // Only the sampled keys are picked out, since SameArt requires both sets to have the same
        // keys.
        var sampled = new ArtSet();
        foreach (var key in fresh.Sprites.Keys)
        {
            sampled.Sprites[key] = read.Set.Sprites[key];
        }

        foreach (var key in fresh.Clips.Keys)
        {
            sampled.Clips[key] = read.Set.Clips[key];
        }

        ArtCacheTests.SameArt(fresh, sampled);
    }

    [Fact]
    public void NoScreenDrawsOrSynthesisesAnythingOnceTheSetIsBuilt()
    {
        // Forces the build before the count is read; otherwise its own recipes could be counted
        // against the scenes.
        _ = Made.Value;
        var before = ArtShelf.RecipesRun;

        foreach (var scene in GameScenes.Indices)
        {
            using var game = new GameFixture().Launch();
            game.Engine.Scenes.LoadNow(scene);
            game.Frames(30);
            game.Engine.SettleAt(null);
            game.Engine.Input.Press();
            // The long run after the press also catches art that is first asked for once play has
            // moved on.
            game.Frames(300);
        }

        Assert.Equal(before, ArtShelf.RecipesRun);
    }

    /// <summary>One of each kind, drawn by its recipe around the shelf.</summary>
    private static (string Key, Func<Sprite> Draw)[] Sample() =>
    [
        ("bird-frame/17", () => FlockArt.Render(5, 2)),
        ("bullet/33", () => BulletArt.Render(33)),
        ("bullet-shop/portrait/12", () => BulletShopArt.RenderPortrait(12)),
        ("offer/bullet-silhouette/7", () => BulletArt.Silhouette(7, OfferSprites.BulletWidth, "offer-bullet-silhouette-07")),
        ("death-puff/3", () => DeathPuffArt.Render(3)),
        ("debris/13", () => DebrisArt.Render(2, 1)),
        ("ui/icon/Coin", () => IconArt.Render(UiIcon.Coin, UiSprites.IconSize)),
        ("hud/ribbon", HudArt.CompleteRibbon),
        ("cup/front", CupArt.Front),
        ($"title-bird/{BirdArt.DefaultSize}", () => BirdArt.TitleBird()),
    ];
}
