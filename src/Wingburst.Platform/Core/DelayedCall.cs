/*
 * Holds one scheduled action with its owner, due time and repeat interval, which After passes as 0
 * and Repeat as at least 0.0001.
 */
namespace Wingburst.Platform.Core;

/// <summary>A pending call made with <see cref="Component.After"/> or <see cref="Component.Repeat"/>.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Component owner, double due, float interval, Action action)
    {
        Owner = owner;
        Due = due;
        Interval = interval;
        Action = action;
    }

    public Component Owner { get; }
    public Action Action { get; }
    public bool IsCancelled { get; private set; }
    internal double Due { get; set; }
    internal float Interval { get; }

    /// <summary>
    /// Only raises a flag, which nothing lowers again.
    /// </summary>
    public void Cancel() => IsCancelled = true;
}
