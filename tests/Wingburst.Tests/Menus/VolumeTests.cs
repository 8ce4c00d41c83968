/*
 * Taps the music and effects sliders and follows each value to the stored percentage, the audio
 * channel, the text beside the slider and the volume of sounds really played. The private Press
 * helper turns a share of the slider's width into a canvas point and taps there through a
 * WindowFinger, which also runs the frames. One test reopens the same preferences folder for a
 * second launch; the other turns the sound switch off and on around two set volumes.
 */
using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Game.Sound;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Menus;

/// <summary>The settings screen's music and effects sliders, pressed where a player would press them.</summary>
public sealed class VolumeTests
{
    /// <summary>
    /// Sliders and store hold whole percentages while channels run from 0 to 1, so a share of 0.4
    /// is stored as 40 and heard as 0.4. The row at 0 makes sure silence is kept as a real value.
    /// </summary>
    [Theory]
    [InlineData("MusicSlider", PrefKeys.MusicVolume, AudioChannel.Music, 0.4f, 40)]
    [InlineData("EffectsSlider", PrefKeys.EffectsVolume, AudioChannel.Effects, 0.25f, 25)]
    [InlineData("MusicSlider", PrefKeys.MusicVolume, AudioChannel.Music, 0f, 0)]
    public void APressOnTheTrackSetsItsChannelStoresItAndShowsIt(string slider, string key, AudioChannel channel, float share, int percent)
    {
        using var folder = new TempFolder();
        // The first game is disposed at the end of this block, before a second one opens the same
        // folder.
        using (var s = new SettingsScreen(PrefsStore.Open(folder.Path)))
        {
            var prefs = s.Prefs;
            var other = channel == AudioChannel.Music ? AudioChannel.Effects : AudioChannel.Music;
            Press(s, slider, share);

            Assert.Equal(percent, prefs.ReadInt(key, -1));
            Assert.Equal(percent / 100f, s.Engine.Audio.ChannelVolume(channel), 3);
            // The other channel must stay at full volume, which would catch a slider wired to
            // both.
            Assert.Equal(1f, s.Engine.Audio.ChannelVolume(other));
            Assert.Equal(VolumeSliderText(percent), s.Text(slider + "Percent"));
            var tune = Assert.Single(s.Game.Audio.Loops, l => l.Clip == GameSounds.BackgroundTune.Name);
            // The tune plays at 0.55 of the music channel, so 40 percent gives 0.22. In the
            // effects row the music channel is still 1 and the tune stays at 0.55.
            Assert.Equal(0.55f * s.Engine.Audio.ChannelVolume(AudioChannel.Music), tune.Volume, 3);

            // This button is pressed for the sound it makes: the last sound played must carry the
            // effects channel's volume.
            s.Game.Button("RateBut").Press();
            Assert.Equal(s.Engine.Audio.ChannelVolume(AudioChannel.Effects), s.Game.Audio.Played[^1].Volume, 3);
        }

        // The next launch hears the same and shows the slider where it was left.
        using var again = new SettingsScreen(PrefsStore.Open(folder.Path));
        Assert.Equal(percent / 100f, again.Engine.Audio.ChannelVolume(channel), 3);
        Assert.Equal(percent, again.Slider(slider).Value);
    }

    [Fact]
    public void TheSoundSwitchSilencesBothAndGivesThemBackAsTheyWere()
    {
        using var s = new SettingsScreen();
        Press(s, "MusicSlider", 0.6f);
        Press(s, "EffectsSlider", 0.3f);

        s.Game.Button("SoundToggle").Press();
        s.Game.Frames(1);
        Assert.Equal(0f, s.Game.Audio.MasterVolume);
        // The switch works on the master volume alone, so the sliders keep showing 60 and 30 while
        // nothing is heard.
        Assert.Equal((60f, 30f), (s.Slider("MusicSlider").Value, s.Slider("EffectsSlider").Value));

        s.Game.Button("SoundToggle").Press();
        s.Game.Frames(1);
        Assert.Equal(1f, s.Game.Audio.MasterVolume);
        Assert.Equal(0.6f, s.Engine.Audio.ChannelVolume(AudioChannel.Music), 3);
        Assert.Equal(0.3f, s.Engine.Audio.ChannelVolume(AudioChannel.Effects), 3);
    }

    private static string VolumeSliderText(int percent) => $"{percent}%";

    /// <summary>A tap on the slider's track at <paramref name="share"/> of its width.</summary>
    private static void Press(SettingsScreen s, string slider, float share)
    {
        var bounds = s.Game.Find<UiRect>(slider).CanvasBounds;
        // A share of 0 gives the left edge of the slider itself, and a share of 1 would give the
        // right edge.
        var at = new Vector2(bounds.Min.X + (share * bounds.Size.X), bounds.Center.Y);
        s.Engine.SettleAt(at);
        new WindowFinger(s.Game).Tap(at);
    }
}
