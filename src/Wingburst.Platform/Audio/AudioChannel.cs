namespace Wingburst.Platform.Audio;

/// <summary>Which of the player's two volumes a voice follows: the tune behind the game, or everything else.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
