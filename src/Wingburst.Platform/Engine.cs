using System.Numerics;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Content;
using Wingburst.Platform.Core;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.Input;
using Wingburst.Platform.Pause;
using Wingburst.Platform.Physics;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.Services;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Platform;

/// <summary>
/// Runs the frame loop over the scene's components. Every frame: input (set by the backend)
/// → starts of new components → fixed physics steps for the elapsed time (each: components'
/// steps, the physics step, contact calls) → starts again → frames → delayed calls and
/// routines → destroys and a pending scene load. The backend then draws. The store gets each
/// frame's real time too, to try again what the disk refused.
/// </summary>
public sealed class Engine : IDisposable
{
    /// <summary>At most this many physics steps catch up in one frame.</summary>
    public const int MaxStepsPerFrame = 6;

    [ThreadStatic]
    private static Engine? current;

    private readonly ComponentRegistry registry;
    private readonly List<Entity> destroyQueue = new(64);
    private readonly List<IOverlay> overlays = [];
    private readonly EngineBelongings belongings = new();
    private double accumulator;
    private bool appPaused;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        current = this;
        Time = new GameTime(options.WallClock);
        Random = new GameRandom(options.Seed);
        Scheduler = new Scheduler(Time);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Audio = new AudioSystem(options.AudioOutput ?? new SilentAudioOutput());
        Ui = new UiSystem(this);
        Rendering = new RenderWorld(Scenes);
        Prefs = options.Prefs ?? PrefsStore.InMemory();
        Services = options.Services ?? OutsideServices.Recording();

        // A scene load is a hitch the player expects, so the store folds its log in there.
        Scenes.BeforeBuild += _ => Prefs.Checkpoint();
        Content = new ContentLibrary(options.ContentRoot ?? ContentLibrary.ShippedRoot);
        registry = new ComponentRegistry(this);
        Services.Log.Clock = () => Time.Clock;
        Pause = new PauseVeil(this);
        overlays.Add(Pause);
    }

    /// <summary>The engine of this thread, the one new entities join.</summary>
    public static Engine? Current => current;

    public GameTime Time { get; }
    public GameRandom Random { get; }
    public Scheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    public RenderWorld Rendering { get; }
    public PrefsStore Prefs { get; }
    public OutsideServices Services { get; }
    public ContentLibrary Content { get; }

    /// <summary>How long the host's frames took: the game's frame, and in a window its drawing too.</summary>
    public FrameTimes FrameTimes { get; } = new();

    /// <summary>What the game asks of the window it is shown in.</summary>
    public DisplayMode Display { get; } = new();

    /// <summary>The veil play is held under while paused; the game decides when a pause is allowed.</summary>
    public PauseVeil Pause { get; }

    /// <summary>The app is in the background: nothing runs until it returns.</summary>
    public bool IsAppPaused => appPaused;

    /// <summary>Something covers the game (the app is paused, play is held under the pause veil, or a video plays): the scene gets no frames.</summary>
    public bool IsSuspended => appPaused || CoveringOverlay != null;

    public IOverlay? CoveringOverlay
    {
        get
        {
            foreach (var overlay in overlays)
            {
                if (overlay.Covers)
                {
                    return overlay;
                }
            }

            return null;
        }
    }

    public Camera2D? MainCamera => Camera2D.Main(this);

    public void MakeCurrent() => current = this;

    /// <summary>
    /// This engine's one <typeparamref name="T"/>, made on the first call: state the game keeps
    /// for as long as this engine runs, so two engines never share it and a new one starts afresh.
    /// </summary>
    public T Own<T>()
        where T : class, new() => belongings.Get<T>();

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Frame(float realDelta)
    {
        current = this;
        var unscaled = Math.Clamp(realDelta, 0f, GameTime.MaxFrameTime);
        Time.RealDeltaTime = unscaled;
        Services.Pump(this);
        Prefs.Frame(unscaled);
        if (appPaused)
        {
            Input.EndFrame();
            return;
        }

        Time.RealClock += unscaled;
        for (var i = 0; i < overlays.Count; i++)
        {
            overlays[i].OverlayFrame(unscaled);
        }

        if (IsSuspended)
        {
            Ui.HandleInput(overlayOnly: true);
            ApplyDestroys();
            Input.EndFrame();
            return;
        }

        var dt = unscaled * Time.Pace;
        Time.DeltaTime = dt;
        Time.Clock += dt;
        Time.FrameCount++;

        Ui.HandleInput(overlayOnly: false);
        registry.RunStarts();
        accumulator += dt;
        var steps = 0;
        while (accumulator + 1e-9 >= Time.FixedDeltaTime && steps < MaxStepsPerFrame)
        {
            accumulator -= Time.FixedDeltaTime;
            registry.RunPhysicsSteps();
            Physics.Step(Time.FixedDeltaTime);
            steps++;
        }

        if (steps == MaxStepsPerFrame)
        {
            accumulator = 0;
        }

        registry.RunStarts();
        registry.RunFrames();
        Scheduler.Run();
        ApplyDestroys();
        if (Scenes.ApplyPendingLoad())
        {
            // The new scene starts before it is first drawn, so no frame and no pause veil shows it unbuilt.
            registry.RunStarts();
        }

        Input.EndFrame();
    }

    /// <summary>
    /// Tells every component that the app went to the background or came back; the pause veil
    /// shows meanwhile, and stays after it when something held play under it.
    /// </summary>
    public void SetAppPaused(bool paused)
    {
        if (paused == appPaused)
        {
            return;
        }

        appPaused = paused;
        registry.BroadcastAppPaused(paused);
        Pause.FollowApp(paused);
        if (paused)
        {
            Prefs.Checkpoint();
        }
    }

    public void AddOverlay(IOverlay overlay) => overlays.Add(overlay);

    public void RemoveOverlay(IOverlay overlay) => overlays.Remove(overlay);

    /// <summary>
    /// Copies <paramref name="template"/> (or any entity) with its whole tree into the active
    /// scene, under <paramref name="parent"/> if given, at a world position and rotation if given.
    /// </summary>
    public Entity Spawn(Entity template, Vector3? position = null, float? rotation = null, Transform? parent = null)
    {
        current = this;
        var copy = TemplateCopier.Copy(template, this, parent, position, rotation);
        return copy;
    }

    public void Dispose()
    {
        Prefs.Dispose();
        Audio.Dispose();
        if (current == this)
        {
            current = null;
        }
    }

    internal void Register(Component component) => registry.Register(component);

    internal void OnActiveChanged(Component component, bool active) => registry.OnActiveChanged(component, active);

    internal void OnEnabledChanged(Component component) => registry.OnEnabledChanged(component);

    internal void QueueDestroy(Entity entity)
    {
        entity.IsDestroying = true;
        destroyQueue.Add(entity);
    }

    /// <summary>Destroys at once; the lists are tidied at the end of the frame so running loops stay valid.</summary>
    internal void DestroyNow(Entity entity) => DestroyTree(entity);

    internal void ApplyDestroys()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyTree(destroyQueue[i]);
        }

        destroyQueue.Clear();
        registry.Compact();
    }

    private void DestroyTree(Entity entity)
    {
        if (entity.IsDestroyed)
        {
            return;
        }

        for (var i = entity.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyTree(entity.Transform.ChildAt(i).Entity);
        }

        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            registry.Destroy(components[i]);
        }

        entity.Transform.DetachForDestroy();
        Scenes.RemoveRoot(entity);
        entity.MarkDestroyed();
    }
}
