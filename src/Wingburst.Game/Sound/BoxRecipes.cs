/*
 * Layers short tones into a one-shot buffer for each sound, then passes it to
 * EffectRecipes.Finish, which fades the edges, removes any offset and scales the peak to -3 dB.
 * Volumes here therefore set only the balance between layers, not the final loudness. Fixed seeds
 * make each synthesis repeat the same sound.
 */
namespace Wingburst.Game.Sound;

/// <summary>The bonus room's sounds: a crate splitting under the hammer, and the prize it held.</summary>
internal static class BoxRecipes
{
    /// <summary>
    /// Equal to the buffers' sample rate, so the oscillator steps a full cycle per sample and draws
    /// fresh noise each time; a lower value would hold each draw longer.
    /// </summary>
    private const float WhiteNoise = 44100f;

    /// <summary>A hollow wooden knock, the crack of boards splitting and a few splinters falling away.</summary>
    public static SoundBuffer BoxBreak()
    {
        var buffer = new SoundBuffer(0.45f);
        buffer.Add(new Tone { Frequency = 210f, EndFrequency = 95f, SweepTime = 0.08f, Duration = 0.02f, Envelope = Envelope.Hit(0.12f), Volume = 0.9f }, 0f);
        buffer.Add(new Tone { Wave = Waveform.Triangle, Frequency = 620f, EndFrequency = 420f, SweepTime = 0.03f, Duration = 0.01f, Envelope = Envelope.Hit(0.05f), Volume = 0.5f }, 0.001f);
        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.012f, Envelope = Envelope.Hit(0.05f), HighPass = 1200f, LowPass = 7000f, Volume = 0.85f, Seed = 61 }, 0.004f);
        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.16f, Envelope = new Envelope(0.003f, 0.16f, 0f, 0.03f), LowPass = 3000f, LowPassEnd = 600f, Volume = 0.45f, Seed = 62 }, 0.02f);
        var random = new Random(63);
        for (var i = 0; i < 8; i++)
        {
            // Starts fall between 0.06 and 0.32 s, so the last splinter dies out before the 0.45 s
            // end. Its volume drops with time, from about 0.26 to 0.15, and stays positive.
            var at = 0.06f + 0.26f * random.NextSingle();
            var pitch = 700f + random.NextSingle() * 900f;
            buffer.Add(new Tone { Wave = Waveform.Triangle, Frequency = pitch, EndFrequency = pitch * 0.8f, SweepTime = 0.02f, Duration = 0.004f, Envelope = Envelope.Hit(0.03f), Volume = 0.28f - at * 0.4f }, at);
        }

        return EffectRecipes.Finish(buffer);
    }

    /// <summary>Coins landing: three quick bright clinks of a small bell, each a little higher.</summary>
    public static SoundBuffer BoxPrize()
    {
        var buffer = new SoundBuffer(0.7f);
        float[] notes = [1975.5f, 2349.3f, 2960f];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.075f;
            // The last clink starts at 0.15 s and rings for 0.45 s, which fits the 0.7 s buffer;
            // anything past the end would be cut off.
            var ring = i == notes.Length - 1 ? 0.45f : 0.18f;
            buffer.Add(new Tone { Frequency = notes[i], Duration = 0.004f, Envelope = Envelope.Hit(ring), Volume = 0.6f }, at);
            // Overtones at non-whole ratios sound metallic, and the higher ones fade sooner.
            buffer.Add(new Tone { Frequency = notes[i] * 2.76f, Duration = 0.003f, Envelope = Envelope.Hit(ring * 0.4f), Volume = 0.25f }, at);
            buffer.Add(new Tone { Frequency = notes[i] * 5.4f, Duration = 0.002f, Envelope = Envelope.Hit(ring * 0.2f), Volume = 0.1f }, at);
            buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.003f, Envelope = Envelope.Hit(0.01f), HighPass = 6000f, Volume = 0.2f, Seed = 70 + i }, at);
        }

        return EffectRecipes.Finish(buffer);
    }
}
