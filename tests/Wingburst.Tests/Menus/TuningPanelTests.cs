/*
 * Checks the tuning panel's three sliders: their defaults, ranges, steps and texts, how they
 * answer a finger, and how their values survive closing the panel or leaving the screen. Each test
 * opens the panel with OpenTuning, which waits for it to grow in, and only then reads slider
 * bounds or values. Sliders are moved either by setting Value or by pointer input followed by a
 * frame. The result is compared in up to three places that must agree: the slider, its text and
 * the stored preference.
 */
using System.Globalization;
using System.Numerics;
using Wingburst.Game.Menus;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Menus;

public sealed class TuningPanelTests
{
    /// <summary>
    /// Each row holds the slider's name, its preference key, and the lowest and highest value.
    /// Every range is a whole number of 0.05 steps: 180 for the jump, 80 for gravity and 60 for
    /// speed.
    /// </summary>
    public static TheoryData<string, string, float, float> Sliders => new()
    {
        { "JumpSlider", "JumpForce", 3f, 12f },
        { "GravitySlider", "Gravity", 1f, 5f },
        { "SpeedSlider", "Speed", 0.5f, 3.5f },
    };

    [Fact]
    public void AFreshInstallOpensAtTheDefaultsWhichTheOpeningStores()
    {
        using var s = new SettingsScreen();
        // Checked before the panel opens, so that the values found in the store later must have
        // been written by the opening.
        Assert.False(s.Prefs.Contains("Gravity"));
        Assert.False(s.Ui.TuningPanel!.Enabled);
        s.OpenTuning();

        Assert.Equal([7f, 2.65f, 1.65f], new[] { "JumpSlider", "GravitySlider", "SpeedSlider" }.Select(n => s.Slider(n).Value));
        Assert.Equal(["7", "2.65", "1.65"], new[] { "JumpSlider", "GravitySlider", "SpeedSlider" }.Select(n => s.Text(n + "TextVal")));
        Assert.Equal([7f, 2.65f, 1.65f], new[] { "JumpForce", "Gravity", "Speed" }.Select(k => s.Prefs.ReadFloat(k, -1f)));
    }

    [Theory]
    [MemberData(nameof(Sliders))]
    public void DraggingPastEitherEndStopsAtTheRangeAndStoresAsItMoves(string name, string key, float min, float max)
    {
        using var s = new SettingsScreen();
        s.OpenTuning();
        var bounds = s.Slider(name).Rect.CanvasBounds;
        var y = bounds.Center.Y;

        s.Engine.SettleAt(bounds.Center);
        s.Engine.Input.Press(bounds.Center);
        s.Game.Frames(1);
        // The pointer goes 40 units beyond the slider's end while still held. The store is read
        // before the release, which shows that saving happens during the drag.
        s.Engine.Input.MovePointer(new Vector2(bounds.Min.X - 40, y));
        s.Game.Frames(1);
        Assert.Equal((min, min), (s.Slider(name).Value, s.Prefs.ReadFloat(key, -1f)));

        s.Engine.Input.MovePointer(new Vector2(bounds.Max.X + 40, y));
        s.Game.Frames(1);
        Assert.Equal((max, max), (s.Slider(name).Value, s.Prefs.ReadFloat(key, -1f)));
        Assert.Equal(ControlMenu.Format(max), s.Text(name + "TextVal"));
        s.Engine.Input.Release(new Vector2(bounds.Max.X + 40, y));
        s.Game.Frames(1);
    }

    [Theory]
    [MemberData(nameof(Sliders))]
    public void EveryStepIsAWholeTwentiethFromTheMinimumAndReadsAsWritten(string name, string key, float min, float max)
    {
        using var s = new SettingsScreen();
        s.OpenTuning();
        var slider = s.Slider(name);
        // Decimal arithmetic keeps the step count and the expected values exact; speed, for
        // example, gives (3.5 - 0.5) / 0.05 = 60 steps and so 61 values.
        var steps = (int)Math.Round((decimal)(max - min) / 0.05m);
        for (var k = 0; k <= steps; k++)
        {
            var exact = (decimal)min + (k * 0.05m);
            // The extra 0.012 is less than half a step, so the slider must fall back to the exact
            // value: 3.062 becomes 3.05. At the last step the sum lies above the maximum and must
            // be held to it.
            slider.Value = (float)exact + 0.012f;

            Assert.Equal((float)exact, slider.Value);
            Assert.Equal(exact.ToString("0.##", CultureInfo.InvariantCulture), s.Text(name + "TextVal"));
            Assert.Equal((float)exact, s.Prefs.ReadFloat(key, -1f));
        }
    }

    [Fact]
    public void ADragLandsOnAStepAndTheTextIgnoresTheMachinesLanguage()
    {
        var culture = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is given the decimal comma.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            using var s = new SettingsScreen();
            s.OpenTuning();
            var bounds = s.Slider("GravitySlider").Rect.CanvasBounds;
            // On gravity's range of 1 to 5 this point stands for 1 + 4 × 0.8123 = 4.2492, and the
            // nearest step is 4.25.
            var at = new Vector2(bounds.Min.X + (bounds.Size.X * 0.8123f), bounds.Center.Y);
            s.Engine.SettleAt(at);
            s.Engine.Input.Press(at);
            s.Engine.Input.Release(at);
            s.Game.Frames(1);

            Assert.Equal(4.25f, s.Slider("GravitySlider").Value);
            Assert.Equal("4.25", s.Text("GravitySliderTextVal"));
        }
        finally
        {
            // Restored even when an assertion fails, so that the comma does not reach code that
            // runs later in this context.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Presses on the jump slider, standing at 7: across from the knob's middle (canvas units; the
    /// knob is 72 wide, plus a few window pixels' slack) then moved across by some window pixels, and the value then.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 7f)]
    [InlineData(30f, 0f, 7f)]
    [InlineData(-42f, 0f, 7f)]
    [InlineData(30f, 35.1f, 7.9f)]
    [InlineData(-30f, -35.1f, 6.1f)]
    [InlineData(150f, 0f, 9.6f)]
    [InlineData(-150f, 35.1f, 5.3f)]
    public void PressingTheKnobTakesHoldWhereItIsAndPressingTheTrackBringsItThere(float across, float moved, float value)
    {
        using var s = new SettingsScreen();
        // Made for its constructor, which sets the input's units per window pixel; the strokes
        // below go straight to the input. It has to exist before the press.
        var finger = new WindowFinger(s.Game);
        s.OpenTuning();
        var slider = s.Slider("JumpSlider");
        var at = slider.HandleRect!.CanvasBounds.Center + new Vector2(across, 0);

        s.Engine.SettleAt(at);
        s.Engine.Input.Press(at);
        s.Game.Frames(1);
        // A move of 35.1 window pixels is 52 canvas units. The expected values fit 520 units for
        // the full range of 9, so 52 units add 0.9 and a hold at 7 ends at 7.9. A press at -150 is
        // off the knob: it first brings the value to about 4.4, and the same move then ends at
        // 5.3.
        s.Engine.Input.MovePointer(at + new Vector2(moved * WindowFinger.UnitsPerPixel, 0));
        s.Game.Frames(1);
        s.Engine.Input.Release(s.Engine.Input.PointerPosition);
        s.Game.Frames(1);

        Assert.Equal((value, value), (slider.Value, s.Prefs.ReadFloat("JumpForce", -1f)));
    }

    /// <summary>The open card stands alone over the veil: the settings' own buttons are put away, and its back button lies inside it, clear of its corners.</summary>
    [Fact]
    public void TheOpenCardHidesTheSettingsAndKeepsItsBackButtonInsideIt()
    {
        using var s = new SettingsScreen();
        s.OpenTuning();
        var card = s.Game.Find<UiRect>("TuningBoard").CanvasBounds;
        var buttons = new List<UiButton>();
        s.Engine.Ui.ActiveButtons(buttons);

        // The list must match exactly, so any settings button left active behind the card fails
        // the test.
        Assert.Equal(["TuningBackBut"], buttons.Select(b => b.Entity.Name));
        var back = buttons[0].Rect.CanvasBounds;
        // The back button must keep 100 units from either side of the card and 20 from its lower
        // edge.
        Assert.True(back.Min.X > card.Min.X + 100 && back.Max.X < card.Max.X - 100 && back.Min.Y > card.Min.Y + 20, $"{back} in {card}");

        buttons[0].Press();
        s.Game.Frames(1);
        Assert.Contains("TuningBut", ActiveNames(s));
    }

    [Fact]
    public void AMovedSliderIsRestoredWhenThePanelOpensAgainAndOnTheNextVisit()
    {
        using var s = new SettingsScreen();
        s.OpenTuning();
        s.Slider("GravitySlider").Value = 3f;
        s.Game.Button("TuningBackBut").Press();
        s.Game.Frames(1);
        Assert.False(s.Ui.TuningPanel!.Enabled);

        // The value has to return in two ways: on reopening the panel within the same visit, and
        // below after leaving the screen and coming back.
        s.OpenTuning();
        Assert.Equal([7f, 3f, 1.65f], new[] { "JumpSlider", "GravitySlider", "SpeedSlider" }.Select(n => s.Slider(n).Value));

        s.Game.Button("TuningBackBut").Press();
        s.Game.Frames(1);
        s.Go("BackBut");
        s.Go("SettingsBut");
        s.OpenTuning();
        Assert.Equal(3f, s.Slider("GravitySlider").Value);
        Assert.Equal("3", s.Text("GravitySliderTextVal"));
    }

    [Theory]
    [InlineData(20f, 12f)]
    [InlineData(-4f, 3f)]
    [InlineData(7.03f, 7.05f)]
    public void AStoredValueOutsideTheRangeOrBetweenStepsOpensOnTheNearestStepAndIsStoredSo(float stored, float shown)
    {
        var prefs = PrefsStore.InMemory();
        prefs.WriteInt("FirstLaunch3", 1);
        // 20 and -4 are held to the ends of the range, 12 and 3. 7.03 lies 80.6 steps above 3, so
        // it goes to step 81, which is 7.05. Opening the panel also writes the corrected value
        // back.
        prefs.WriteFloat("JumpForce", stored);
        using var s = new SettingsScreen(prefs);
        s.OpenTuning();

        Assert.Equal((shown, shown), (s.Slider("JumpSlider").Value, s.Prefs.ReadFloat("JumpForce", -1f)));
        Assert.Equal(ControlMenu.Format(shown), s.Text("JumpSliderTextVal"));
    }

    /// <summary>
    /// Names of the buttons that are active at the moment of the call, collected into a fresh list.
    /// </summary>
    private static List<string> ActiveNames(SettingsScreen s)
    {
        var buttons = new List<UiButton>();
        s.Engine.Ui.ActiveButtons(buttons);
        return [.. buttons.Select(b => b.Entity.Name)];
    }
}
