using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>The scenes of this build, by build index.</summary>
public static class GameScenes
{
    /// <summary>The build indices of this build's scenes, lowest first.</summary>
    public static IReadOnlyList<int> Indices { get; } = [.. Builders(new BuildSettings()).Select(s => s.Index).Order()];

    public static void Register(Engine engine, BuildSettings settings)
    {
        foreach (var (index, build) in Builders(settings))
        {
            engine.Scenes.Register(index, build);
        }

        // Whatever shows, the level the player would play from it is read meanwhile: a start, a restart or the next level.
        // A store with no level to load yet gets the first one at the start-up, so that is the one read on a first launch.
        engine.Scenes.Loaded += _ => engine.Own<LevelReadAhead>().Begin(engine.Content, Math.Max(1, engine.Prefs.ReadInt(PrefKeys.LevelToLoad)));
    }

    /// <summary>
    /// Scenes that need the settings capture them in a lambda; the rest take the engine alone or
    /// nothing.
    /// </summary>
    private static (int Index, Action<Engine> Build)[] Builders(BuildSettings settings) =>
    [
        (SceneIndex.Startup, e => StartupScene.Build(e, settings)),
        (SceneIndex.Level, e => LevelScene.Build(e, settings)),
        (SceneIndex.MainMenu, e => MainMenuScene.Build(e, settings)),
        (SceneIndex.LevelSelect, LevelSelectScene.Build),
        (SceneIndex.BirdShop, _ => BirdShopScene.Build()),
        (SceneIndex.BulletShop, BulletShopScene.Build),
        (SceneIndex.Settings, e => SettingsScene.Build(e, settings)),
        (SceneIndex.Endless, EndlessScene.Build),
    ];
}
