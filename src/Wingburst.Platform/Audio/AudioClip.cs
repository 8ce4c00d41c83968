namespace Wingburst.Platform.Audio;

/// <summary>
/// A mono sound as float samples in -1..1. A clip read from the art cache reads its samples the
/// first time they are wanted (a game with no sound device never does), and lets them go once
/// the sound backend holds its own copy (<see cref="DropSamples"/>); the next read reads them again.
/// </summary>
public sealed class AudioClip
{
    // Set once more at most, when a fresh build's clip starts reading from the art cache (ReadFrom).
    private volatile Func<float[]>? read;
    private readonly Lock reading = new();
    private float[]? samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="read"/> gives when they are first wanted.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> read)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        this.read = read;
    }

    public string Name { get; }

    public float[] Samples => Volatile.Read(ref samples) ?? Read();

    /// <summary>How many samples the clip holds, known without reading them.</summary>
    public int SampleCount { get; }

    public int SampleRate { get; }
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>Whether <see cref="Samples"/> are in memory now.</summary>
    public bool HoldsSamples => Volatile.Read(ref samples) != null;

    /// <summary>Sound data the audio backend keeps for this clip.</summary>
    internal object? BackendHandle { get; set; }

    public override string ToString() => $"AudioClip {Name} {Length:0.00}s";

    /// <summary>Lets the samples go when they can be read again; the backend calls it once its copy is made.</summary>
    internal void DropSamples()
    {
        if (read != null)
        {
            lock (reading)
            {
                samples = null;
            }
        }
    }

    /// <summary>
    /// From now on the samples are read from <paramref name="file"/>, this same clip as the art
    /// cache holds it, and those held here are let go; the next read reads them from the file.
    /// </summary>
    internal void ReadFrom(AudioClip file)
    {
        if (file.SampleCount != SampleCount || file.read is not { } fromFile)
        {
            throw new ArgumentException($"clip '{Name}': {SampleCount} samples cannot read {file}", nameof(file));
        }

        lock (reading)
        {
            read = fromFile;
            Volatile.Write(ref samples, null);
        }
    }

    private float[] Read()
    {
        lock (reading)
        {
            if (samples != null)
            {
                return samples;
            }

            var made = read!();
            if (made.Length != SampleCount)
            {
                throw new InvalidOperationException($"clip '{Name}': {made.Length} samples read where {SampleCount} were written");
            }

            Volatile.Write(ref samples, made);
            return made;
        }
    }
}
