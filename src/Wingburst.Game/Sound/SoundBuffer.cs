using Wingburst.Platform.Audio;

namespace Wingburst.Game.Sound;

/// <summary>
/// A mono mixing buffer. Tones are added at a time; in a looping buffer anything that runs
/// past the end wraps round to the start, and filters and echoes run round the ring, so the
/// last sample flows into the first exactly as if the loop had been playing for ever.
/// </summary>
public sealed class SoundBuffer
{
    public const int DefaultSampleRate = 44100;

    public SoundBuffer(float seconds, bool looping = false, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        SampleRate = sampleRate;
        Looping = looping;
        Samples = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }
    public bool Looping { get; }
    public float[] Samples { get; }

    public void Add(Tone tone, float at)
    {
        var start = (int)MathF.Round(at * SampleRate);
        var count = (int)MathF.Ceiling(tone.Length * SampleRate);
        var oscillator = new Oscillator(tone.Seed);
        var lowPass = tone.LowPass > 0f ? Biquad.LowPass(tone.LowPass, SampleRate) : default;
        var highPass = tone.HighPass > 0f ? Biquad.HighPass(tone.HighPass, SampleRate) : default;
        for (var n = 0; n < count; n++)
        {
            var index = Index(start + n);
            if (index < 0)
            {
                continue;
            }

            var t = (float)n / SampleRate;
            var sample = oscillator.Next(tone.Wave, tone.FrequencyAt(t), tone.Duty, SampleRate);
            if (tone.LowPass > 0f)
            {
                if (tone.LowPassEnd > 0f && n % 32 == 0)
                {
                    lowPass.SetLowPass(tone.CutoffAt(t), SampleRate);
                }

                sample = lowPass.Process(sample);
            }

            if (tone.HighPass > 0f)
            {
                sample = highPass.Process(sample);
            }

            Samples[index] += sample * tone.Envelope.Level(t, tone.Duration) * tone.Volume;
        }
    }

    public void Mix(SoundBuffer other, float gain = 1f)
    {
        for (var i = 0; i < Math.Min(Samples.Length, other.Samples.Length); i++)
        {
            Samples[i] += other.Samples[i] * gain;
        }
    }

    public void LowPass(float cutoff) => Filter(Biquad.LowPass(cutoff, SampleRate));

    public void HighPass(float cutoff) => Filter(Biquad.HighPass(cutoff, SampleRate));

    /// <summary>
    /// Feedback echo: the first repeat comes at <paramref name="level"/>, each later one
    /// <paramref name="feedback"/> times the one before. In a loop the repeats of the last bars ring on into the first ones.
    /// </summary>
    public void Echo(float delaySeconds, float level, float feedback)
    {
        var delay = Math.Max(1, (int)MathF.Round(delaySeconds * SampleRate));
        var dry = (float[])Samples.Clone();
        var wet = new float[Samples.Length];
        var laps = Looping ? 3 : 1;
        for (var lap = 0; lap < laps; lap++)
        {
            for (var i = 0; i < wet.Length; i++)
            {
                var source = Looping ? (i - delay + wet.Length) % wet.Length : i - delay;
                wet[i] = source < 0 ? 0f : dry[source] * level + wet[source] * feedback;
            }
        }

        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = dry[i] + wet[i];
        }
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="dbfs"/> decibels below full scale.</summary>
    public void NormalizePeak(float dbfs)
    {
        var peak = Samples.Length == 0 ? 0f : Samples.Max(MathF.Abs);
        if (peak <= 0f)
        {
            return;
        }

        var gain = MathF.Pow(10f, dbfs / 20f) / peak;
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    /// <summary>Removes any constant offset: in a loop by subtracting the mean, elsewhere with a gentle high-pass.</summary>
    public void RemoveDc()
    {
        if (!Looping)
        {
            HighPass(20f);
            return;
        }

        var mean = Samples.Average();
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] -= mean;
        }
    }

    /// <summary>Brings a one-shot smoothly up from silence over its first <paramref name="seconds"/>, so its attack starts without a click.</summary>
    public void FadeIn(float seconds)
    {
        var count = Math.Min(Samples.Length, (int)(seconds * SampleRate));
        for (var i = 0; i < count; i++)
        {
            var u = (float)i / count;
            Samples[i] *= u * u;
        }
    }

    /// <summary>Brings a one-shot smoothly to silence over its last <paramref name="seconds"/>.</summary>
    public void FadeOut(float seconds)
    {
        var count = Math.Min(Samples.Length, (int)(seconds * SampleRate));
        for (var i = 0; i < count; i++)
        {
            var u = (float)i / count;
            Samples[Samples.Length - 1 - i] *= u * u;
        }
    }

    public AudioClip ToClip(string name) => new(name, Samples, SampleRate);

    private int Index(int position) =>
        Looping ? ((position % Samples.Length) + Samples.Length) % Samples.Length
        : position < Samples.Length ? position : -1;

    /// <summary>A loop is filtered twice round: the first lap only settles the filter, so the seam carries no start-up transient.</summary>
    private void Filter(Biquad filter)
    {
        if (Looping)
        {
            foreach (var s in Samples)
            {
                filter.Process(s);
            }
        }

        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = filter.Process(Samples[i]);
        }
    }
}
