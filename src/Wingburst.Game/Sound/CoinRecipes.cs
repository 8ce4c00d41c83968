namespace Wingburst.Game.Sound;

/// <summary>The coin sounds of the end-of-level cup: the soft tick of the count and the cascade of the collect.</summary>
internal static class CoinRecipes
{
    private const float EffectPeakDb = -3f;
    private const float WhiteNoise = 44100f;

    /// <summary>A small bright tink: two inharmonic partials of a struck coin and a click of noise. Mastered like every effect; the count plays it quietly.</summary>
    public static SoundBuffer CoinTick()
    {
        var buffer = new SoundBuffer(0.09f);
        AddCoin(buffer, 2637f, 0.045f, 1f, 0f);
        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.002f, Envelope = Envelope.Hit(0.006f), HighPass = 5000f, Volume = 0.25f, Seed = 61 }, 0f);
        return Finish(buffer);
    }

    /// <summary>A shower of coins: a run of tinks that spreads in pitch and thins out, over a soft metallic wash.</summary>
    public static SoundBuffer CoinCascade()
    {
        var buffer = new SoundBuffer(1.1f);
        var random = new Random(17);
        for (var i = 0; i < 26; i++)
        {
            var at = 0.6f * MathF.Pow(i / 26f, 1.35f) + random.NextSingle() * 0.02f;
            var pitch = 1900f + random.NextSingle() * 1900f;
            var volume = (1f - at * 0.9f) * (0.55f + random.NextSingle() * 0.45f);
            AddCoin(buffer, pitch, 0.09f + random.NextSingle() * 0.12f, volume, at);
        }

        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.5f, Envelope = new Envelope(0.03f, 0.5f, 0f, 0.2f), HighPass = 6000f, LowPass = 12000f, Volume = 0.08f, Seed = 62 }, 0f);
        buffer.Add(new Tone { Wave = Waveform.Triangle, Frequency = 1568f, Duration = 0.2f, Envelope = new Envelope(0.005f, 0.3f, 0.2f, 0.25f), Volume = 0.18f }, 0.62f);
        buffer.Add(new Tone { Wave = Waveform.Triangle, Frequency = 2093f, Duration = 0.2f, Envelope = new Envelope(0.005f, 0.3f, 0.2f, 0.25f), Volume = 0.16f }, 0.7f);
        return Finish(buffer);
    }

    /// <summary>One coin: its ring and the clangy partial a thin metal disc adds.</summary>
    private static void AddCoin(SoundBuffer buffer, float pitch, float decay, float volume, float at)
    {
        buffer.Add(new Tone { Frequency = pitch, EndFrequency = pitch * 0.995f, Duration = 0.002f, Envelope = Envelope.Hit(decay), Volume = volume * 0.6f }, at);
        buffer.Add(new Tone { Frequency = pitch * 2.41f, Duration = 0.002f, Envelope = Envelope.Hit(decay * 0.5f), Volume = volume * 0.3f }, at);
    }

    private static SoundBuffer Finish(SoundBuffer buffer) => EffectRecipes.Finish(buffer, EffectPeakDb, 0.006f);
}
