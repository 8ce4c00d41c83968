/*
 * Checks the game's clips as raw samples: format, peak level, length, quiet ends, the death
 * sound's falling pitch and the tune's loop point. The clips are built once, on first use, and
 * shared through a static Lazy, so tests must only read them. The last test stands apart and
 * encodes a small clip of its own to check the WAV bytes.
 */
using Wingburst.Game.Sound;
using Wingburst.Platform.Audio;

namespace Wingburst.Tests.Sound;

public class GameSoundsTests
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> Clips = new(GameSounds.All);

    /// <summary>
    /// The tune is left out because it loops and runs 16 to 24 s; its ends are checked at the seam
    /// instead.
    /// </summary>
    private static IEnumerable<AudioClip> Effects => Clips.Value.Where(c => c != GameSounds.BackgroundTune);

    /// <summary>
    /// Win is stored with a peak of at most 0.1, about -20 dB, so it cannot meet the -3 dB check.
    /// </summary>
    private static IEnumerable<AudioClip> FullLevelEffects => Effects.Where(c => c != GameSounds.Win);

    [Fact]
    public void EveryClipIsMonoAt44100HzWithinFullScale()
    {
        Assert.Equal(15, Clips.Value.Count);
        Assert.All(Clips.Value, clip =>
        {
            Assert.Equal(44100, clip.SampleRate);
            Assert.NotEmpty(clip.Samples);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            // A mean away from zero is a constant offset, which uses up headroom and can click
            // where a clip starts or stops.
            Assert.InRange(clip.Samples.Average(), -1e-3, 1e-3);
        });
    }

    [Fact]
    public void EffectsPeakNearMinusThreeDecibelsAndTheTuneSitsLower()
    {
        // Compared to one decimal: -3 dB is a peak near 0.708, and -9 dB one near 0.355.
        Assert.All(FullLevelEffects, clip => Assert.Equal(-3.0, PeakDb(clip), 1));
        Assert.Equal(-9.0, PeakDb(GameSounds.BackgroundTune), 1);
    }

    [Fact]
    public void WinStaysBelowFullScaleWhenPlayedAtTenTimesItsLevel()
    {
        var peak = GameSounds.Win.Samples.Max(MathF.Abs);

        // Together the two checks hold the stored peak above 0.07 and no higher than 0.1.
        Assert.True(peak * 10f <= 1f, $"win peaks at {peak}, {peak * 10f} when boosted");
        Assert.True(peak * 10f > 0.7f, $"win at {peak} is mastered needlessly quiet");
    }

    [Theory]
    [InlineData("flap", 0.08f, 0.2f)]
    [InlineData("death", 0.35f, 0.7f)]
    [InlineData("win", 0.8f, 1.3f)]
    public void FlightSoundsLastAsLongAsTheirMoment(string name, float shortest, float longest)
    {
        var clip = Clips.Value.Single(c => c.Name == name);

        Assert.InRange(clip.Length, shortest, longest);
    }

    [Fact]
    public void DeathSqueakFallsInPitch()
    {
        var s = GameSounds.Death.Samples;
        var rate = GameSounds.Death.SampleRate;

        // Both windows last 0.06 s, so their crossing counts compare as pitches: a steady 1000 Hz
        // would give about 120 in either.
        Assert.True(Crossings(s, (int)(0.12f * rate), (int)(0.18f * rate)) > 1.8 * Crossings(s, (int)(0.3f * rate), (int)(0.36f * rate)));
    }

    /// <summary>
    /// Counts sign changes, with zero taken as positive. It reads s[i + 1], so to must be less than
    /// the array's length.
    /// </summary>
    private static int Crossings(float[] s, int from, int to) =>
        Enumerable.Range(from, to - from).Count(i => s[i] >= 0f != s[i + 1] >= 0f);

    [Fact]
    public void EffectsStartAndEndInSilence()
    {
        Assert.All(Effects, clip =>
        {
            Assert.InRange(clip.Samples[0], -0.01f, 0.01f);
            Assert.InRange(clip.Samples[^1], -0.01f, 0.01f);
            Assert.InRange(clip.Length, 0.05f, 1.5f);
        });
    }

    [Fact]
    public void TuneLoopsWithoutAJumpAtTheSeam()
    {
        var s = GameSounds.BackgroundTune.Samples;
        // When the tune loops, the last sample is followed by the first, so this is the step heard
        // at the seam.
        var seam = MathF.Abs(s[0] - s[^1]);
        var neighbours = MathF.Max(MathF.Abs(s[1] - s[0]), MathF.Abs(s[^1] - s[^2]));

        Assert.InRange(GameSounds.BackgroundTune.Length, 16f, 24f);
        Assert.True(seam < 0.02f, $"seam jumps by {seam}");
        // The seam may be up to three times the larger step beside it: steps of 0.004 allow 0.013.
        // The extra 0.001 leaves room when those steps are near zero.
        Assert.True(seam <= 3f * neighbours + 1e-3f, $"seam {seam} against neighbouring steps {neighbours}");
    }

    [Fact]
    public void WavHeaderDescribesSixteenBitMonoPcm()
    {
        var clip = new AudioClip("ramp", [0f, 0.5f, -1f, 1f], 22050);
        var wav = WavEncoder.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own first 8 bytes: 36 of header plus 4 samples of 2 bytes.
        Assert.Equal(36 + 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal((short)1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal((short)16, BitConverter.ToInt16(wav, 34));
        // Samples scale by 32767, so -1 gives -32767, and 0.5 gives 16383.5, rounded to 16384.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(wav, 44 + i * 2)));
    }

    /// <summary>
    /// Full scale is 0 dB and half of it about -6 dB; a silent clip gives negative infinity.
    /// </summary>
    private static double PeakDb(AudioClip clip) => 20 * Math.Log10(clip.Samples.Max(MathF.Abs));
}
