/*
 * Checks what the game tells its outside services, and when it stays silent. Most tests drive a
 * GameFixture, whose recording services keep each call as an event, and then filter those events
 * by service or operation. Some launch the whole game, while others call GameEvents or HapticGate
 * on an engine with no scene loaded. The build settings are checked both for a parse that rejects
 * bad values and for keys that must stay out of the event log.
 */
using Wingburst.Game.Foundation;
using Wingburst.Platform.Core;
using Wingburst.Platform.Services;

namespace Wingburst.Tests.Foundation;

public sealed class ServiceEventTests
{
    [Fact]
    public void ResumingTheLevelSceneNotifiesTheAdsOnceForEachReactingScreenPart()
    {
        using var game = new GameFixture().Launch();
        game.Engine.SetAppPaused(true);
        game.Engine.SetAppPaused(false);

        // The state keeper and the level display each follow the pause pattern.
        var ads = game.Events.Where(e => e.Operation == "appPaused").Select(e => (bool)e.Parameters["paused"]!).ToList();
        Assert.Equal([true, true, false, false], ads);
        // One activation comes from the launch itself, and the pause and resume add the other two.
        Assert.Equal(3, game.Calls("appEvents").Count(c => c == "activateApp"));
    }

    [Fact]
    public void ResumingWhileTheStartUpShowsDoesNotTellTheAdService()
    {
        using var game = new GameFixture();
        // No frame is run after loading, so the start-up scene is still the active one when the
        // pause and resume arrive.
        game.Engine.Scenes.LoadNow(SceneIndex.Startup);
        game.Engine.SetAppPaused(true);
        game.Engine.SetAppPaused(false);

        var ads = game.Events.Where(e => e.Operation == "appPaused").Select(e => (bool)e.Parameters["paused"]!).ToList();
        Assert.Equal([true], ads);
    }

    [Fact]
    public void LevelEventsCarryTheLevelNumber()
    {
        using var game = new GameFixture();
        GameEvents.LevelStarted(game.Engine.Services, 12);
        GameEvents.LevelFinished(game.Engine.Services, 12);

        // Each GameEvents call leaves two records, a progression event named after the level and a
        // logged event carrying the number as a parameter.
        var progression = game.Events.Where(e => e.Operation == "progression").ToList();
        Assert.Equal(["Level_12", "Level_12"], progression.Select(e => e.Name));
        Assert.Equal(["start", "complete"], progression.Select(e => e.Parameters["status"]));
        var logged = game.Events.Where(e => e.Operation == "logEvent").ToList();
        Assert.Equal(["Level started", "Level finished"], logged.Select(e => e.Name));
        Assert.All(logged, e => Assert.Equal(12, e.Parameters["LevelNumber"]));
    }

    /// <summary>
    /// The limit is strict: -0.01 plays, while exactly 0 does not. The setting has to equal 1, so 2
    /// is refused just as 0 is.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, 1, true)]
    [InlineData(0f, 1, false)]
    [InlineData(0.2f, 1, false)]
    [InlineData(-1f, 0, false)]
    [InlineData(-1f, 2, false)]
    public void TheHapticGateNeedsTheCooldownBelowZeroAndVibrationExactlyOn(float cooldown, int vibr, bool plays)
    {
        using var game = new GameFixture();
        game.Prefs.WriteInt("VibrEnabled", vibr);
        GameState.Of(game.Engine).NotVibrateTime = cooldown;

        var played = HapticGate.Request(game.Engine, HapticType.LightImpact, HapticGate.BreakCooldown);

        Assert.Equal(plays, played);
        // Only a request that plays restarts the cooldown; a refused one leaves the time as it
        // was.
        Assert.Equal(plays ? HapticGate.BreakCooldown : cooldown, GameState.Of(game.Engine).NotVibrateTime);
        Assert.Equal(plays ? 1 : 0, game.Calls("haptics").Count(c => c == "play LightImpact"));
    }

    [Fact]
    public void BuildSettingsOfTheWrongFormAreLeftOutWithoutLoggingTheirValues()
    {
        var lines = new List<string>();
        // The sink is shared by the whole process, so the previous one is kept and put back even
        // if an assertion throws.
        var old = Log.SetSink(lines.Add);
        try
        {
            var settings = BuildSettings.Parse(
                """{"adAppKey":"SECRET-AD","attributionApiKey":"short","storePageUrl":"file:///etc/passwd"}""", "settings.json");

            Assert.Null(settings.AdAppKey);
            Assert.Null(settings.AttributionApiKey);
            Assert.Null(settings.StorePageUrl);
            // One line for each refused value, none of which may quote the value itself.
            Assert.Equal(3, lines.Count);
            Assert.DoesNotContain(lines, l => l.Contains("SECRET", StringComparison.Ordinal) || l.Contains("passwd", StringComparison.Ordinal));
        }
        finally
        {
            Log.SetSink(old);
        }
    }

    [Fact]
    public void TheShippedSettingsAreValidAndNoKeyReachesTheEventLog()
    {
        using var game = new GameFixture().Launch();
        Assert.NotNull(game.Settings.AdAppKey);
        Assert.NotNull(game.Settings.AttributionApiKey);
        Assert.NotNull(game.Settings.StorePageUrl);

        // The events are searched in their JSON form, after a launch that has already started the
        // ad and attribution services.
        var lines = string.Join("\n", game.Events.Select(EventLog.ToJson));
        Assert.DoesNotContain(game.Settings.AdAppKey!, lines, StringComparison.Ordinal);
        Assert.DoesNotContain(game.Settings.AttributionApiKey!, lines, StringComparison.Ordinal);
    }
}
