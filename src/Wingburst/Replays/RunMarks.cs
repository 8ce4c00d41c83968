using System.Globalization;
using Wingburst.Game.Flight;
using Wingburst.Platform;

namespace Wingburst.Replays;

/// <summary>
/// Watches a run for its marks: every scene load, every change of the game condition and how
/// every rewarded video ended. A recording writes them; a replay checks them as they come.
/// </summary>
public sealed class RunMarks
{
    private readonly Action<RunMark> seen;
    private long frame;
    /// <summary>A session starts every run from Ready, whatever an earlier session in this process left in the statics.</summary>
    private int condition = UiManager.Ready;
    private bool paid;

    public RunMarks(Engine engine, Action<RunMark> seen)
    {
        this.seen = seen;
        engine.Scenes.Loaded += index => See(RunMark.Scene, Text(index));
        var video = engine.Services.Ads;
        video.Rewarded += _ => paid = true;
        video.Closed += () =>
        {
            See(RunMark.Video, paid ? "paid" : "closed early");
            paid = false;
        };
        video.ShowFailed += reason => See(RunMark.Video, $"failed: {reason}");
    }

    /// <summary>Before frame <paramref name="next"/>: a change of condition belongs to the frame that just ran.</summary>
    public void BeforeFrame(long next)
    {
        CheckCondition();
        frame = next;
    }

    /// <summary>After the last frame, which may have changed the condition too.</summary>
    public void AtEnd() => CheckCondition();

    private void CheckCondition()
    {
        if (UiManager.GameCondition != condition)
        {
            condition = UiManager.GameCondition;
            See(RunMark.Condition, Text(condition));
        }
    }

    private void See(string field, string value) => seen(new RunMark(frame, field, value));

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
