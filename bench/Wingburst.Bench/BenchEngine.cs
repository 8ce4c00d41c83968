using Wingburst.Game.Foundation;
using Wingburst.Game.Scenes;
using Wingburst.Platform;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Services;
using Wingburst.Platform.Storage;

namespace Wingburst.Bench;

/// <summary>
/// The game's engine as every benchmark plays it: seed 1, progress kept in memory, services that
/// only record, and the scenes registered from the settings of the content it reads. The same
/// seed every time keeps one build's figures comparable with another's.
/// </summary>
public sealed class BenchEngine
{
    /// <summary>
    /// The art on the shelf as the game has it once it plays: read from the player's art cache
    /// (built and kept there the first time), once a process.
    /// </summary>
    private static readonly Lazy<bool> ArtStocked = new(() =>
    {
        BenchWait.For(Wingburst.GameArt.Start(LaunchOptions.Parse([])).Settled, BenchWait.Art, "the art");
        return true;
    });

    private readonly List<(string Key, int Value)> saved = [];

    /// <summary>A content folder read in place of the shipped one.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Where the sound plays; silent when unset.</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>
    /// Whether the whole art set is on the shelf before the engine is made, so a frame measures
    /// what a player meets; without it each sprite is drawn when a scene first shows it.
    /// </summary>
    public bool ArtFromCache { get; init; }

    /// <summary>Saves <paramref name="key"/> as <paramref name="value"/> once the scenes are registered, before any scene is built.</summary>
    public BenchEngine Saving(string key, int value)
    {
        saved.Add((key, value));
        return this;
    }

    /// <summary>The engine with its scenes registered and the saved keys written, no scene built yet.</summary>
    public Engine Build()
    {
        if (ArtFromCache)
        {
            _ = ArtStocked.Value;
        }

        var engine = new Engine(new EngineOptions
        {
            Seed = 1,
            Prefs = PrefsStore.InMemory(),
            Services = OutsideServices.Recording(),
            AudioOutput = Audio,
            ContentRoot = ContentRoot,
        });
        GameScenes.Register(engine, BuildSettings.Load(engine.Content));
        foreach (var (key, value) in saved)
        {
            engine.Prefs.WriteInt(key, value);
        }

        return engine;
    }

    /// <summary>An engine on the level scene of <paramref name="level"/>, the art on the shelf, as a player who chose the level finds it.</summary>
    public static Engine OnLevel(int level) =>
        new BenchEngine { ArtFromCache = true }.Saving(PrefKeys.LevelToLoad, level).Open(SceneIndex.Level);

    /// <summary>The engine of <see cref="Build"/> with <paramref name="scene"/> built at once.</summary>
    public Engine Open(int scene)
    {
        var engine = Build();
        engine.Scenes.LoadNow(scene);
        return engine;
    }
}
