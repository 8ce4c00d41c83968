using System.Collections;
using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Platform;

namespace Wingburst.Game.Menus;

/// <summary>
/// A price tag that shakes its head when the coins do not cover it: three swings from side to
/// side that die down on the quadratic ease and leave the tag where it stood.
/// </summary>
public sealed class PriceShake : Component
{
    public const float Duration = 0.4f;
    public const float Reach = 12f;
    public const int Swings = 3;

    private Routine? shaking;
    private float restX;

    public bool IsShaking => shaking is { IsDone: false };

    public void Shake()
    {
        var rect = Entity.Find<UiRect>();
        if (rect == null)
        {
            return;
        }

        // A second tap mid-shake starts over from where the tag stands at rest, not from mid-swing.
        if (!IsShaking)
        {
            restX = rect.PivotOffset.X;
        }

        StopRoutine(shaking);
        shaking = StartRoutine(Shaking(rect));
    }

    private IEnumerator Shaking(UiRect rect)
    {
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / Duration;
            var reach = Ease.InOutQuad(Reach, 0f, t);
            rect.PivotOffset = new Vector2(restX + (reach * MathF.Sin(Math.Min(t, 1f) * Swings * MathF.Tau)), rect.PivotOffset.Y);
            yield return null;
        }
    }
}
