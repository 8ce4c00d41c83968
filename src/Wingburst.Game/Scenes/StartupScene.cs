/*
 * Builds the first scene from separate root entities: the camera with its default sky, a looping
 * music player, and an object handed the build settings.
 */
using Wingburst.Game.Foundation;
using Wingburst.Game.Sound;
using Wingburst.Platform;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Scenes;

/// <summary>Scene 0: the start-up object and the background tune.</summary>
public static class StartupScene
{
    public static void Build(Engine engine, BuildSettings settings)
    {
        SceneCommon.MainCamera();
        var music = new Entity("BackAudio");
        music.Add<BackAudio>();
        music.Add(new AudioPlayer { Clip = GameSounds.BackgroundTune, Loop = true, PlayWhenStarted = true, Volume = 0.55f, Channel = AudioChannel.Music });

        var init = new Entity("InitManager");
        // Settings is filled in before Add attaches the component, so it is never attached without
        // them.
        init.Add(new InitManager { Settings = settings });
    }
}
