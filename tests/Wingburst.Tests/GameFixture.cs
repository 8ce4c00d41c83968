using Wingburst.Game.Foundation;
using Wingburst.Game.Scenes;
using Wingburst.Platform;

namespace Wingburst.Tests;

/// <summary>The real game on the headless backend, with an in-memory store and recording services.</summary>
public sealed class GameFixture : IDisposable
{
    public GameFixture(PrefsStore? prefs = null, AdsMode ads = AdsMode.Watch)
    {
        Audio = new SilentAudioOutput();
        Engine = new Engine(new EngineOptions { Prefs = prefs ?? PrefsStore.InMemory(), Services = OutsideServices.Recording(ads), AudioOutput = Audio, Seed = 1 });
        Settings = BuildSettings.Load(Engine.Content);
        GameScenes.Register(Engine, Settings);
        FullscreenChoice.Keep(Engine);
    }

    public Engine Engine { get; }
    public BuildSettings Settings { get; }
    public SilentAudioOutput Audio { get; }
    public PrefsStore Prefs => Engine.Prefs;
    public IReadOnlyList<EventRecord> Events => Engine.Services.Log.Records;

    /// <summary>Launches as the app does (scene 0) and runs until the level scene is up.</summary>
    public GameFixture Launch()
    {
        Engine.Scenes.LoadNow(SceneIndex.Startup);
        Frames(3);
        Engine.SettleAt(null);
        return this;
    }

    public void Frames(int count) => HeadlessHost.Run(Engine, count);

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public UiButton Button(string name)
    {
        var buttons = new List<UiButton>();
        Engine.Ui.ActiveButtons(buttons);
        return buttons.Single(b => b.Entity.Name == name);
    }

    public T Find<T>(string entity)
        where T : class => Engine.Scenes.Find(entity)?.Find<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{entity}'");

    /// <summary>The calls to one service as "operation name" strings, in order.</summary>
    public List<string> Calls(string service) =>
        Events.Where(e => e.Service == service).Select(e => e.Name == null ? e.Operation : $"{e.Operation} {e.Name}").ToList();

    public void Dispose() => Engine.Dispose();
}
