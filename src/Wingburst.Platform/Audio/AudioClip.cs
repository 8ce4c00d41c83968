namespace Wingburst.Platform.Audio;

/// <summary>A mono sound in memory as float samples in -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Sound data the audio backend keeps for this clip.</summary>
    internal object? BackendHandle { get; set; }

    public override string ToString() => $"AudioClip {Name} {Length:0.00}s";
}
