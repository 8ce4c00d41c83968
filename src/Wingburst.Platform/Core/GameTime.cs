namespace Wingburst.Platform;

/// <summary>Frame and step timing as the game sees it.</summary>
public sealed class GameTime
{
    /// <summary>Longest frame the game is ever told about; a stall beyond it is dropped.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>Duration of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Game seconds of the current frame (scaled).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame, clamped, unaffected by the time scale.</summary>
    public float RealDeltaTime { get; internal set; }

    /// <summary>Game seconds since the engine started (scaled; stands still while paused).</summary>
    public double Clock { get; internal set; }

    /// <summary>Real seconds of the frames run so far, unaffected by the time scale (still while the app is paused).</summary>
    public double RealClock { get; internal set; }

    /// <summary>The game clock as a float, for code that compares it with float durations.</summary>
    public float ClockF => (float)Clock;

    public long FrameCount { get; internal set; }

    /// <summary>Multiplies the frame time; 0 stands the game still.</summary>
    public float Pace { get; set; } = 1f;
}
