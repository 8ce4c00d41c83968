namespace Wingburst.Platform;

/// <summary>
/// No audio device: every voice is accepted and timed by its clip's length, so the game
/// behaves the same, and each play is recorded for tests.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, (AudioClip Clip, bool Loop, DateTime Started)> voices = [];
    private int next;

    public List<(string Clip, float Volume, bool Loop)> Played { get; } = [];

    public float MasterVolume { get; private set; } = 1f;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.Name, volume, loop));
        voices[++next] = (clip, loop, DateTime.UtcNow);
        return next;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVoiceVolume(int voice, float volume)
    {
    }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.Loop || (DateTime.UtcNow - v.Started).TotalSeconds < v.Clip.Length);

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update()
    {
    }

    public void Dispose() => voices.Clear();
}
