/*
 * Drives the settings screen through a launched game and checks what its switches and buttons
 * store, show and do at once. Each test builds a SettingsScreen, which launches the game and
 * presses its way to the settings; a test that needs earlier choices writes them to an in-memory
 * PrefsStore first, because the launch reads it. Presses then go through the game's buttons or raw
 * input, and results are read from the preferences, the engine and the fixture's recorded calls.
 * Scene changes are delayed, so a test must let game time pass before it looks at the active
 * scene.
 */
using System.Numerics;
using System.Text.Json;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;
using Wingburst.Platform.Services;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Menus;

public sealed class SettingsTests
{
    [Fact]
    public void AFreshInstallHasSoundAndVibrationOnAndTheWindowInAWindow()
    {
        using var s = new SettingsScreen();

        // The order is sound, vibration, full screen, and the two lists are compared position by
        // position.
        Assert.Equal(
            [SettingsSprites.ToggleOn, SettingsSprites.ToggleOn, SettingsSprites.ToggleOff],
            new[] { s.Ui.SoundToggle!, s.Ui.VibrToggle!, s.Ui.FullscreenToggle! }.Select(t => t.Sprite));
        Assert.Equal(1f, s.Engine.Audio.ListenerVolume);
        Assert.False(s.Engine.Display.Fullscreen);
    }

    /// <summary>Each switch: what was stored, what a press stores, and what the press does at once.</summary>
    [Theory]
    [InlineData("SoundToggle", "SoundsEnabled", null, 0)]
    [InlineData("SoundToggle", "SoundsEnabled", 0, 1)]
    [InlineData("SoundToggle", "SoundsEnabled", 2, 1)]
    [InlineData("VibrToggle", "VibrEnabled", null, 0)]
    [InlineData("VibrToggle", "VibrEnabled", 0, 1)]
    [InlineData("FullscreenToggle", "Fullscreen", null, 1)]
    [InlineData("FullscreenToggle", "Fullscreen", 1, 0)]
    public void EachSwitchStoresItsKeyShowsItsPictureAndTakesEffectAtOnce(string toggle, string key, int? stored, int after)
    {
        var prefs = PrefsStore.InMemory();
        // A null row leaves the store empty, so it covers a switch that has never been saved. The
        // other rows write the key beforehand. The row with 2 shows that only 1 counts as on for
        // sound: pressing from 2 stores 1, just as pressing from 0 does.
        if (stored is { } value)
        {
            prefs.WriteInt("FirstLaunch3", 1);
            prefs.WriteInt(key, value);
        }

        using var s = new SettingsScreen(prefs);
        s.Game.Button(toggle).Press();

        var on = after == 1;
        // The fallback of -1 is neither switch state, so a key that was never written fails here
        // instead of passing as off.
        Assert.Equal(after, s.Prefs.ReadInt(key, -1));
        Assert.Same(on ? SettingsSprites.ToggleOn : SettingsSprites.ToggleOff, s.Game.Find<UiImage>(toggle).Sprite);
        switch (toggle)
        {
            case "SoundToggle":
                Assert.Equal((after, after), (s.Engine.Audio.ListenerVolume, s.Game.Audio.MasterVolume));
                break;
            case "VibrToggle":
                // The time is put below zero before the request, so that the stored switch and not
                // an earlier haptic decides the answer.
                GameState.Of(s.Engine).NotVibrateTime = -1f;
                Assert.Equal(on, HapticGate.Request(s.Engine, HapticType.LightImpact, HapticGate.BreakCooldown));
                break;
            default:
                Assert.Equal(on, s.Engine.Display.Fullscreen);
                break;
        }
    }

    [Fact]
    public void SoundSwitchedOffHereStaysOffOnTheScreenThatReadsItNext()
    {
        using var s = new SettingsScreen();
        s.Game.Button("SoundToggle").Press();
        // The volume is forced back up after the switch has silenced it. The zero read on the
        // level screen can then come only from that screen applying the stored choice, not from a
        // volume left over from the settings.
        s.Engine.Audio.ListenerVolume = 1f;
        s.Go("BackBut");

        Assert.Equal(SceneIndex.Level, s.Engine.Scenes.ActiveIndex);
        Assert.Equal(0f, s.Engine.Audio.ListenerVolume);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void VibrationSwitchedOffLeavesARunWithoutAnyHaptic(bool switchOff, int haptics)
    {
        using var s = new SettingsScreen();
        if (switchOff)
        {
            s.Game.Button("VibrToggle").Press();
        }

        s.Go("BackBut");
        s.Engine.SettleAt(null);
        s.Engine.Input.Press();
        s.Game.Frames(2);
        var bird = s.Game.Find<Character>("Player");
        // A rock placed right on the bird makes the crash certain without flying to an obstacle;
        // the frames after it let the overlap be noticed.
        var rock = new Entity("Rock");
        rock.Transform.Position = bird.Transform.Position;
        rock.Add(new BoxCollider2D { Size = new Vector2(0.6f, 0.6f) });
        s.Game.Frames(3);

        // The death is checked before the haptics, since a count of zero would prove nothing if
        // the bird had not crashed.
        Assert.Equal(UiManager.Dead, UiManager.GameCondition);
        Assert.Equal(haptics, s.Game.Events.Count(e => e.Service == "haptics" && e.Operation == "play"));
    }

    [Fact]
    public void TheStoredFullScreenIsAskedForAtLaunchAndAChangeFromF11IsStoredAndShown()
    {
        var prefs = PrefsStore.InMemory();
        prefs.WriteInt("FirstLaunch3", 1);
        prefs.WriteInt("Fullscreen", 1);
        using var s = new SettingsScreen(prefs);
        Assert.True(s.Engine.Display.Fullscreen);
        Assert.Same(SettingsSprites.ToggleOn, s.Ui.FullscreenToggle!.Sprite);

        // What the desktop's F11 does, outside any screen.
        s.Engine.Display.RequestFullscreen(false);
        // The display was changed behind the screen's back, so a frame has to run before the
        // stored key and the picture can follow it.
        s.Game.Frames(1);

        Assert.Equal(0, s.Prefs.ReadInt("Fullscreen", -1));
        Assert.Same(SettingsSprites.ToggleOff, s.Ui.FullscreenToggle!.Sprite);
    }

    [Fact]
    public void RatingOpensTheStorePageAndTheBannerNeverShowsAgain()
    {
        using var s = new SettingsScreen();
        s.Game.Button("RateBut").Press();

        Assert.Equal(1, s.Prefs.ReadInt("Rated", 0));
        Assert.Equal(["open " + s.Game.Settings.StorePageUrl], s.Game.Calls("url"));
        // The banner is asked for directly after Rated is stored, and must refuse.
        Assert.False(RateBanner.ShowIfDue(s.Engine, null, 3));
        Assert.Equal(SceneIndex.Settings, s.Engine.Scenes.ActiveIndex);
    }

    [Theory]
    [InlineData(false, SceneIndex.Level)]
    [InlineData(true, SceneIndex.MainMenu)]
    public void BackReturnsToTheScreenSettingsWereOpenedFromAfterItsDelayWithoutASound(bool viaMainMenu, int origin)
    {
        using var s = new SettingsScreen(viaMainMenu: viaMainMenu);
        // Counted after the launch and the presses that led here, so that only a sound made by the
        // back button would change it.
        var sounds = s.Game.Audio.Played.Count;
        s.Game.Button("BackBut").Press();
        // Four frames are still within the delay; the further 0.1 seconds take it past its end.
        s.Game.Frames(4);
        Assert.Equal(SceneIndex.Settings, s.Engine.Scenes.ActiveIndex);

        s.Game.Seconds(0.1f);
        Assert.Equal(origin, s.Engine.Scenes.ActiveIndex);
        Assert.Equal(SceneIndex.Settings, s.Prefs.ReadInt("PrevScene", -1));
        Assert.Equal(sounds, s.Game.Audio.Played.Count);
    }

    [Fact]
    public void ADoubleBackPressLeavesOnceAndDoesNotTrapThePlayerHere()
    {
        using var s = new SettingsScreen();
        // The centre is read once, up front, so both taps land on the same spot whatever the first
        // one sets off.
        var back = s.Game.Button("BackBut").Rect.CanvasBounds.Center;
        for (var tap = 0; tap < 2; tap++)
        {
            s.Engine.SettleAt(back);
            s.Engine.Input.Press(back);
            s.Engine.Input.Release(back);
        }

        // The back key adds a third request to leave while the change is pending. Together they
        // must cause one move to the level, with PrevScene still naming the settings.
        s.Engine.Input.PressBack();
        s.Game.Seconds(0.2f);

        Assert.Equal(SceneIndex.Level, s.Engine.Scenes.ActiveIndex);
        Assert.Equal(SceneIndex.Settings, s.Prefs.ReadInt("PrevScene", -1));
    }

    [Fact]
    public void EscapeClosesTheTuningPanelFirstThenLeaves()
    {
        using var s = new SettingsScreen();
        s.OpenTuning();
        s.Engine.Input.PressBack();
        // Go waits the same 0.2 seconds for a scene change, so still being on the settings
        // afterwards shows that the first press only closed the panel.
        s.Game.Seconds(0.2f);
        Assert.False(s.Ui.TuningPanel!.Enabled);
        Assert.Equal(SceneIndex.Settings, s.Engine.Scenes.ActiveIndex);

        s.Engine.Input.PressBack();
        s.Game.Seconds(0.2f);
        Assert.Equal(SceneIndex.Level, s.Engine.Scenes.ActiveIndex);
    }

    [Fact]
    public void PauseAndResumePassThroughToTheAdService()
    {
        using var s = new SettingsScreen();
        // The launch may already have reported an activation, so the test compares with this count
        // and expects one more from the resume.
        var before = s.Game.Calls("appEvents").Count(c => c == "activateApp");
        s.Engine.SetAppPaused(true);
        s.Engine.SetAppPaused(false);

        var ads = s.Game.Events.Where(e => e.Operation == "appPaused").Select(e => (bool)e.Parameters["paused"]!);
        Assert.Equal([true, false], ads);
        Assert.Equal(before + 1, s.Game.Calls("appEvents").Count(c => c == "activateApp"));
    }

    [Fact]
    public void TheReportGivesTheStoredChoicesAndSliderValuesWithThePanelClosed()
    {
        var prefs = PrefsStore.InMemory();
        prefs.WriteInt("FirstLaunch3", 1);
        prefs.WriteInt("VibrEnabled", 0);
        prefs.WriteFloat("Gravity", 3f);
        // The tuning panel is never opened here. Gravity comes from the store as 3, while
        // JumpForce and Speed, which have no stored value, must be reported at their defaults of 7
        // and 1.65.
        using var s = new SettingsScreen(prefs);
        s.Game.Button("SoundToggle").Press();
        s.Game.Button("FullscreenToggle").Press();

        using var report = JsonDocument.Parse(Wingburst.GameReport.Build(s.Engine, 0));
        var screen = report.RootElement.GetProperty("screen");
        // The comparison is on the whole text, so the order of the properties and the way numbers
        // are written count as well as the values.
        Assert.Equal(
            """{"sound":0,"vibration":0,"volume":0,"fullscreen":1,"sliders":{"JumpForce":7,"Gravity":3,"Speed":1.65},"sliderTexts":{"JumpForce":"7","Gravity":"3","Speed":"1.65"}}""",
            JsonSerializer.Serialize(screen));
    }
}
