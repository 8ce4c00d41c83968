/*
 * Filters one sample at a time for SoundBuffer, which gets a filter from LowPass or HighPass and
 * feeds it through Process in time order. Each output depends on the two inputs and two outputs
 * before it, so skipped or reordered samples change the result. As a mutable struct, a copy
 * carries its own history from then on.
 */
namespace Wingburst.Game.Sound;

/// <summary>A two-pole filter in direct form I with the usual audio cookbook coefficients.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad LowPass(float cutoff, int sampleRate, float q = 0.707f)
    {
        var filter = default(Biquad);
        filter.SetLowPass(cutoff, sampleRate, q);
        return filter;
    }

    public static Biquad HighPass(float cutoff, int sampleRate, float q = 0.707f)
    {
        var (cos, alpha) = Prewarp(cutoff, sampleRate, q);
        var a0 = 1f + alpha;
        return new Biquad
        {
            b0 = (1f + cos) / 2f / a0,
            b1 = -(1f + cos) / a0,
            b2 = (1f + cos) / 2f / a0,
            a1 = -2f * cos / a0,
            a2 = (1f - alpha) / a0,
        };
    }

    /// <summary>Retunes a low-pass in place, keeping its state, for cutoff sweeps.</summary>
    public void SetLowPass(float cutoff, int sampleRate, float q = 0.707f)
    {
        var (cos, alpha) = Prewarp(cutoff, sampleRate, q);
        var a0 = 1f + alpha;
        b0 = (1f - cos) / 2f / a0;
        b1 = (1f - cos) / a0;
        b2 = b0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        // The coefficients are already divided by a0, so no division is needed here.
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static (float Cos, float Alpha) Prewarp(float cutoff, int sampleRate, float q)
    {
        // The clamp keeps w below pi, so the sine and alpha stay positive: at 44100 Hz the cutoff
        // tops out at 19845 Hz, under the 22050 Hz limit.
        var w = MathF.Tau * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }
}
