using System.Collections;
using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Results;

/// <summary>
/// Grows a panel's card in with the shared ease each time the panel is switched on, and shrinks
/// it away before the panel is left. Only the first leave counts, so a second tap on a leave
/// button while the card shrinks cannot skip the next stop.
/// </summary>
public sealed class PanelGrow : Component
{
    /// <summary>The card takes 0.4 s to grow in and a third of a second to shrink away.</summary>
    public const float GrowRate = 2.5f;
    public const float ShrinkRate = 3f;

    /// <summary>
    /// Below this the card is a speck (a dozen pixels of a 560-pixel card), so it is not drawn:
    /// the last frame shown while the next level builds would otherwise leave a dot on the
    /// dimmed screen. The shrink's last two frames fall under it.
    /// </summary>
    public const float SpeckScale = 0.025f;

    public UiRect? Card;

    /// <summary>The panel's leave buttons share one latch: the first leave is the only one.</summary>
    private readonly OnceButton leave = new();

    /// <summary>Shrinks the card away, then runs <paramref name="then"/>; ignored while already leaving.</summary>
    public void Leave(Action then)
    {
        if (!leave.Take())
        {
            return;
        }

        if (!Entity.EnabledInTree)
        {
            then();
            return;
        }

        StopAllRoutines();
        StartRoutine(Shrink(then));
    }

    protected override void OnEnabled()
    {
        leave.Arm();
        SetScale(0f);
        StartRoutine(Tween.AtRate(Time, GrowRate, Ease.InOutQuad, 0f, 1f, SetScale));
    }

    /// <summary>
    /// The way on runs in the very frame the card reaches nothing, so whatever follows grows in
    /// at once instead of leaving a frame of the bare dimmed screen.
    /// </summary>
    private IEnumerator Shrink(Action then)
    {
        var shrink = Tween.AtRate(Time, ShrinkRate, Ease.InOutQuad, 1f, 0f, SetScale);
        while (shrink.MoveNext() && shrink.Progress < 1f)
        {
            yield return null;
        }

        then();
    }

    private void SetScale(float s)
    {
        if (Card != null)
        {
            s = s < SpeckScale ? 0f : s;
            Card.Transform.LocalScale = new Vector2(s, s);
        }
    }
}
