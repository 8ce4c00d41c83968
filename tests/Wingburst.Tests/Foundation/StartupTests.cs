/*
 * Checks how the game comes up: what the start-up scene does to the stored preferences, which
 * services it starts and in what order, and what the first level frame shows. Most tests prepare
 * an in-memory store, hand it to a GameFixture and then either Launch through the start-up or load
 * a scene directly. FirstLaunch3 decides the outcome: without it the store is wiped and seeded,
 * and with 1 in it the progress is kept. The later tests move between scenes and check that
 * repeated start-ups neither lose progress nor double the music.
 */
using Wingburst.Game.Foundation;
using Wingburst.Game.Results;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Foundation;

public sealed class StartupTests
{
    [Fact]
    public void FirstLaunchWipesThenSeedsAndStartsTheServicesInOrder()
    {
        var prefs = PrefsStore.InMemory();
        // With no FirstLaunch3 beside it, this value counts as left over and must be gone from the
        // snapshot below.
        prefs.WriteInt("Coins", 50);
        using var game = new GameFixture(prefs).Launch();

        Assert.Equal(SceneIndex.Level, game.Engine.Scenes.ActiveIndex);
        // The whole store is compared, so a leftover key fails the test as surely as a wrong
        // value.
        Assert.Equal(
            [("FirstLaunch3", (object)1), ("LevelToLoad", 1), ("OpenBullets0", 1), ("RewardForAd", "")],
            game.Prefs.Snapshot());
        // The order of the calls is part of the check. Haptics are left out, as they are not among
        // the services being started.
        Assert.Equal(
            [
                "appEvents init", "appEvents init", "appEvents activateApp", "ads init", "ads trackNetworkState",
                "attribution getClient", "attribution connect", "analytics initialize",
            ],
            game.Events.Where(e => e.Service != "haptics").Select(e => $"{e.Service} {e.Operation}"));
        Assert.Equal(["rewardedvideo"], (string[])game.Events.First(e => e.Operation == "init" && e.Service == "ads").Parameters["adUnits"]!);
    }

    /// <summary>The first frame after the start-up, and a pause veil that falls on it, show the level built: its numbers, the bird and the ground.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstFrameAfterTheStartUpIsTheBuiltLevel(bool focusLostAtLaunch)
    {
        var prefs = PrefsStore.InMemory();
        // Marks the store as already prepared, or the start-up would wipe it and put level 1 in
        // place of 28.
        prefs.WriteInt("FirstLaunch3", 1);
        prefs.WriteInt("LevelToLoad", 28);
        using var game = new GameFixture(prefs);
        game.Engine.Scenes.LoadNow(SceneIndex.Startup);
        var frames = 0;
        // Steps one frame at a time to stop on the very first frame of the level. Launch would not
        // do, as it runs a fixed three frames and could pass it. The limit of five ends the loop
        // if the level never comes, and the assertion below then fails.
        for (; game.Engine.Scenes.ActiveIndex != SceneIndex.Level && frames < 5; frames++)
        {
            game.Frames(1);
        }

        if (focusLostAtLaunch)
        {
            // The pause falls on that same first frame, so whatever the veil covers has to be
            // built already.
            game.Engine.SetAppPaused(true);
            game.Frames(30);
        }

        Assert.Equal(SceneIndex.Level, game.Engine.Scenes.ActiveIndex);
        var hud = Camera2D.Main(game.Engine)!.Entity.Find<LevelUI>()!;
        Assert.Equal(("27", "28"), (hud.PrevLayerText!.Text, hud.CurLevelText!.Text));
        Assert.False(game.Find<UiText>("GameScoreText").EnabledInTree, "the start screen shows its title, not a score");
        Assert.NotNull(game.Find<SpriteDisplay>("BirdSprite").Sprite);
        Assert.NotNull(game.Find<SpriteDisplay>("Ground0").Sprite);
    }

    /// <summary>
    /// A level of 7 is kept, while 0 and -3 both become 1. The coins stay at 120 in each row, so
    /// the repair is not a wipe.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void ALaterLaunchOnlyRepairsALevelOfZeroOrLess(int stored, int expected)
    {
        var prefs = PrefsStore.InMemory();
        prefs.WriteInt("FirstLaunch3", 1);
        prefs.WriteInt("LevelToLoad", stored);
        prefs.WriteInt("Coins", 120);
        using var game = new GameFixture(prefs).Launch();

        Assert.Equal(expected, game.Prefs.ReadInt("LevelToLoad"));
        Assert.Equal(120, game.Prefs.ReadInt("Coins"));
    }

    /// <summary>
    /// Only FirstLaunch3 decides: with 1 there, the store survives whether FirstLaunch1 is 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(0, 0, true)]
    public void TheMainMenuWipesOnlyAStoreTheStartUpNeverPrepared(int firstLaunch3, int firstLaunch1, bool wiped)
    {
        var prefs = PrefsStore.InMemory();
        prefs.WriteInt("FirstLaunch3", firstLaunch3);
        prefs.WriteInt("FirstLaunch1", firstLaunch1);
        prefs.WriteInt("Coins", 900);
        prefs.WriteInt("OpenLevels", 6);
        using var game = new GameFixture(prefs);
        // Loading the menu directly skips the start-up, so the wipe and the service calls checked
        // below are the menu's own.
        game.Engine.Scenes.LoadNow(SceneIndex.MainMenu);
        game.Frames(2);

        // A wiped key reads as 0.
        Assert.Equal(wiped ? 0 : 900, game.Prefs.ReadInt("Coins"));
        Assert.Equal(wiped ? 0 : 6, game.Prefs.ReadInt("OpenLevels"));
        Assert.Equal(1, game.Prefs.ReadInt("FirstLaunch1"));
        Assert.Equal(
            ["init", "validateIntegration", "trackNetworkState"],
            game.Calls("ads"));
        Assert.Equal(["getClient", "connect", "sendEvent MyTestEvent-2"], game.Calls("attribution"));
    }

    [Fact]
    public void ProgressSurvivesGoingBackAndForthThroughTheMainMenu()
    {
        using var game = new GameFixture().Launch();
        game.Prefs.WriteInt("Coins", 300);
        for (var visit = 0; visit < 3; visit++)
        {
            game.Button("MenuBut").Press();
            // Twelve frames at 60 a second, enough for the scene change to take effect.
            game.Seconds(0.2f);
            Assert.Equal(SceneIndex.MainMenu, game.Engine.Scenes.ActiveIndex);
            game.Button("PlayBut").Press();
            game.Seconds(0.2f);
            Assert.Equal(SceneIndex.Level, game.Engine.Scenes.ActiveIndex);
        }

        Assert.Equal(300, game.Prefs.ReadInt("Coins"));
    }

    [Fact]
    public void ABackPressToSceneZeroRepeatsTheStartUpWithOneTune()
    {
        using var game = new GameFixture().Launch();
        for (var i = 0; i < 2; i++)
        {
            // Written by hand so that the back press leads to scene 0. The start-up then runs
            // again and goes on to the level, leaving the level's own index in PrevScene.
            game.Prefs.WriteInt("PrevScene", 0);
            Navigation.BackButtonFunc(game.Engine);
            game.Frames(3);
            Assert.Equal(SceneIndex.Level, game.Engine.Scenes.ActiveIndex);
            Assert.Equal(SceneIndex.Level, game.Prefs.ReadInt("PrevScene"));
        }

        // Each start-up could bring its own music object, so the destroyed ones are skipped and a
        // single live one must remain.
        var tunes = game.Engine.Scenes.Roots.Where(r => r.Name == "BackAudio" && !r.IsDestroyed).ToList();
        Assert.Single(tunes);
        Assert.True(tunes[0].Enabled);
        // One from the launch and one from each of the two back presses.
        Assert.Equal(3, game.Calls("analytics").Count(c => c == "initialize"));
    }

    [Fact]
    public void TheMenusEndlessButtonOpensTheEndlessModeWithNoComplaint()
    {
        var lines = new List<string>();
        var old = Log.SetSink(lines.Add);
        try
        {
            // Declared inside the try, so the game is disposed while the sink still collects,
            // before the old one returns.
            using var game = new GameFixture().Launch();
            game.Button("MenuBut").Press();
            game.Seconds(0.2f);
            game.Button("EndlessBut").Press();
            game.Seconds(0.2f);

            Assert.Equal(SceneIndex.Endless, game.Engine.Scenes.ActiveIndex);
            Assert.DoesNotContain(lines, l => l.Contains("scene 7", StringComparison.Ordinal));
        }
        finally
        {
            Log.SetSink(old);
        }
    }
}
