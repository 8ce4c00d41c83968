namespace Wingburst.Game.Sound;

/// <summary>The one-shot sound effects, each built from a few layered tones.</summary>
internal static class EffectRecipes
{
    private const float EffectPeakDb = -3f;

    /// <summary>The win jingle is played at ten times its level, so it is mastered to peak just under a tenth of full scale.</summary>
    public const float WinPeak = 0.09f;
    private const float WhiteNoise = 44100f;

    /// <summary>Every one-shot rises from silence over its first 5 ms, so no attack starts with a click.</summary>
    internal const float EdgeFade = 0.005f;

    /// <summary>A soft, rounded pop: a quick falling sine with a breath of filtered noise on the front.</summary>
    public static SoundBuffer ButtonClick()
    {
        var buffer = new SoundBuffer(0.11f);
        buffer.Add(new Tone { Frequency = 1150f, EndFrequency = 380f, SweepTime = 0.04f, Duration = 0.06f, Envelope = new Envelope(0.0015f, 0.06f, 0f, 0.02f) }, 0f);
        buffer.Add(new Tone { Wave = Waveform.Triangle, Frequency = 2300f, EndFrequency = 900f, SweepTime = 0.03f, Duration = 0.01f, Envelope = Envelope.Hit(0.025f), Volume = 0.25f }, 0f);
        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.004f, Envelope = Envelope.Hit(0.01f), LowPass = 3500f, Volume = 0.3f, Seed = 3 }, 0f);
        return Finish(buffer);
    }

    /// <summary>Wood and brick giving way: a low thump, a filtered crunch that darkens as it falls, and scattered debris crackles.</summary>
    public static SoundBuffer PipeBreak()
    {
        var buffer = new SoundBuffer(0.5f);
        buffer.Add(new Tone { Frequency = 150f, EndFrequency = 50f, SweepTime = 0.12f, Duration = 0.03f, Envelope = Envelope.Hit(0.16f), Volume = 0.9f }, 0f);
        buffer.Add(new Tone { Wave = Waveform.Triangle, Frequency = 330f, EndFrequency = 170f, SweepTime = 0.05f, Duration = 0.01f, Envelope = Envelope.Hit(0.06f), Volume = 0.45f }, 0.002f);
        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.26f, Envelope = new Envelope(0.002f, 0.26f, 0f, 0.02f), LowPass = 4200f, LowPassEnd = 500f, Volume = 0.8f, Seed = 11 }, 0f);
        var random = new Random(7);
        for (var i = 0; i < 14; i++)
        {
            var at = 0.01f + 0.26f * MathF.Pow(random.NextSingle(), 1.6f);
            buffer.Add(
                new Tone
                {
                    Wave = Waveform.Noise,
                    Frequency = 6000f + random.NextSingle() * 9000f,
                    Duration = 0.003f,
                    Envelope = Envelope.Hit(0.012f + random.NextSingle() * 0.02f),
                    HighPass = 700f,
                    LowPass = 2000f + random.NextSingle() * 3500f,
                    Volume = (0.55f - at) * (0.6f + random.NextSingle() * 0.6f),
                    Seed = 100 + i,
                },
                at);
        }

        return Finish(buffer);
    }

    /// <summary>Ice shattering: a bright crack, a spray of high glassy pings with clanging overtones, and a fine shimmer.</summary>
    public static SoundBuffer IcePipeBreak()
    {
        var buffer = new SoundBuffer(0.75f);
        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.004f, Envelope = Envelope.Hit(0.035f), HighPass = 2800f, Volume = 0.7f, Seed = 5 }, 0f);
        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.4f, Envelope = new Envelope(0.01f, 0.4f, 0f, 0.05f), HighPass = 6500f, LowPass = 13000f, Volume = 0.18f, Seed = 6 }, 0.01f);
        var random = new Random(21);
        for (var i = 0; i < 20; i++)
        {
            var at = 0.28f * MathF.Pow(random.NextSingle(), 1.8f);
            var pitch = 2200f + random.NextSingle() * 4300f;
            var decay = 0.08f + random.NextSingle() * 0.16f;
            var volume = (0.32f - at * 0.6f) * (0.6f + random.NextSingle() * 0.5f);
            buffer.Add(new Tone { Frequency = pitch, EndFrequency = pitch * 0.985f, Duration = 0.002f, Envelope = Envelope.Hit(decay), Volume = volume }, at);
            buffer.Add(new Tone { Frequency = pitch * 2.76f, Duration = 0.002f, Envelope = Envelope.Hit(decay * 0.5f), Volume = volume * 0.35f }, at);
        }

        return Finish(buffer);
    }

    /// <summary>
    /// A soft puff of air over a dull metallic tonk: struck-bar overtones, darkened so the
    /// clang stays friendly. Serves the cloud blocks and the blocks that cannot be broken.
    /// </summary>
    public static SoundBuffer CloudsPipeBreak()
    {
        var buffer = new SoundBuffer(0.55f);
        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.3f, Envelope = new Envelope(0.018f, 0.3f, 0f, 0.05f), LowPass = 1900f, LowPassEnd = 280f, Volume = 0.75f, Seed = 9 }, 0f);
        buffer.Add(new Tone { Frequency = 125f, EndFrequency = 82f, SweepTime = 0.06f, Duration = 0.02f, Envelope = Envelope.Hit(0.09f), Volume = 0.6f }, 0f);
        var partials = new (float Ratio, float Decay, float Volume)[] { (1f, 0.26f, 0.55f), (2.76f, 0.16f, 0.3f), (5.4f, 0.09f, 0.16f), (8.93f, 0.05f, 0.08f) };
        var metal = new SoundBuffer(0.55f);
        foreach (var (ratio, decay, volume) in partials)
        {
            metal.Add(new Tone { Frequency = 290f * ratio, Duration = 0.002f, Envelope = Envelope.Hit(decay), Volume = volume }, 0.004f);
        }

        metal.LowPass(2600f);
        buffer.Mix(metal);
        return Finish(buffer);
    }

    /// <summary>A bright rising chime: a quick major arpeggio of bell tones with a chip sparkle on top.</summary>
    public static SoundBuffer BonusSound()
    {
        var buffer = new SoundBuffer(1.05f);
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f, 2637f];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.06f;
            var last = i == notes.Length - 1;
            var ring = last ? 0.6f : 0.32f;
            var volume = 0.55f + i * 0.05f;
            buffer.Add(new Tone { Frequency = notes[i], Duration = 0.01f, Envelope = Envelope.Hit(ring), Volume = volume, VibratoDepth = last ? 0.004f : 0f }, at);
            buffer.Add(new Tone { Frequency = notes[i] * 2f, Duration = 0.005f, Envelope = Envelope.Hit(ring * 0.45f), Volume = volume * 0.3f }, at);
            buffer.Add(new Tone { Frequency = notes[i] * 3f, Duration = 0.003f, Envelope = Envelope.Hit(ring * 0.25f), Volume = volume * 0.12f }, at);
            buffer.Add(new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = notes[i], Duration = 0.03f, Envelope = new Envelope(0.002f, 0.05f, 0.2f, 0.04f), LowPass = 6000f, Volume = 0.14f }, at);
        }

        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.25f, Envelope = new Envelope(0.01f, 0.25f, 0f, 0.05f), HighPass = 8000f, Volume = 0.08f, Seed = 17 }, 0.24f);
        return Finish(buffer);
    }

    /// <summary>A soft wing whoosh: a band of breathy noise that swells and falls with a faint low flutter under it.</summary>
    public static SoundBuffer Flap()
    {
        var buffer = new SoundBuffer(0.13f);
        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.05f, Envelope = new Envelope(0.025f, 0.07f, 0f, 0.04f), LowPass = 1400f, LowPassEnd = 3200f, HighPass = 300f, Volume = 0.9f, Seed = 31 }, 0f);
        buffer.Add(new Tone { Frequency = 180f, EndFrequency = 120f, Duration = 0.04f, Envelope = new Envelope(0.01f, 0.06f, 0f, 0.03f), Volume = 0.25f }, 0.005f);
        return Finish(buffer);
    }

    /// <summary>A cartoon crash: a heavy thud with a crunch of noise, then a squeak sliding down into a wobble.</summary>
    public static SoundBuffer Death()
    {
        var buffer = new SoundBuffer(0.55f);
        buffer.Add(new Tone { Frequency = 120f, EndFrequency = 40f, SweepTime = 0.12f, Duration = 0.05f, Envelope = Envelope.Hit(0.18f), Volume = 1f }, 0f);
        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.06f, Envelope = Envelope.Hit(0.09f), LowPass = 2600f, LowPassEnd = 400f, Volume = 0.6f, Seed = 41 }, 0f);
        buffer.Add(new Tone { Wave = Waveform.Square, Duty = 0.3f, Frequency = 1500f, EndFrequency = 260f, Duration = 0.3f, Envelope = new Envelope(0.01f, 0.3f, 0.5f, 0.1f), LowPass = 3000f, VibratoDepth = 0.03f, VibratoRate = 14f, Volume = 0.32f }, 0.09f);
        buffer.Add(new Tone { Frequency = 1500f, EndFrequency = 260f, Duration = 0.3f, Envelope = new Envelope(0.01f, 0.3f, 0.5f, 0.1f), VibratoDepth = 0.03f, VibratoRate = 14f, Volume = 0.35f }, 0.09f);
        return Finish(buffer);
    }

    /// <summary>A bright little fanfare: a pickup, a rising major arpeggio and a held chord with a sparkle, mastered quiet.</summary>
    public static SoundBuffer Win()
    {
        var buffer = new SoundBuffer(1.1f);
        (float At, float Note, float Hold)[] melody = [(0f, 784f, 0.07f), (0.09f, 784f, 0.07f), (0.18f, 1046.5f, 0.1f), (0.3f, 1318.5f, 0.1f), (0.42f, 1568f, 0.45f)];
        foreach (var (at, note, hold) in melody)
        {
            buffer.Add(new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = note, Duration = hold, Envelope = new Envelope(0.004f, 0.08f, 0.55f, 0.12f), LowPass = 5000f, Volume = 0.35f, VibratoDepth = hold > 0.2f ? 0.006f : 0f }, at);
            buffer.Add(new Tone { Frequency = note * 2f, Duration = 0.01f, Envelope = Envelope.Hit(0.25f), Volume = 0.22f }, at);
        }

        foreach (var note in new[] { 523.25f, 659.25f, 784f })
        {
            buffer.Add(new Tone { Wave = Waveform.Triangle, Frequency = note, Duration = 0.4f, Envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.2f), Volume = 0.3f }, 0.42f);
        }

        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.3f, Envelope = new Envelope(0.02f, 0.3f, 0f, 0.1f), HighPass = 8000f, Volume = 0.06f, Seed = 51 }, 0.42f);
        return Finish(buffer, 20f * MathF.Log10(WinPeak), 0.01f);
    }

    /// <summary>A lid popping off: a cork-like pop, a papery rustle of ribbon and a short rising whoosh of air.</summary>
    public static SoundBuffer GiftOpen()
    {
        var buffer = new SoundBuffer(0.5f);
        buffer.Add(new Tone { Frequency = 520f, EndFrequency = 180f, SweepTime = 0.03f, Duration = 0.02f, Envelope = Envelope.Hit(0.07f), Volume = 0.9f }, 0f);
        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.006f, Envelope = Envelope.Hit(0.02f), LowPass = 5000f, Volume = 0.5f, Seed = 61 }, 0f);
        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.18f, Envelope = new Envelope(0.02f, 0.2f, 0f, 0.06f), HighPass = 2500f, LowPass = 9000f, Volume = 0.3f, Seed = 62 }, 0.03f);
        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.2f, Envelope = new Envelope(0.08f, 0.2f, 0f, 0.08f), LowPass = 900f, LowPassEnd = 4000f, HighPass = 250f, Volume = 0.45f, Seed = 63 }, 0.05f);
        buffer.Add(new Tone { Wave = Waveform.Triangle, Frequency = 660f, EndFrequency = 1320f, Duration = 0.16f, Envelope = new Envelope(0.03f, 0.16f, 0f, 0.05f), Volume = 0.18f }, 0.08f);
        return Finish(buffer);
    }

    /// <summary>Coins and sparkle for a prize: a run of bright coin clinks over a warm major chord that swells and rings out.</summary>
    public static SoundBuffer Prize()
    {
        var buffer = new SoundBuffer(1.2f);
        foreach (var note in new[] { 523.25f, 659.25f, 784f, 1046.5f })
        {
            buffer.Add(new Tone { Wave = Waveform.Triangle, Frequency = note, Duration = 0.35f, Envelope = new Envelope(0.03f, 0.3f, 0.45f, 0.4f), Volume = 0.28f, VibratoDepth = 0.003f }, 0.02f);
        }

        var random = new Random(71);
        for (var i = 0; i < 7; i++)
        {
            var at = i * 0.07f + random.NextSingle() * 0.015f;
            var pitch = 2400f + random.NextSingle() * 1400f;
            buffer.Add(new Tone { Frequency = pitch, Duration = 0.004f, Envelope = Envelope.Hit(0.16f), Volume = 0.4f }, at);
            buffer.Add(new Tone { Frequency = pitch * 1.5f, Duration = 0.003f, Envelope = Envelope.Hit(0.09f), Volume = 0.18f }, at);
            buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.002f, Envelope = Envelope.Hit(0.012f), HighPass = 5000f, Volume = 0.25f, Seed = 80 + i }, at);
        }

        buffer.Add(new Tone { Wave = Waveform.Noise, Frequency = WhiteNoise, Duration = 0.35f, Envelope = new Envelope(0.05f, 0.35f, 0f, 0.1f), HighPass = 8000f, Volume = 0.07f, Seed = 90 }, 0.3f);
        return Finish(buffer);
    }

    internal static SoundBuffer Finish(SoundBuffer buffer) => Finish(buffer, EffectPeakDb, 0.006f);

    /// <summary>
    /// Fades the edges, takes out any offset, and fades again: the fades shift a short clip's mean,
    /// and the high-pass that removes it lets a little of it back in at the edges.
    /// </summary>
    internal static SoundBuffer Finish(SoundBuffer buffer, float peakDb, float fadeOut)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            buffer.FadeIn(EdgeFade);
            buffer.FadeOut(fadeOut);
            if (pass == 0)
            {
                buffer.RemoveDc();
            }
        }

        buffer.NormalizePeak(peakDb);
        return buffer;
    }
}
