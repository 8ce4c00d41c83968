namespace Wingburst.Game.Sound;

/// <summary>
/// Attack, decay, sustain, release in seconds (sustain as a level 0..1). Decay and release
/// fall along a cubic curve, which sounds natural and lands on silence without a step.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    private const float MinAttack = 0.001f;

    /// <summary>A struck sound: instant attack, fading to nothing over <paramref name="decay"/> seconds however short the note is held.</summary>
    public static Envelope Hit(float decay) => new(MinAttack, decay, 0f, decay);

    /// <summary>Level at time <paramref name="t"/> after the start of a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t < gate)
        {
            return Held(t);
        }

        var u = Release > 0f ? (t - gate) / Release : 1f;
        return u >= 1f ? 0f : Held(gate) * Cube(1f - u);
    }

    private float Held(float t)
    {
        var attack = MathF.Max(Attack, MinAttack);
        if (t < attack)
        {
            var a = t / attack;
            return a * a * (3f - 2f * a);
        }

        var u = Decay > 0f ? (t - attack) / Decay : 1f;
        return u >= 1f ? Sustain : Sustain + (1f - Sustain) * Cube(1f - u);
    }

    private static float Cube(float x) => x * x * x;
}
