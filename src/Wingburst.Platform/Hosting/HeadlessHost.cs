using System.Diagnostics;

namespace Wingburst.Platform.Hosting;

/// <summary>
/// Runs the engine with no window and no audio device: fixed 1/60 s frames, as fast as the CPU
/// allows, each timed into <see cref="Engine.FrameTimes"/>.
/// </summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>
    /// Runs up to <paramref name="maxFrames"/> frames; <paramref name="beforeFrame"/> gets the
    /// number of the frame about to run (from 1) and may end the run by returning false.
    /// </summary>
    public static long Run(Engine engine, long maxFrames, Func<long, bool>? beforeFrame = null) => Run(engine, maxFrames, null, beforeFrame);

    /// <summary>As <see cref="Run(Engine, long, Func{long, bool}?)"/>, with <paramref name="renderer"/> asked for each frame's textures after it ran.</summary>
    public static long Run(Engine engine, long maxFrames, HeadlessRenderer? renderer, Func<long, bool>? beforeFrame = null)
    {
        long frame = 0;
        while (frame < maxFrames)
        {
            // What runs before a frame (a script, a pilot) reads the game's state through this
            // thread's engine, which another engine on the same thread may have taken meanwhile.
            engine.MakeCurrent();
            if (beforeFrame != null && !beforeFrame(frame + 1))
            {
                break;
            }

            frame++;
            var started = Stopwatch.GetTimestamp();
            engine.Frame(FrameTime);
            engine.FrameTimes.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            renderer?.Render();
        }

        return frame;
    }
}
