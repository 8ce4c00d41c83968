namespace Wingburst.Game.Sound;

/// <summary>
/// One synthesised note: an oscillator, an optional exponential pitch sweep, an envelope and
/// optional filters. It sounds for <see cref="Duration"/> seconds plus its release.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch reached at the end of the sweep; zero keeps the pitch steady.</summary>
    public float EndFrequency { get; init; }

    /// <summary>How long the sweep takes; zero spreads it over the whole note.</summary>
    public float SweepTime { get; init; }

    public float Duration { get; init; } = 0.2f;
    public Envelope Envelope { get; init; } = Envelope.Hit(0.2f);
    public float Volume { get; init; } = 1f;

    /// <summary>Share of each cycle a square wave spends high.</summary>
    public float Duty { get; init; } = 0.5f;

    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 5.5f;

    /// <summary>Low-pass cutoff in Hz at the start and end of the note; zero leaves the sound open.</summary>
    public float LowPass { get; init; }
    public float LowPassEnd { get; init; }

    public float HighPass { get; init; }

    public int Seed { get; init; } = 1;

    public float Length => Duration + Envelope.Release;

    public float FrequencyAt(float t)
    {
        var f = Frequency;
        if (EndFrequency > 0f)
        {
            var span = SweepTime > 0f ? SweepTime : Duration;
            f *= MathF.Pow(EndFrequency / Frequency, Math.Clamp(t / span, 0f, 1f));
        }

        return VibratoDepth > 0f ? f * (1f + VibratoDepth * MathF.Sin(MathF.Tau * VibratoRate * t)) : f;
    }

    public float CutoffAt(float t) =>
        LowPassEnd > 0f ? LowPass * MathF.Pow(LowPassEnd / LowPass, Math.Clamp(t / Length, 0f, 1f)) : LowPass;
}
