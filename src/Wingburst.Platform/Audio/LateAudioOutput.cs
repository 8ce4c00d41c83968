namespace Wingburst.Platform.Audio;

/// <summary>
/// A sound output whose device is plugged in after the engine is made: the desktop opens its
/// device with the window, while the engine is built beside it. Until then it plays nothing; the
/// listener volume set meanwhile carries over to the device. Disposing it disposes the device.
/// </summary>
public sealed class LateAudioOutput : IAudioOutput
{
    private IAudioOutput? device;
    private float masterVolume = 1f;

    /// <summary>From now on every call goes to <paramref name="output"/>; it can be plugged in once.</summary>
    public void Plug(IAudioOutput output)
    {
        if (device != null)
        {
            throw new InvalidOperationException("a sound device is plugged in already");
        }

        device = output;
        output.SetMasterVolume(masterVolume);
    }

    public int Play(AudioClip clip, float volume, bool loop) => device?.Play(clip, volume, loop) ?? 0;

    public void Stop(int voice) => device?.Stop(voice);

    public void SetVolume(int voice, float volume) => device?.SetVolume(voice, volume);

    public void SetMasterVolume(float volume)
    {
        masterVolume = volume;
        device?.SetMasterVolume(volume);
    }

    public void Update() => device?.Update();

    public void Dispose() => device?.Dispose();
}
