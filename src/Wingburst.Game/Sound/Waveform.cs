/*
 * Chooses the oscillator shape of a Tone, which defaults to Sine.
 */
namespace Wingburst.Game.Sound;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
