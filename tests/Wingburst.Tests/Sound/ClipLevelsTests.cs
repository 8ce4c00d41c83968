using Wingburst.Game.Flight;
using Wingburst.Game.Sound;
using Wingburst.Platform.Audio;

namespace Wingburst.Tests.Sound;

/// <summary>What a player hears of every exported clip: no clipping, no clicks, and no clip far louder than the rest.</summary>
public class ClipLevelsTests
{
    private const double MaxPeak = 0.98;

    /// <summary>The loudest and the quietest effect, as played, stay within this many decibels RMS of each other.</summary>
    private const double LoudnessWindowDb = 10.0;

    private const float FadeSeconds = 0.005f;

    private static readonly Lazy<IReadOnlyList<AudioClip>> Clips = new(GameSounds.All);

    private static IEnumerable<AudioClip> Effects => Clips.Value.Where(c => c != GameSounds.BackgroundTune);

    [Fact]
    public void NoClipReachesFullScaleEvenAtTheVolumeItIsPlayedAt()
    {
        Assert.All(Clips.Value, clip => Assert.True(PlayedPeak(clip) <= MaxPeak, $"{clip.Name} peaks at {PlayedPeak(clip):0.000}"));
    }

    [Fact]
    public void EffectsAsPlayedSitWithinOneLoudnessWindow()
    {
        var levels = Effects.ToDictionary(c => c.Name, RmsDb);
        var report = string.Join(", ", levels.Select(l => $"{l.Key} {l.Value:0.0}"));

        Assert.True(levels.Values.Max() - levels.Values.Min() <= LoudnessWindowDb, $"RMS dBFS: {report}");
    }

    [Fact]
    public void EffectsFadeInAndOutOverTheirFirstAndLastFiveMilliseconds()
    {
        Assert.All(Effects, clip =>
        {
            var fade = (int)(FadeSeconds * clip.SampleRate);
            var s = clip.Samples;
            var peak = s.Max(MathF.Abs);
            for (var i = 0; i < fade; i++)
            {
                // Inside a fade the level climbs from silence no faster than a square-root curve that
                // reaches the clip's peak 4 ms in (an attack may peak right as its fade ends); an
                // unfaded attack is near its peak within a sample or two and fails at once.
                var ramp = peak * MathF.Min(1f, MathF.Sqrt(i / (0.8f * fade))) + 1e-3f;
                Assert.True(MathF.Abs(s[i]) <= ramp, $"{clip.Name} starts with a click at sample {i}: {s[i]}");
                Assert.True(MathF.Abs(s[^(i + 1)]) <= ramp, $"{clip.Name} ends with a click {i} samples from the end: {s[^(i + 1)]}");
            }
        });
    }

    private static float PlayedPeak(AudioClip clip) => clip.Samples.Max(MathF.Abs) * PlayedGain(clip);

    private static double RmsDb(AudioClip clip)
    {
        var rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s)) * PlayedGain(clip);
        return 20 * Math.Log10(rms);
    }

    /// <summary>The win jingle is mastered quiet and played boosted; every other clip plays at its own level.</summary>
    private static float PlayedGain(AudioClip clip) => clip == GameSounds.Win ? Character.WinVolume : 1f;
}
