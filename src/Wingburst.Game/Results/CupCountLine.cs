using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Results;

/// <summary>
/// Keeps the cup's count and its goal ("30 / 100") centred on the plate as one line: the count
/// ends where the goal begins, a space apart, and the pair's middle stays on the plate's middle
/// however many digits the count has.
/// </summary>
public sealed class CupCountLine : Component
{
    public UiText? Count;
    public UiText? Goal;

    private string laid = "";

    protected override void OnFrame()
    {
        if (Count == null || Goal == null || ReferenceEquals(Count.Text, laid))
        {
            return;
        }

        laid = Count.Text;
        var count = Drawn(Count);
        var goal = Drawn(Goal);
        var gap = FontWidths.Measure(" ", Count.FontSize);
        var left = -(count + gap + goal) / 2f;
        Place(Count, left + count - (Count.Rect.ExtraSize.X / 2f));
        Place(Goal, left + count + gap + (Goal.Rect.ExtraSize.X / 2f));
    }

    private static float Drawn(UiText text) => FontWidths.Measure(text.Text, text.FontSize);

    private static void Place(UiText text, float x) => text.Rect.PivotOffset = text.Rect.PivotOffset with { X = x };
}
