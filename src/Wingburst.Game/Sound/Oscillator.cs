namespace Wingburst.Game.Sound;

/// <summary>
/// A phase accumulator for every waveform. Square and saw edges are smoothed with PolyBLEP so
/// high notes do not alias into harsh whistles, and a narrow pulse is shifted to average zero
/// so notes start and stop without a thump. Noise is a seeded xorshift, held for one cycle
/// when pitched below the sample rate.
/// </summary>
internal struct Oscillator(int seed)
{
    private float phase;
    private uint state = (uint)seed * 2654435761u | 1u;
    private float held;

    public float Next(Waveform wave, float frequency, float duty, int sampleRate)
    {
        var step = frequency / sampleRate;
        var wrapped = false;
        var value = wave switch
        {
            Waveform.Sine => MathF.Sin(MathF.Tau * phase),
            Waveform.Square => Square(step, duty),
            Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
            Waveform.Saw => 2f * phase - 1f - Blep(phase, step),
            _ => held,
        };
        phase += step;
        if (phase >= 1f)
        {
            phase -= MathF.Floor(phase);
            wrapped = true;
        }

        if (wave == Waveform.Noise && (wrapped || step >= 1f || held == 0f))
        {
            held = NextNoise();
        }

        return value;
    }

    private readonly float Square(float step, float duty)
    {
        var value = phase < duty ? 1f : -1f;
        var fall = phase - duty;
        if (fall < 0f)
        {
            fall += 1f;
        }

        return value + Blep(phase, step) - Blep(fall, step) - (2f * duty - 1f);
    }

    private float NextNoise()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
