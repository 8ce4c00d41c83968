using Wingburst.Platform.Audio;

namespace Wingburst;

/// <summary>
/// The game session built on a worker while the window opens: the store, the engine and the
/// scenes need no window, so they are made beside it once the display is found. The first scene
/// is started only once the window is open, with its sound plugged in, so a window that is
/// refused leaves the data folder and the events as a launch without a window always did. The
/// window's thread then takes the session and plays it.
/// </summary>
internal sealed class SessionAhead
{
    private readonly TaskCompletionSource<bool> display = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<IAudioOutput?> window = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task<GameSession?> work;

    private SessionAhead(LaunchOptions options, Task artReady)
    {
        work = Task.Run(() => Build(options, artReady));
    }

    /// <summary>Done once the session is built and its first scene started, or dropped for a refused window.</summary>
    public Task Ready => work;

    /// <summary>Starts building the session as <paramref name="options"/> say; it touches no art before <paramref name="artReady"/> is done.</summary>
    public static SessionAhead Begin(LaunchOptions options, Task artReady) => new(options, artReady);

    /// <summary>There is a display to open the window on: the session may be built.</summary>
    public void DisplayFound() => display.TrySetResult(true);

    /// <summary>The window is open, with <paramref name="audio"/> as its sound: the session may start.</summary>
    public void WindowOpened(IAudioOutput audio) => window.TrySetResult(audio);

    /// <summary>No window will open: a session not built yet never is, and one built is put away unstarted.</summary>
    public void WindowRefused()
    {
        display.TrySetResult(false);
        window.TrySetResult(null);
    }

    /// <summary>
    /// The started session, for this thread to play: its engine is made this thread's. An error
    /// the worker met is thrown here as it was thrown there.
    /// </summary>
    public GameSession Take()
    {
        TimedWait.For(work.ContinueWith(static _ => { }, TaskScheduler.Default), "Building the game");
        var session = work.GetAwaiter().GetResult() ?? throw new InvalidOperationException("no session was made for a refused window");
        session.Engine.MakeCurrent();
        return session;
    }

    private async Task<GameSession?> Build(LaunchOptions options, Task artReady)
    {
        if (!await display.Task.ConfigureAwait(false))
        {
            return null;
        }

        var sound = new LateAudioOutput();
        var session = new GameSession(options, sound, artReady: artReady);
        if (await window.Task.ConfigureAwait(false) is not { } audio)
        {
            session.Dispose();
            return null;
        }

        sound.Plug(audio);
        session.Start();
        return session;
    }
}
