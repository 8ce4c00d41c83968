using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.Raylib.Audio;
using Wingburst.Platform.Raylib.Drawing;
using Wingburst.Platform.Raylib.Input;
using Wingburst.Platform.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Platform.Raylib;

/// <summary>
/// The desktop window: a resizable portrait window showing the 720 x 1280 canvas letterboxed,
/// its input, its sound, and the pause that follows focus. Make it before the engine and pass
/// <see cref="Audio"/> in the engine's options; then <see cref="Run"/> drives the engine. Each
/// frame's game and drawing are timed into <see cref="Engine.FrameTimes"/>, up to the wait for
/// the screen, and F3 shows or hides the frame times.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const float MonitorShare = 0.85f;

    private readonly DesktopOptions options;
    private readonly FocusPause focus = new();
    private readonly CanvasRenderer renderer;
    private readonly RaylibAudioOutput audio;
    private readonly DesktopInput input;
    private readonly FrameTimeOverlay frameTimes = new();
    private readonly WindowPlaceWatch place;
    private readonly long openedAt = Stopwatch.GetTimestamp();
    private bool iconSet;
    private bool borderless;
    private bool pausedShown;
    private bool disposed;

    public DesktopHost(DesktopOptions options)
    {
        this.options = options;
        frameTimes.Shown = options.ShowFrameTimes;
        OpenWindow(options);
        FitToMonitor();
        place = new WindowPlaceWatch();
        Rl.SetWindowMinSize(ScreenArea.MinWidth, ScreenArea.MinHeight);
        Rl.SetTargetFPS(60);
        Rl.SetExitKey(KeyboardKey.Null);
        input = new DesktopInput();
        options.Opened?.Invoke();
        renderer = new CanvasRenderer(options.Glyphs());
        audio = options.Sound();
    }

    /// <summary>The sound output, for <see cref="EngineOptions.AudioOutput"/>.</summary>
    public IAudioOutput Audio => audio;

    /// <summary>The last frame played: the engine's frame, and the draw calls of the canvas, without the wait for the display.</summary>
    public (TimeSpan Game, TimeSpan Draw) FrameWork { get; private set; }

    /// <summary>F11 turned the full-screen request over, before the coming frame's input is read (not while the window ignores its devices).</summary>
    public event Action? FullscreenKeyPressed;

    /// <summary>A screenshot was asked for and could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>
    /// Runs frames until the window closes, the frame limit is reached or
    /// <paramref name="beforeFrame"/> (given the frame's number, counted from 1 as the headless host does, after input was read) returns false.
    /// </summary>
    public void Run(Engine engine, Func<long, bool>? beforeFrame = null)
    {
        void Prepare(int scene)
        {
            CollectBuildGarbage();
            renderer.Prepare(engine);
        }

        // The scene already built is the start-up one, whose few pictures come before the first
        // frame: the collection waits for the scene it hands over to, which takes the garbage of both.
        renderer.Prepare(engine);
        engine.Scenes.Loaded += Prepare;
        for (long frame = 0; !Rl.WindowShouldClose() && (options.MaxFrames is not { } max || frame < max); frame++)
        {
            SetIconWhenDrawn();
            FollowWindowKeys(engine, input.DrainKeys());
            place.Follow(engine.Display, borderless);
            FollowDisplayMode(engine.Display);

            var box = CurrentBox();
            if (options.IgnoreDevices)
            {
                input.Discard();
            }
            else
            {
                ReadDevices(engine, box);
            }

            if (beforeFrame != null && !beforeFrame(frame + 1))
            {
                break;
            }

            var started = Stopwatch.GetTimestamp();
            PlayFrame(engine, started);
            audio.Update();
            Show(box, engine, started);
            if (frame == 0)
            {
                Log.Info($"first frame shown {Log.SinceStart.TotalMilliseconds:F0} ms after start ({input.Source} mouse)");
            }
        }

        engine.Scenes.Loaded -= Prepare;
        place.Settle(engine.Display);
        SaveScreenshot();
    }

    /// <summary>
    /// Shows the start-up screen until <paramref name="ready"/> is done, the bar filled to what
    /// <paramref name="progress"/> says and the title bird from <paramref name="bird"/> once it
    /// has one; false when the window was closed first.
    /// </summary>
    public bool ShowWhile(Task ready, StartupLook look, Func<float> progress, Func<Sprite?> bird)
    {
        while (!ready.IsCompleted)
        {
            if (Rl.WindowShouldClose())
            {
                return false;
            }

            SetIconWhenDrawn();
            var box = CurrentBox();
            var title = bird();
            Rl.BeginDrawing();
            StartupScreen.Draw(box, look, progress(), title == null ? null : renderer.TextureOf(title));
            Rl.EndDrawing();
        }

        return true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        renderer.Dispose();
        audio.Dispose();
        input.Dispose();
        Rl.CloseWindow();
    }

    /// <summary>
    /// The garbage of building a scene (its level file, its entities, the last scene) collected
    /// and its memory given back before the scene's pictures are written, so their textures come
    /// on top of the few megabytes still in use rather than the tens the build left: play makes
    /// almost no garbage, and without this nothing would collect it for the whole scene. A heap
    /// that small takes a few milliseconds, in a frame that already builds a scene.
    /// </summary>
    private static void CollectBuildGarbage() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>One frame of the game drawn into the canvas; while the app is away, the last picture drawn once more, under the pause veil.</summary>
    private void PlayFrame(Engine engine, long started)
    {
        if (!engine.IsAppPaused)
        {
            engine.Frame(options.FixedFrames ? HeadlessHost.FrameTime : Rl.GetFrameTime());
            var drawn = Stopwatch.GetTimestamp();
            renderer.Render(engine, started);
            FrameWork = (Stopwatch.GetElapsedTime(started, drawn), Stopwatch.GetElapsedTime(drawn));
        }
        else if (!pausedShown)
        {
            // Drawn once: the picture then stands until the app is back.
            renderer.Render(engine, started);
        }

        pausedShown = engine.IsAppPaused;
    }

    /// <summary>
    /// The focus, then the input of the coming frame. The click that gives the focus back is
    /// dropped, so that it presses no button, unless play is held under the pause veil, where it
    /// can only do what the veil says: go on.
    /// </summary>
    private void ReadDevices(Engine engine, Letterbox box)
    {
        var resumed = FollowFocus(engine);
        if (engine.IsAppPaused)
        {
            input.Discard();
        }
        else
        {
            input.Poll(engine.Input, box, ignorePointerPress: resumed && !engine.Pause.Covers);
        }
    }

    /// <summary>F11 and F3, taken from the frame's keys even while the game is paused.</summary>
    private void FollowWindowKeys(Engine engine, KeyPresses keys)
    {
        if (keys.Fullscreen && !options.IgnoreDevices)
        {
            engine.Display.RequestFullscreen(!engine.Display.Fullscreen);
            FullscreenKeyPressed?.Invoke();
        }

        if (keys.FrameTimes)
        {
            frameTimes.Shown = !frameTimes.Shown;
        }
    }

    /// <summary>
    /// Opens the window, the glyphs rasterised meanwhile on a worker (only their upload needs the
    /// window), while the display probe's connection keeps the X server from starting over.
    /// </summary>
    private static void OpenWindow(DesktopOptions options)
    {
        if (WindowLibrary.Problem() is { } missing)
        {
            throw new InvalidOperationException(missing);
        }

        using var probe = DisplayProbe.Open();
        if (probe.Problem is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        options.DisplayFound?.Invoke();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HighDpiWindow);
        WindowOpening.Open(540, 960, options.Title, options.GaveUp ?? (reason => Console.Error.WriteLine($"wingburst: {reason}")));
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("no display: no window could be opened");
        }
    }

    /// <summary>The letterbox of this frame, laid out on the screen's real pixels so the canvas lands on whole ones.</summary>
    private static Letterbox CurrentBox() => Letterbox.Fit(
        new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight()), new Vector2(Rl.GetRenderWidth(), Rl.GetRenderHeight()), CanvasRenderer.Size);

    /// <summary>The largest 9:16 window within a share of the monitor's height, centred on it.</summary>
    private static void FitToMonitor()
    {
        var monitor = Rl.GetCurrentMonitor();
        var monitorSize = new Vector2(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        if (monitorSize.Y <= 0)
        {
            return;
        }

        var height = (int)(monitorSize.Y * MonitorShare) / 16 * 16;
        var width = height * 9 / 16;
        Rl.SetWindowSize(width, height);
        var origin = Rl.GetMonitorPosition(monitor);
        Rl.SetWindowPosition((int)(origin.X + (monitorSize.X - width) / 2), (int)(origin.Y + (monitorSize.Y - height) / 2));
    }

    /// <summary>Pauses or resumes the game as the window loses or regains focus; true on the frame it resumes.</summary>
    private bool FollowFocus(Engine engine)
    {
        var pause = focus.ShouldPause(Rl.IsWindowFocused(), Rl.IsWindowMinimized());
        if (pause == engine.IsAppPaused)
        {
            return false;
        }

        engine.SetAppPaused(pause);
        audio.SetPaused(pause);
        return !pause;
    }

    private void SetIconWhenDrawn()
    {
        if (!iconSet && options.Icons() is { } sizes)
        {
            WindowIcon.Set(sizes);
            iconSet = true;
        }
    }

    /// <summary>Borderless full screen, not exclusive full screen, which leaves the reported screen size wrong.</summary>
    private void FollowDisplayMode(DisplayMode display)
    {
        if (display.Fullscreen != borderless)
        {
            Rl.ToggleBorderlessWindowed();
            borderless = display.Fullscreen;
        }
    }

    /// <summary>Shows the canvas, timing the frame begun at <paramref name="started"/> before the wait for the screen in EndDrawing.</summary>
    private void Show(Letterbox box, Engine engine, long started)
    {
        Rl.BeginDrawing();
        renderer.Present(box);

        var took = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        engine.FrameTimes.Add(took);
        frameTimes.Add(Stopwatch.GetElapsedTime(openedAt).TotalSeconds, took);
        frameTimes.Draw(box, renderer.Font);
        Rl.EndDrawing();
    }

    private void SaveScreenshot()
    {
        if (options.ScreenshotPath is not { } path)
        {
            return;
        }

        ScreenshotFailed = !renderer.SaveScreenshot(path);
        Log.Tell(ScreenshotFailed ? $"could not write the screenshot {path}" : $"screenshot written to {path}");
    }
}
