namespace Wingburst.Platform.UI;

/// <summary>
/// The latch behind a button that must act once: the first tap is taken, and every tap after it
/// is refused until the latch is armed again. A button keeps taking taps while it shrinks away or
/// waits for the next scene, and two taps can land in one frame; the handler asks
/// <see cref="Take"/> first. One latch may guard several buttons that lead the same way.
/// </summary>
public sealed class OnceButton
{
    /// <summary>The tap has been taken, and no other will be until <see cref="Arm"/>.</summary>
    public bool IsTaken { get; private set; }

    /// <summary>Takes this tap if it is the first since arming; answers whether it was.</summary>
    public bool Take()
    {
        if (IsTaken)
        {
            return false;
        }

        IsTaken = true;
        return true;
    }

    /// <summary>Lets the next tap through again.</summary>
    public void Arm() => IsTaken = false;
}
