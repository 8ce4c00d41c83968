using Wingburst.Game.Foundation;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>The scenes of this build, by build index.</summary>
public static class GameScenes
{
    public static void Register(Engine engine, BuildSettings settings)
    {
        engine.Scenes.Register(SceneIndex.Startup, e => StartupScene.Build(e, settings));
        engine.Scenes.Register(SceneIndex.Level, e => LevelScene.Build(e, settings));
        engine.Scenes.Register(SceneIndex.MainMenu, e => MainMenuScene.Build(e, settings));
        engine.Scenes.Register(SceneIndex.BirdShop, _ => BirdShopScene.Build());
        engine.Scenes.Register(SceneIndex.BulletShop, BulletShopScene.Build);
        engine.Scenes.Register(SceneIndex.Settings, e => SettingsScene.Build(e, settings));
    }
}
