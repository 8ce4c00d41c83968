using Wingburst.Game.Art.Ui;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Pilot;
using Wingburst.Game.Scenes;
using Wingburst.Live;
using Wingburst.Platform;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Content;
using Wingburst.Platform.Core;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.Services;
using Wingburst.Platform.Storage;
using Wingburst.Replays;

namespace Wingburst;

/// <summary>Puts the game together: store, services, engine and scenes, as the command line asks.</summary>
public sealed class GameSession : IDisposable
{
    public const string EventsFile = "events.jsonl";

    private bool levelApplied;
    private bool handedOver;

    /// <summary>Builds the session; with <paramref name="replay"/> it plays that file's run, from its saved keys, with nothing saved.</summary>
    /// <param name="artReady">Done once the art is on the shelf; the session touches no art before it is.</param>
    public GameSession(LaunchOptions options, IAudioOutput? audio = null, ReplayFile? replay = null, Task? artReady = null)
    {
        Options = options;
        DataDir = replay == null ? DataFolder.Choose(options.DataDir) : null;
        var prefs = replay?.Header.NewStore() ?? (DataDir != null ? PrefsStore.Open(DataDir) : PrefsStore.InMemory());

        // A recording needs its seed known, so it draws one when none was given.
        var seed = options.Seed ?? (options.Record != null ? Random.Shared.Next() : null);
        var start = options.Record == null ? null : ReplayHeader.Of(options, seed!.Value, prefs);
        var events = new EventLog(DataDir != null ? Path.Combine(DataDir, EventsFile) : null);
        var services = new OutsideServices(events, options.Ads, launchUrls: !options.Headless && replay == null);
        Engine = new Engine(new EngineOptions
        {
            Prefs = prefs,
            Services = services,
            Seed = seed,
            AudioOutput = audio,
            ContentRoot = options.Content == null ? null : Path.GetFullPath(options.Content),
        });

        // settings.json belongs to the build, not to a content folder of levels.
        Settings = BuildSettings.Load(new ContentLibrary(ContentLibrary.ShippedRoot));
        if (artReady != null)
        {
            TimedWait.For(artReady, "Making the art");
        }

        services.Video.Style = new VideoScreenStyle
        {
            Panel = UiSprites.Panel,
            CloseButton = UiSprites.RoundButton(ButtonColor.Red),
            CloseIcon = UiSprites.Icon(UiIcon.Close),
            VideoIcon = UiSprites.Icon(UiIcon.Video),
        };
        Engine.Pause.Look = UiFactory.PauseLook;
        GameScenes.Register(Engine, Settings);
        FullscreenChoice.Keep(Engine);
        WindowPlaceChoice.Keep(Engine);
        Engine.Scenes.Route = RouteFirstScene;
        Engine.Scenes.BeforeBuild += ApplyLevelOption;
        Script = new FrameScript(Engine, options);
        Pilot = options.Autoplay ? new Autopilot(Engine, takeContinues: options.Ads == AdsMode.Pay, options.PilotLimits, seed ?? Environment.TickCount) { LeavesResults = options.PilotLeavesResults } : null;
        Watch = options.Watch ? new LevelWatch(Engine) : null;
        Player = replay == null ? null : new ReplayPlayer(replay, Engine, Script);
        Recorder = start == null ? null : Record(options.Record!, start);
        Marks = Player != null ? new RunMarks(Engine, Player.See) : Recorder != null ? new RunMarks(Engine, Recorder.Mark) : null;
    }

    public LaunchOptions Options { get; }
    /// <summary>Where progress is saved; null when this session keeps it in memory only.</summary>
    public string? DataDir { get; }
    public Engine Engine { get; }
    public BuildSettings Settings { get; }
    public FrameScript Script { get; }
    public Autopilot? Pilot { get; }
    public LevelWatch? Watch { get; }
    public ReplayPlayer? Player { get; }
    public InputRecorder? Recorder { get; }
    public RunMarks? Marks { get; }

    /// <summary>The report the run ended with, once <see cref="Finish"/> has built it.</summary>
    public string? FinalReport { get; private set; }

    /// <summary>What writes down the goes at each level; null until <see cref="RecordFlights"/> asks for it.</summary>
    public FlightRecorder? Flights { get; private set; }

    /// <summary>From now on every go at a level is written down, one point a frame.</summary>
    public FlightRecorder RecordFlights() => Flights ??= new FlightRecorder(Engine);

    /// <summary>
    /// What the command line asks for before a frame runs: the replay's input, or the script's
    /// and then the pilot's, written down when recording; then the level file is looked at.
    /// </summary>
    public void BeforeFrame(long frame)
    {
        CrashDrill.Before(frame);
        Marks?.BeforeFrame(frame);
        if (Player != null)
        {
            Player.BeforeFrame(frame);
            return;
        }

        Recorder?.BeginFrame(frame);
        Script.Apply(frame);
        Flights?.Look();
        Pilot?.BeforeFrame();
        Recorder?.EndFrame();
        Watch?.Poll();
    }

    /// <summary>Starts the game; the session's engine brings a game state of its own, at its defaults.</summary>
    public void Start() => Engine.Scenes.LoadNow(SceneIndex.Startup);

    /// <summary>Runs headless frames; returns how many ran.</summary>
    public long RunHeadless(long frames) => HeadlessHost.Run(Engine, frames, frame =>
    {
        if (Finished)
        {
            return false;
        }

        BeforeFrame(frame);
        return true;
    });

    /// <summary>Plays <paramref name="frames"/> frames of a replay headless; as in the window, a paused app gets no frame.</summary>
    public void RunReplayHeadless(long frames)
    {
        for (long frame = 1; frame <= frames; frame++)
        {
            BeforeFrame(frame);
            if (!Engine.IsAppPaused)
            {
                var started = System.Diagnostics.Stopwatch.GetTimestamp();
                Engine.Frame(HeadlessHost.FrameTime);
                Engine.FrameTimes.Add(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        }
    }

    /// <summary>Whether a run asked to stop at the finish has got there, or the pilot has given up.</summary>
    public bool Finished => (Options.StopAtFinish && GameState.Of(Engine).GameCondition == UiManager.Complete) || Pilot?.GaveUp == true;

    /// <summary>
    /// Writes the report when one was asked for, and ends the recording with it; false, after a
    /// log line, when either could not be written.
    /// </summary>
    public bool Finish(long frames)
    {
        Engine.MakeCurrent();
        Marks?.AtEnd();
        var report = FinalReport = GameReport.Build(Engine, frames);
        var recorded = Recorder?.End(frames, report) ?? true;
        if (Options.Report == null)
        {
            return recorded;
        }

        try
        {
            GameReport.Write(Options.Report, report);
            return recorded;
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            Log.Tell($"could not write the report {Options.Report} ({e.Message})");
            return false;
        }
    }

    public void Dispose()
    {
        Recorder?.Dispose();
        Engine.Dispose();
        Engine.Services.Dispose();
    }

    private InputRecorder Record(string path, ReplayHeader header)
    {
        var recorder = new InputRecorder(Engine, path, header);
        Script.Clicked += recorder.Clicked;
        Script.Slid += recorder.Slid;
        return recorder;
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
