using System.Diagnostics;

namespace Wingburst.Platform.Audio;

/// <summary>
/// No audio device: every voice is accepted and timed by its clip's length, so the game
/// behaves the same, and each play is recorded for tests. A one-shot is forgotten once it has
/// played out, and as on a sound device only so many sound at once (the oldest one-shot gives
/// way), and only the most recent plays are kept, so a long headless run neither grows nor
/// makes garbage as blocks break, however fast its frames run.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>How many plays <see cref="Played"/> keeps.</summary>
    public const int KeptPlays = 1024;

    /// <summary>How many voices sound at once.</summary>
    public const int MaxVoices = 64;

    private readonly Dictionary<int, (AudioClip Clip, bool Loop, long Started, float Volume)> voices = new(64);
    private int next;

    public List<(string Clip, float Volume, bool Loop)> Played { get; } = new(KeptPlays);

    public float MasterVolume { get; private set; } = 1f;

    /// <summary>The loops sounding now, each at the volume it sounds at.</summary>
    public IEnumerable<(string Clip, float Volume)> Loops =>
        voices.Values.Where(v => v.Loop).Select(v => (v.Clip.Name, v.Volume));

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (Played.Count == KeptPlays)
        {
            Played.RemoveRange(0, KeptPlays / 2);
        }

        Played.Add((clip.Name, volume, loop));
        ForgetEnded();
        if (voices.Count >= MaxVoices)
        {
            ForgetOldestOneShot();
        }

        voices[++next] = (clip, loop, Stopwatch.GetTimestamp(), volume);
        return next;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            voices[voice] = v with { Volume = volume };
        }
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update()
    {
    }

    public void Dispose() => voices.Clear();

    private static bool IsPlaying(AudioClip clip, bool loop, long started) =>
        loop || Stopwatch.GetElapsedTime(started).TotalSeconds < clip.Length;

    private void ForgetOldestOneShot()
    {
        var oldest = int.MaxValue;
        foreach (var (voice, v) in voices)
        {
            if (!v.Loop && voice < oldest)
            {
                oldest = voice;
            }
        }

        voices.Remove(oldest);
    }

    private void ForgetEnded()
    {
        // Removing while walking a dictionary is allowed and leaves the walk valid.
        foreach (var (voice, v) in voices)
        {
            if (!IsPlaying(v.Clip, v.Loop, v.Started))
            {
                voices.Remove(voice);
            }
        }
    }
}
