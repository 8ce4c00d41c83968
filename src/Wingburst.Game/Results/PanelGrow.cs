using System.Collections;
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Platform;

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

    public UiRect? Card;

    public bool IsLeaving { get; private set; }

    /// <summary>Shrinks the card away, then runs <paramref name="then"/>; ignored while already leaving.</summary>
    public void Leave(Action then)
    {
        if (IsLeaving)
        {
            return;
        }

        IsLeaving = true;
        if (!Entity.EnabledInTree)
        {
            then();
            return;
        }

        StopAllRoutines();
        StartRoutine(Scale(1f, 0f, ShrinkRate, then));
    }

    protected override void OnEnabled()
    {
        IsLeaving = false;
        SetScale(0f);
        StartRoutine(Scale(0f, 1f, GrowRate, null));
    }

    private IEnumerator Scale(float from, float to, float rate, Action? then)
    {
        var t = 0f;
        while (t < 1f)
        {
            t += rate * Time.DeltaTime;
            SetScale(UiManager.easeInOutQuad(from, to, t));
            yield return null;
        }

        then?.Invoke();
    }

    private void SetScale(float s)
    {
        if (Card != null)
        {
            Card.Transform.LocalScale = new Vector2(s, s);
        }
    }
}
