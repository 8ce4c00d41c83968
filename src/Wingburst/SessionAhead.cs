using Wingburst.Platform.Audio;

namespace Wingburst;

/// <summary>
/// The game session built on a worker while the window opens: the store, the engine and the
/// scenes need no window, so they are made beside it once the display is found. The first scene
/// is started only once the window is open, so a window that is refused leaves the data folder
/// and the events as a launch without a window always did. The window's thread then takes the
/// session, plugs in the sound opened meanwhile and plays it: a scene sounds nothing before its
/// first frame, when its players start.
/// </summary>
internal sealed class SessionAhead
{
    private readonly TaskCompletionSource<bool> display = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<bool> window = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task<(GameSession Session, LateAudioOutput Sound)?> work;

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

    /// <summary>The window is open: the session may start.</summary>
    public void WindowOpened() => window.TrySetResult(true);

    /// <summary>No window will open: a session not built yet never is, and one built is put away unstarted.</summary>
    public void WindowRefused()
    {
        display.TrySetResult(false);
        window.TrySetResult(false);
    }

    /// <summary>
    /// The started session, for this thread to play, with <paramref name="audio"/> as its sound:
    /// its engine is made this thread's. An error the worker met is thrown here as it was thrown there.
    /// </summary>
    public GameSession Take(IAudioOutput audio)
    {
        TimedWait.For(work.ContinueWith(static _ => { }, TaskScheduler.Default), "Building the game");
        var (session, sound) = work.GetAwaiter().GetResult() ?? throw new InvalidOperationException("no session was made for a refused window");
        sound.Plug(audio);
        session.Engine.MakeCurrent();
        return session;
    }

    private async Task<(GameSession, LateAudioOutput)?> Build(LaunchOptions options, Task artReady)
    {
        if (!await display.Task.ConfigureAwait(false))
        {
            return null;
        }

        var sound = new LateAudioOutput();
        var session = new GameSession(options, sound, artReady: artReady);
        if (!await window.Task.ConfigureAwait(false))
        {
            session.Dispose();
            return null;
        }

        session.Start();
        return (session, sound);
    }
}
