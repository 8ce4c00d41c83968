namespace Wingburst.Platform.Audio;

/// <summary>
/// The engine's sound: the global listener volume, a volume for each channel, and the output
/// that plays voices. A voice sounds at its own volume times its channel's; a channel turned
/// down reaches the voices already sounding, so the tune follows the slider as it moves.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly float[] channelVolumes = [1f, 1f];
    private readonly Dictionary<int, (AudioChannel Channel, float Volume)> sounding = [];
    private float listenerVolume = 1f;

    internal AudioSystem(IAudioOutput output)
    {
        Output = output;
        output.SetMasterVolume(listenerVolume);
    }

    public IAudioOutput Output { get; }

    /// <summary>The global listener volume: 1 for sound on, 0 for silence, whatever the channels say.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Math.Clamp(value, 0f, 1f);
            Output.SetMasterVolume(listenerVolume);
        }
    }

    public float ChannelVolume(AudioChannel channel) => channelVolumes[(int)channel];

    /// <summary>Sets a channel's volume, 0 to 1, for the voices to come and those sounding.</summary>
    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (volume == channelVolumes[(int)channel])
        {
            return;
        }

        channelVolumes[(int)channel] = volume;
        foreach (var (voice, (on, own)) in sounding)
        {
            if (on == channel)
            {
                Output.SetVolume(voice, own * volume);
            }
        }
    }

    /// <summary>Starts a voice on a channel; a loop is remembered until stopped, so its channel can reach it.</summary>
    public int Play(AudioClip clip, float volume, bool loop, AudioChannel channel)
    {
        var voice = Output.Play(clip, volume * ChannelVolume(channel), loop);
        if (loop && voice != 0)
        {
            sounding[voice] = (channel, volume);
        }

        return voice;
    }

    public void Stop(int voice)
    {
        sounding.Remove(voice);
        Output.Stop(voice);
    }

    public void Dispose() => Output.Dispose();
}
