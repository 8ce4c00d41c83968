using System.Runtime.InteropServices;
using Raylib_cs;
using Wingburst.Platform.Audio;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Platform.Raylib.Audio;

/// <summary>
/// The sounds of one clip: a loaded sound and aliases of it, so the same clip can overlap
/// itself, and on demand the clip as a WAV file in native memory for looping streams.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private readonly AudioClip clip;
    private readonly Sound[] slots;
    private readonly int[] owners;
    private int loaded;
    private int nextSteal;
    private byte* wav;

    public ClipSounds(AudioClip clip, int poolSize)
    {
        this.clip = clip;
        slots = new Sound[poolSize];
        owners = new int[poolSize];
        slots[0] = LoadSound(clip);
        loaded = 1;
    }

    public bool IsValid => Rl.IsSoundValid(slots[0]);

    /// <summary>Gives <paramref name="voice"/> a slot: a silent one, a new alias, or else the longest-held one.</summary>
    public int Claim(int voice, out int previousOwner)
    {
        var slot = FreeSlot();
        if (slot < 0 && loaded < slots.Length)
        {
            slot = loaded++;
            slots[slot] = Rl.LoadSoundAlias(slots[0]);
        }

        if (slot < 0)
        {
            slot = nextSteal;
            nextSteal = (nextSteal + 1) % loaded;
            Rl.StopSound(slots[slot]);
        }

        previousOwner = owners[slot];
        owners[slot] = voice;
        return slot;
    }

    public Sound this[int slot] => slots[slot];

    public bool Owns(int slot, int voice) => owners[slot] == voice;

    public void Release(int slot) => owners[slot] = 0;

    /// <summary>The clip as a WAV file in memory that stays put until this is disposed, as streams read it while they play.</summary>
    public (IntPtr Data, int Size) Wav()
    {
        var size = WavEncoder.FileSize(clip.SampleCount);
        if (wav == null)
        {
            wav = (byte*)NativeMemory.Alloc((nuint)size);
            WavEncoder.Write(clip.Samples, clip.SampleRate, new Span<byte>(wav, size));
            clip.DropSamples();
        }

        return ((IntPtr)wav, size);
    }

    public void Dispose()
    {
        for (var i = loaded - 1; i > 0; i--)
        {
            Rl.UnloadSoundAlias(slots[i]);
        }

        Rl.UnloadSound(slots[0]);
        loaded = 0;
        if (wav != null)
        {
            NativeMemory.Free(wav);
            wav = null;
        }
    }

    /// <summary>
    /// Loads the clip through a 16-bit wave in memory of our own; raylib copies it, so it is freed
    /// at once, and a clip that can read its samples again lets them go.
    /// </summary>
    private static Sound LoadSound(AudioClip clip)
    {
        var count = clip.SampleCount;
        var pcm = (short*)NativeMemory.Alloc((nuint)(count * sizeof(short)));
        try
        {
            WavEncoder.ToPcm16(clip.Samples, new Span<short>(pcm, count));
            var wave = new Wave
            {
                SampleCount = (uint)count,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = pcm,
            };
            return Rl.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(pcm);
            clip.DropSamples();
        }
    }

    private int FreeSlot()
    {
        for (var i = 0; i < loaded; i++)
        {
            if (!Rl.IsSoundPlaying(slots[i]))
            {
                return i;
            }
        }

        return -1;
    }
}
