/*
 * Plays the game headless with the autopilot until it can pay for a bird, buys the bird in the
 * shop and flies on with it. The same game and store serve all three stages, so coins, level and
 * chosen bird carry over. The autopilot acts before each frame, and the callback ends a run early
 * by returning false.
 */
using Wingburst.Game.Art.Birds;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Pilot;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Menus;

/// <summary>From coins won in flight to the bird they buy, flying the next level.</summary>
public sealed class BirdShopFlightTests
{
    private const int Bird = 1;
    private const int MaxFrames = 60_000;

    [Fact]
    public void ThePilotsCoinsBuyABirdThatFliesTheNextLevel()
    {
        using var game = new GameFixture().Launch();
        var pilot = new Autopilot(game.Engine, takeContinues: false);
        var flown = HeadlessHost.Run(game.Engine, MaxFrames, _ =>
        {
            // Stops only at a level waiting to start with no load pending, since the shop is
            // opened from that screen.
            if (AtTheStartOfALevel(game) && game.Prefs.ReadInt("Coins") >= BirdPrices.Of(Bird))
            {
                return false;
            }

            pilot.BeforeFrame();
            return true;
        });
        // Reaching the limit means the callback never stopped the run, so the coins were not won.
        Assert.True(flown < MaxFrames, $"the pilot won {game.Prefs.ReadInt("Coins")} coins in {MaxFrames} frames");
        var coins = game.Prefs.ReadInt("Coins");
        var level = game.Prefs.ReadInt("LevelToLoad");
        Assert.True(level > 1);
        // The pilot may have left the input pressed, which must not carry over into the shop.
        game.Engine.Input.Release();

        var shop = new BirdShopScreen(game: game);
        shop.Tap("BirdBut" + Bird);
        Assert.Equal(coins - BirdPrices.Of(Bird), game.Prefs.ReadInt("Coins"));
        Assert.Equal(BirdShopScreen.Chosen, shop.Faces()[Bird]);
        shop.Tap("BackBut");
        game.Seconds(0.2f);
        Assert.Equal(SceneIndex.Level, game.Engine.Scenes.ActiveIndex);

        // The frames of all birds lie in one list, FrameCount to a bird, so bird 1 has those from
        // FrameCount up to twice that.
        var frames = FlockArt.AllFrames()[(Bird * FlockArt.FrameCount)..((Bird + 1) * FlockArt.FrameCount)];
        var character = game.Find<Character>("Player");
        var shown = new HashSet<Sprite?>();
        HeadlessHost.Run(game.Engine, 600, _ =>
        {
            pilot.BeforeFrame();
            if (UiManager.GameCondition == UiManager.Playing)
            {
                shown.Add(character.BirdSR!.Sprite);
            }

            return true;
        });

        Assert.Equal((Bird, level), (character.BirdIndex, game.Prefs.ReadInt("LevelToLoad")));
        // Equal lists mean that every frame of the bought bird was shown in flight and no other
        // bird's was.
        Assert.Equal(frames.Select(f => f.Name).Order(), shown.Select(f => f?.Name).Order());
    }

    private static bool AtTheStartOfALevel(GameFixture game) =>
        game.Engine.Scenes.ActiveIndex == SceneIndex.Level && UiManager.GameCondition == UiManager.Ready && !game.Engine.Scenes.IsLoadPending;
}
