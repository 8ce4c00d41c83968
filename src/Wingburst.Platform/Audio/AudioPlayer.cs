using Wingburst.Platform.Core;

namespace Wingburst.Platform.Audio;

/// <summary>
/// Plays one clip (looping or not) and any number of overlapping one-shots. Stops its own
/// clip when disabled or destroyed; one-shots play out.
/// </summary>
public sealed class AudioPlayer : Component
{
    private int voice;

    public AudioClip? Clip;
    public float Volume = 1f;
    public bool Loop;
    public bool PlayWhenStarted;

    /// <summary>Whose volume this player's voices follow: the effects' unless it plays the tune.</summary>
    public AudioChannel Channel = AudioChannel.Effects;

    public void Play()
    {
        if (Clip == null)
        {
            return;
        }

        Stop();
        voice = Engine.Audio.Play(Clip, Volume, Loop, Channel);
    }

    public void Stop()
    {
        if (voice != 0)
        {
            Engine.Audio.Stop(voice);
            voice = 0;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing.</summary>
    public void PlayOver(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip != null && EnabledInTree)
        {
            Engine.Audio.Play(clip, Volume * volumeScale, false, Channel);
        }
    }

    protected override void OnStarted()
    {
        if (PlayWhenStarted)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();
}
