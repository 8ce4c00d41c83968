using Wingburst.Game.Art.Ui;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Pilot;
using Wingburst.Game.Scenes;
using Wingburst.Platform;

namespace Wingburst;

/// <summary>Puts the game together: store, services, engine and scenes, as the command line asks.</summary>
public sealed class GameSession : IDisposable
{
    public const string EventsFile = "events.jsonl";

    private bool levelApplied;
    private bool handedOver;

    /// <param name="artReady">Done once the art is on the shelf; the session touches no art before it is.</param>
    public GameSession(LaunchOptions options, IAudioOutput? audio = null, Task? artReady = null)
    {
        Options = options;
        DataDir = DataFolder.Choose(options.DataDir);
        var prefs = DataDir != null ? PrefsStore.Open(DataDir) : PrefsStore.InMemory();
        var events = new EventLog(DataDir != null ? Path.Combine(DataDir, EventsFile) : null);
        var services = new Services(events, options.Ads, launchUrls: !options.Headless);
        Engine = new Engine(new EngineOptions { Prefs = prefs, Services = services, Seed = options.Seed, AudioOutput = audio });
        Settings = BuildSettings.Load(Engine.Content);
        artReady?.Wait();
        services.Video.Style = new VideoScreenStyle
        {
            Panel = UiSprites.Panel,
            CloseButton = UiSprites.RoundButton(ButtonColor.Red),
            CloseIcon = UiSprites.Icon(UiIcon.Close),
            VideoIcon = UiSprites.Icon(UiIcon.Video),
        };
        GameScenes.Register(Engine, Settings);
        FullscreenChoice.Keep(Engine);
        Engine.Scenes.Route = RouteFirstScene;
        Engine.Scenes.BeforeBuild += ApplyLevelOption;
        Script = new FrameScript(Engine, options);
        Pilot = options.Autoplay ? new Autopilot(Engine, takeContinues: options.Ads == AdsMode.Pay) : null;
    }

    public LaunchOptions Options { get; }
    /// <summary>Where progress is saved; null when this session keeps it in memory only.</summary>
    public string? DataDir { get; }
    public Engine Engine { get; }
    public BuildSettings Settings { get; }
    public FrameScript Script { get; }
    public Autopilot? Pilot { get; }

    /// <summary>What the command line asks for before a frame runs: scripted input, then the pilot.</summary>
    public void BeforeFrame(long frame)
    {
        Script.Apply(frame);
        Pilot?.BeforeFrame();
    }

    public void Start() => Engine.Scenes.LoadNow(SceneIndex.Startup);

    /// <summary>Runs headless frames; returns how many ran.</summary>
    public long RunHeadless(long frames) => HeadlessHost.Run(Engine, frames, frame =>
    {
        BeforeFrame(frame);
        return !Finished;
    });

    /// <summary>Whether a run asked to stop at the finish has got there.</summary>
    public bool Finished => Options.StopAtFinish && UiManager.GameCondition == UiManager.Complete;

    /// <summary>Writes the report when one was asked for; false, after a log line, when it could not be written.</summary>
    public bool Finish(long frames)
    {
        if (Options.Report == null)
        {
            return true;
        }

        try
        {
            GameReport.Write(Options.Report, Engine, frames);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"could not write the report {Options.Report} ({e.Message})");
            return false;
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        Engine.Services.Dispose();
    }

    /// <summary>--scene takes the place of the scene the start-up first hands over to; it goes through no scene change, so "PrevScene" stays as it was.</summary>
    private int RouteFirstScene(int scene)
    {
        if (handedOver || Engine.Scenes.ActiveIndex != SceneIndex.Startup)
        {
            return scene;
        }

        handedOver = true;
        return Options.Scene ?? scene;
    }

    /// <summary>--level lands after the start-up has prepared the store, before the first scene after it is built (the level scene unless --scene says otherwise).</summary>
    private void ApplyLevelOption(int scene)
    {
        if (scene != SceneIndex.Startup && !levelApplied && Options.Level is { } level)
        {
            levelApplied = true;
            Engine.Prefs.WriteInt(PrefKeys.LevelToLoad, level);
        }
    }
}
