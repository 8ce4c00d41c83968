/*
 * Turns Play calls into integer voice ids and keeps the native sounds and streams behind them. A
 * clip's first Play loads its ClipSounds and stores it on the clip, so later calls reuse it;
 * one-shots then claim a slot there, while each loop opens its own stream over the clip's WAV
 * memory. Stop and SetVolume look an id up in the one-shots first, then in the loops, and ignore
 * one found in neither. Update has to run each frame to keep loops fed, and Dispose ends all of
 * it.
 */
using Raylib_cs;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Platform.Raylib.Audio;

/// <summary>
/// Plays the engine's voices on the audio device. One-shots come from a small pool of sounds
/// per clip so a clip can overlap itself; loops are streams of the clip so they repeat without
/// a gap. Without a device every call does nothing and no voice plays.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    private const int VoicesPerClip = 6;

    /// <summary>
    /// A finished one-shot keeps its entry until it is stopped or its slot is claimed again, so
    /// there are at most VoicesPerClip entries per loaded clip.
    /// </summary>
    private readonly Dictionary<int, (ClipSounds Sounds, int Slot)> oneShots = [];
    private readonly Dictionary<int, Music> loops = [];
    private readonly List<AudioClip> clips = [];
    /// <summary>
    /// Voices that Hold paused, so that Resume restarts those and not sounds that had already
    /// ended.
    /// </summary>
    private readonly HashSet<int> held = [];
    private int lastVoice;
    private bool disposed;

    public RaylibAudioOutput()
    {
        // Without a device the window library warns and the sound library prints a screenful;
        // the one line below says it all. The window's own level, warnings, comes back after.
        AlsaMessages.Silence();
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.InitAudioDevice();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Rl.IsAudioDeviceReady();
        if (!IsReady)
        {
            Log.Tell("no audio device; sound is off");
        }
    }

    /// <summary>An audio device was opened; without one nothing plays.</summary>
    public bool IsReady { get; }

    /// <summary>
    /// Returns the new voice's id, counted up from 1, or 0 when nothing was started; 0 also marks a
    /// free slot in ClipSounds.
    /// </summary>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!IsReady || disposed || clip.SampleCount == 0)
        {
            return 0;
        }

        var sounds = SoundsOf(clip);
        // A clip that failed to load keeps its ClipSounds, so later calls return here without
        // loading it again.
        if (!sounds.IsValid)
        {
            return 0;
        }

        var voice = ++lastVoice;
        if (loop)
        {
            StartLoop(voice, sounds, volume);
        }
        else
        {
            StartOneShot(voice, sounds, volume);
        }

        return voice;
    }

    public void Stop(int voice)
    {
        held.Remove(voice);
        if (oneShots.Remove(voice, out var shot))
        {
            if (shot.Sounds.Owns(shot.Slot, voice))
            {
                Rl.StopSound(shot.Sounds[shot.Slot]);
                shot.Sounds.Release(shot.Slot);
            }
        }
        else if (loops.Remove(voice, out var music))
        {
            Rl.StopMusicStream(music);
            Rl.UnloadMusicStream(music);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (oneShots.TryGetValue(voice, out var shot) && shot.Sounds.Owns(shot.Slot, voice))
        {
            Rl.SetSoundVolume(shot.Sounds[shot.Slot], volume);
        }
        else if (loops.TryGetValue(voice, out var music))
        {
            Rl.SetMusicVolume(music, volume);
        }
    }

    public void SetMasterVolume(float volume)
    {
        if (IsReady && !disposed)
        {
            Rl.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
        }
    }

    public void Update()
    {
        foreach (var music in loops.Values)
        {
            Rl.UpdateMusicStream(music);
        }
    }

    /// <summary>Holds every playing voice while the game is paused and lets them go on after.</summary>
    public void SetPaused(bool paused)
    {
        if (paused)
        {
            Hold();
        }
        else
        {
            Resume();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (!IsReady)
        {
            return;
        }

        // Streams go before the clips, because they read the WAV memory that ClipSounds frees.
        foreach (var music in loops.Values)
        {
            Rl.StopMusicStream(music);
            Rl.UnloadMusicStream(music);
        }

        loops.Clear();
        oneShots.Clear();
        foreach (var clip in clips)
        {
            (clip.BackendHandle as ClipSounds)?.Dispose();
            // With the handle cleared, a later output loads the clip afresh instead of finding
            // disposed sounds.
            clip.BackendHandle = null;
        }

        clips.Clear();
        Rl.CloseAudioDevice();
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSounds sounds)
        {
            return sounds;
        }

        sounds = new ClipSounds(clip, VoicesPerClip);
        clip.BackendHandle = sounds;
        clips.Add(clip);
        return sounds;
    }

    private void StartOneShot(int voice, ClipSounds sounds, float volume)
    {
        var slot = sounds.Claim(voice, out var previous);
        // Forgets the voice that held this slot, so its id can no longer reach the new sound. If
        // voices 1 to 6 of one clip still play, voice 7 takes slot 0 and voice 1 is dropped:
        // Stop(1) then does nothing. For an unused slot the previous owner is 0, which is no
        // voice, and nothing is removed.
        oneShots.Remove(previous);
        oneShots[voice] = (sounds, slot);
        var sound = sounds[slot];
        Rl.SetSoundVolume(sound, volume);
        Rl.PlaySound(sound);
    }

    private void StartLoop(int voice, ClipSounds sounds, float volume)
    {
        var (data, size) = sounds.Wav();
        Music music;
        // The native loader picks its decoder by this extension and reads it as a C string, hence
        // the closing zero byte.
        fixed (byte* type = ".wav\0"u8)
        {
            music = Rl.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, size);
        }

        music.Looping = true;
        Rl.SetMusicVolume(music, volume);
        Rl.PlayMusicStream(music);
        loops[voice] = music;
    }

    private void Hold()
    {
        foreach (var (voice, shot) in oneShots)
        {
            // A paused sound does not count as playing, so a second Hold leaves the held set as it
            // is.
            if (shot.Sounds.Owns(shot.Slot, voice) && Rl.IsSoundPlaying(shot.Sounds[shot.Slot]))
            {
                Rl.PauseSound(shot.Sounds[shot.Slot]);
                held.Add(voice);
            }
        }

        foreach (var (voice, music) in loops)
        {
            if (Rl.IsMusicStreamPlaying(music))
            {
                Rl.PauseMusicStream(music);
                held.Add(voice);
            }
        }
    }

    private void Resume()
    {
        foreach (var voice in held)
        {
            // A voice whose slot was claimed by another during the pause has lost its entry in
            // StartOneShot, so it is skipped here.
            if (oneShots.TryGetValue(voice, out var shot))
            {
                Rl.ResumeSound(shot.Sounds[shot.Slot]);
            }
            else if (loops.TryGetValue(voice, out var music))
            {
                Rl.ResumeMusicStream(music);
            }
        }

        held.Clear();
    }
}
