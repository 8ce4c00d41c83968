/*
 * Renders the tune from the tables below into one looping buffer. Compose visits the bars in turn:
 * AddMelody writes to a separate lead buffer, AddHarmony and AddDrums straight to the mix, and the
 * two are joined after the lead has its echo. Each helper works out its start time from the bar
 * number alone, so a bar can be changed without shifting the others. Melody and Chords need an
 * entry for each bar, and a chord name must be a key of ChordTones.
 */
namespace Wingburst.Game.Sound;

/// <summary>
/// The menu and play-time tune: 16 bars in C major at 168 beats a minute (about 22.9 seconds),
/// a pulse-wave lead with an echo, a bouncing triangle bass, off-beat chord stabs and light
/// drums. Bar 16 sits on the dominant so the loop falls back into bar 1.
/// </summary>
internal static class TuneComposer
{
    public const float Tempo = 168f;
    public const int Bars = 16;
    /// <summary>
    /// As an amplitude ratio, -9 dB is about 0.355.
    /// </summary>
    private const float TunePeakDb = -9f;
    /// <summary>
    /// Seconds: 60 / 168 is about 0.357, which makes an eighth 0.179 and a bar 1.429.
    /// </summary>
    private const float Beat = 60f / Tempo;
    private const float Eighth = Beat / 2f;
    private const float Bar = Beat * 4f;

    /// <summary>One bar per entry, each note as name:length in eighths, R for a rest.</summary>
    private static readonly string[] Melody =
    [
        "G4:1 C5:1 E5:2 G5:2 E5:2", "A5:2 G5:1 E5:1 C5:2 E5:2", "F5:2 A5:2 G5:1 F5:1 E5:1 D5:1", "D5:3 B4:1 G4:2 R:2",
        "G4:1 C5:1 E5:2 G5:2 C6:2", "B5:1 A5:1 G5:2 E5:2 A5:2", "F5:1 G5:1 A5:2 G5:1 F5:1 E5:1 D5:1", "C5:4 R:2 G4:1 B4:1",
        "C5:1 F5:1 A5:2 A5:1 G5:1 F5:2", "B4:1 D5:1 G5:2 G5:1 F5:1 D5:2", "E5:1 G5:1 B5:2 A5:1 G5:1 E5:2", "C5:1 E5:1 A5:3 G5:1 E5:2",
        "F5:2 E5:1 F5:1 A5:2 C6:2", "B5:2 A5:1 G5:1 D5:2 G5:2", "E5:1 G5:1 C6:2 B5:1 G5:1 E5:2", "D5:2 C5:1 B4:1 A4:2 B4:2",
    ];

    /// <summary>Two chords a bar, one for each half.</summary>
    private static readonly string[] Chords =
    [
        "C C", "Am Am", "F F", "G G", "C C", "Am Am", "F G", "C C",
        "F F", "G G", "Em Em", "Am Am", "F F", "G G", "C C", "G G",
    ];

    /// <summary>
    /// MIDI numbers: the first is the bass root, the rest are the stab notes. C has 48 (C3) in the
    /// bass and 64, 67, 72 (E4, G4, C5) above it.
    /// </summary>
    private static readonly Dictionary<string, int[]> ChordTones = new()
    {
        ["C"] = [48, 64, 67, 72],
        ["Am"] = [45, 64, 69, 72],
        ["F"] = [41, 65, 69, 72],
        ["G"] = [43, 62, 67, 71],
        ["Em"] = [40, 64, 67, 71],
    };

    public static float Length => Bars * Bar;

    public static SoundBuffer Compose()
    {
        var mix = new SoundBuffer(Length, looping: true);
        var lead = new SoundBuffer(Length, looping: true);
        for (var bar = 0; bar < Bars; bar++)
        {
            AddMelody(lead, bar);
            AddHarmony(mix, bar);
            AddDrums(mix, bar);
        }

        // Done before the buffers are joined, so bass, chords and drums get no echo. The first
        // argument is 0.268 s, one and a half eighths.
        lead.Echo(Beat * 0.75f, 0.28f, 0.3f);
        mix.Mix(lead);
        mix.LowPass(11000f);
        mix.RemoveDc();
        // Levelling comes last because the low-pass and the DC removal can both change the peak.
        mix.NormalizePeak(TunePeakDb);
        return mix;
    }

    /// <summary>
    /// Equal temperament around A4, MIDI 69: 12 steps double the frequency, so 60 gives about 261.6
    /// Hz. Dividing by 12f matters, as whole-number division would lose the steps inside an octave.
    /// </summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Reads a note name such as C5, F#4 or Bb3 as a MIDI number.</summary>
    public static int Midi(string name)
    {
        // A letter's position in the string is its semitone above C, with spaces standing for the
        // black keys: E is 4, F is 5, B is 11. Lower-case letters are not found and throw.
        var semitone = "C D EF G A B".IndexOf(name[0], StringComparison.Ordinal);
        if (semitone < 0)
        {
            throw new FormatException($"'{name}' is not a note");
        }

        var accidental = name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        // The octave starts after the accidental, if there is one. C5 gives 12 * 6 + 0 = 72 and
        // Bb3 gives 12 * 4 + 11 - 1 = 58.
        var octave = int.Parse(name.AsSpan(accidental == 0 ? 1 : 2), System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone + accidental;
    }

    private static void AddMelody(SoundBuffer lead, int bar)
    {
        // Restarts from the bar number, so a bar's lengths must add up to eight eighths to meet
        // the next bar without a gap or overlap.
        var at = bar * Bar;
        foreach (var token in Melody[bar].Split(' '))
        {
            var parts = token.Split(':');
            var length = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) * Eighth;
            if (parts[0] != "R")
            {
                var f = Frequency(Midi(parts[0]));
                // The tone is held for 82% of its slot and its release follows, which separates
                // repeated notes.
                var gate = length * 0.82f;
                var envelope = new Envelope(0.006f, 0.12f, 0.55f, 0.07f);
                // Vibrato is for notes longer than a beat, three eighths or more; a two-eighth
                // note equals Beat exactly and stays steady.
                lead.Add(new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = f, Duration = gate, Envelope = envelope, VibratoDepth = length > Beat ? 0.006f : 0f, LowPass = 5200f, Volume = 0.3f }, at);
                lead.Add(new Tone { Wave = Waveform.Triangle, Frequency = f, Duration = gate, Envelope = envelope, Volume = 0.22f }, at);
            }

            // Rests move the time on too.
            at += length;
        }
    }

    private static void AddHarmony(SoundBuffer mix, int bar)
    {
        var halves = Chords[bar].Split(' ');
        for (var half = 0; half < 2; half++)
        {
            var tones = ChordTones[halves[half]];
            var start = bar * Bar + half * Bar / 2f;
            // Root, octave, fifth, octave: a C chord plays 48, 60, 55, 60.
            int[] bass = [tones[0], tones[0] + 12, tones[0] + 7, tones[0] + 12];
            for (var step = 0; step < 4; step++)
            {
                var at = start + step * Eighth;
                mix.Add(new Tone { Wave = Waveform.Triangle, Frequency = Frequency(bass[step]), Duration = Eighth * 0.7f, Envelope = new Envelope(0.004f, 0.08f, 0.7f, 0.03f), Volume = 0.42f }, at);
                // Odd steps are the off-beats, where the stabs answer the bass; Skip(1) leaves out
                // the bass root.
                if (step % 2 == 1)
                {
                    foreach (var note in tones.Skip(1))
                    {
                        mix.Add(new Tone { Wave = Waveform.Square, Duty = 0.125f, Frequency = Frequency(note), Duration = Eighth * 0.45f, Envelope = new Envelope(0.003f, 0.06f, 0.35f, 0.04f), LowPass = 3200f, Volume = 0.085f }, at);
                    }
                }
            }
        }
    }

    private static void AddDrums(SoundBuffer mix, int bar)
    {
        var start = bar * Bar;
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var at = start + eighth * Eighth;
            // The last two eighths of the final bar. With the half-eighth hits below they make
            // four evenly spaced snares leading back to bar 1.
            var fill = bar == Bars - 1 && eighth >= 6;
            // Beats one and three, plus an extra kick on the sixth eighth of every second bar.
            if (eighth is 0 or 4 || (eighth == 5 && bar % 2 == 1))
            {
                Kick(mix, at);
            }

            if (eighth is 2 or 6 || fill)
            {
                Snare(mix, at, eighth is 2 or 6 ? 0.34f : 0.22f, bar * 8 + eighth);
                if (fill)
                {
                    // The added 500 gives this hit a noise seed apart from the main snares (up to
                    // 127) and the hats (from 1000).
                    Snare(mix, at + Eighth / 2f, 0.26f, bar * 8 + eighth + 500);
                }
            }

            // The last hat of every fourth bar gets the longer envelope.
            var open = eighth == 7 && bar % 4 == 3;
            mix.Add(new Tone { Wave = Waveform.Noise, Frequency = 44100f, Duration = 0.004f, Envelope = Envelope.Hit(open ? 0.12f : 0.035f), HighPass = 7000f, Volume = eighth % 2 == 1 ? 0.16f : 0.1f, Seed = 1000 + bar * 8 + eighth }, at);
        }
    }

    /// <summary>
    /// The sweep is timed by SweepTime, not Duration, so the pitch can go on falling during the
    /// release; at 0.04 s it is about 85 Hz.
    /// </summary>
    private static void Kick(SoundBuffer mix, float at) =>
        mix.Add(new Tone { Frequency = 160f, EndFrequency = 45f, SweepTime = 0.08f, Duration = 0.02f, Envelope = Envelope.Hit(0.15f), Volume = 0.6f }, at);

    private static void Snare(SoundBuffer mix, float at, float volume, int seed)
    {
        mix.Add(new Tone { Wave = Waveform.Noise, Frequency = 44100f, Duration = 0.006f, Envelope = Envelope.Hit(0.11f), HighPass = 1300f, LowPass = 8000f, Volume = volume, Seed = seed }, at);
        mix.Add(new Tone { Wave = Waveform.Triangle, Frequency = 200f, EndFrequency = 150f, SweepTime = 0.05f, Duration = 0.01f, Envelope = Envelope.Hit(0.06f), Volume = volume * 0.8f }, at);
    }
}
