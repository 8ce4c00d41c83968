/*
 * Answers null for each picture and sound, whatever theme, variant, colour or name is passed in.
 * Nothing is loaded or kept, so a caller has to accept null, as the nullable return types say.
 */
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>The pictures and sounds the screens are dressed with.</summary>
public static class SceneArt
{
    public static Sprite? Sky(int theme) => null;

    public static Sprite? Cloud(int variant) => null;

    public static Sprite? TitleBird => null;

    public static Sprite? Button(string colour) => null;

    public static Sprite? RoundButton(string colour) => null;

    public static Sprite? Panel => null;

    public static Sprite? Icon(string name) => null;

    public static AudioClip? ButtonClick => null;

    public static AudioClip? PipeBreak => null;

    public static AudioClip? IcePipeBreak => null;

    public static AudioClip? CloudsPipeBreak => null;

    public static AudioClip? BonusSound => null;

    public static AudioClip? BackgroundTune => null;
}
