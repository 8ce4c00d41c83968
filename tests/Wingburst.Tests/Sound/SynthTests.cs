/*
 * Tests the synthesiser's parts on their own: the envelope's level over time, oscillator pitch,
 * the low-pass filter, notes that run past the buffer's end, and pitch sweeps. Most tests render
 * one tone into a SoundBuffer and measure its samples.
 */
using Wingburst.Game.Sound;

namespace Wingburst.Tests.Sound;

public class SynthTests
{
    private const int Rate = SoundBuffer.DefaultSampleRate;

    /// <summary>
    /// With a 0.3 s gate, 0.35 is halfway through the 0.1 s release. The level there is 0.0625, an
    /// eighth of the held 0.5, where a straight line would give 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.35f, 0.0625f)]
    [InlineData(0.4f, 0f)]
    public void EnvelopeRisesDecaysHoldsAndReleases(float t, float expected)
    {
        var envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.1f);

        Assert.Equal(expected, envelope.Level(t, gate: 0.3f), 1e-3f);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void OscillatorsPlayTheirPitchAroundZero(Waveform wave)
    {
        var buffer = new SoundBuffer(1f);
        buffer.Add(new Tone { Wave = wave, Frequency = 441f, Duty = 0.25f, Duration = 1f, Envelope = new Envelope(0f, 0f, 1f, 0f) }, 0f);
        var s = buffer.Samples;

        // One second of sound makes the count of upward crossings equal the pitch, give or take 2
        // for the ends. The quarter-duty square must also average near zero, though a plain one
        // would sit at -0.5.
        var rising = Enumerable.Range(1, s.Length - 1).Count(i => s[i - 1] < 0f && s[i] >= 0f);
        Assert.InRange(rising, 439, 443);
        Assert.InRange(s.Average(), -0.01, 0.01);
    }

    [Fact]
    public void LowPassKeepsTheLowToneAndDampsTheHighOne()
    {
        static float FilteredPeak(float frequency)
        {
            var buffer = new SoundBuffer(0.5f);
            buffer.Add(new Tone { Frequency = frequency, Duration = 0.5f, Envelope = new Envelope(0f, 0f, 1f, 0f) }, 0f);
            buffer.LowPass(1000f);
            // The first tenth of a second is skipped so the filter's start-up doesn't count as the
            // peak.
            return buffer.Samples.Skip(Rate / 10).Max(MathF.Abs);
        }

        Assert.InRange(FilteredPeak(200f), 0.95f, 1.05f);
        Assert.InRange(FilteredPeak(8000f), 0f, 0.03f);
    }

    [Fact]
    public void LoopingBufferWrapsTheTailOfALateNoteToTheStart()
    {
        var loop = new SoundBuffer(0.1f, looping: true);
        // The note starts 0.01 s before the end and lasts longer, so its tail lands in the first
        // hundredth of a second when looping and is dropped otherwise.
        loop.Add(new Tone { Frequency = 300f, Duration = 0.02f, Envelope = Envelope.Hit(0.04f) }, 0.09f);
        var once = new SoundBuffer(0.1f);
        once.Add(new Tone { Frequency = 300f, Duration = 0.02f, Envelope = Envelope.Hit(0.04f) }, 0.09f);

        Assert.True(loop.Samples.Take(Rate / 100).Max(MathF.Abs) > 0.1f);
        Assert.All(once.Samples.Take(Rate / 100), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void SweepEndsAtItsTargetPitch()
    {
        var tone = new Tone { Frequency = 800f, EndFrequency = 200f, SweepTime = 0.1f };

        // Halfway gives 400, the geometric mean of 800 and 200; a linear sweep would give 500.
        // After the sweep time the pitch holds at 200.
        Assert.Equal(400f, tone.FrequencyAt(0.05f), 1);
        Assert.Equal(200f, tone.FrequencyAt(0.5f), 1);
    }
}
