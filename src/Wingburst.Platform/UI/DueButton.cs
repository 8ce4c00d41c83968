using Wingburst.Platform.Core;

namespace Wingburst.Platform.UI;

/// <summary>
/// A button that turns up a while after its panel asks for it. <see cref="ShowAfter"/> switches
/// the button's entity on after some seconds of game time; <see cref="Cancel"/> takes it away and
/// drops a showing still due. A rewarded video stops the game clock, so a panel whose video pays
/// cancels its button: one still due would otherwise turn up beside what the video gave.
/// </summary>
public sealed class DueButton : Component
{
    /// <summary>A showing is on its way.</summary>
    public bool IsDue => IsCallPending(Show);

    /// <summary>Shows the button <paramref name="seconds"/> of game time from now, in place of a showing already due.</summary>
    public void ShowAfter(float seconds)
    {
        CancelCalls(Show);
        After(seconds, Show);
    }

    /// <summary>Shows the button now.</summary>
    public void Show()
    {
        CancelCalls(Show);
        Entity.Enabled = true;
    }

    /// <summary>Hides the button, and it stays hidden until asked for again.</summary>
    public void Cancel()
    {
        CancelCalls(Show);
        Entity.Enabled = false;
    }
}
