namespace Wingburst.Platform.Audio;

/// <summary>Where sound goes: the desktop's audio device, or nowhere in the headless backend.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Starts a voice; returns its handle, or 0 when nothing can be played.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    /// <summary>Changes the volume of a voice still sounding; a voice that has ended is let be.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>The global listener volume, 0 to 1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once a frame so streamed voices keep playing.</summary>
    void Update();
}
