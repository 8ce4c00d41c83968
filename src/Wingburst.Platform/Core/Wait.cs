namespace Wingburst.Platform.Core;

/// <summary>What a routine yields to wait game time instead of a single frame.</summary>
public sealed class Wait
{
    private Wait(float seconds) => Duration = seconds;

    public float Duration { get; }

    public static Wait Seconds(float seconds) => new(seconds);
}
