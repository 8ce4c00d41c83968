namespace Wingburst.Platform.Audio;

/// <summary>The engine's sound: the global listener volume and the output that plays voices.</summary>
public sealed class AudioSystem : IDisposable
{
    private float listenerVolume = 1f;

    internal AudioSystem(IAudioOutput output)
    {
        Output = output;
        output.SetMasterVolume(listenerVolume);
    }

    public IAudioOutput Output { get; }

    /// <summary>The global listener volume: 1 for sound on, 0 for silence.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Math.Clamp(value, 0f, 1f);
            Output.SetMasterVolume(listenerVolume);
        }
    }

    public void Dispose() => Output.Dispose();
}
