using System.Collections;
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Platform;

namespace Wingburst.Game.Menus;

/// <summary>A panel or button that grows in on the quadratic ease each time it is switched on.</summary>
public sealed class GrowIn : Component
{
    /// <summary>Seconds from nothing to full size.</summary>
    public float Duration = 0.35f;

    protected override void OnEnabled()
    {
        Transform.LocalScale = Vector2.Zero;
        StartRoutine(Grow());
    }

    private IEnumerator Grow()
    {
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / Duration;
            var s = UiManager.easeInOutQuad(0f, 1f, t);
            Transform.LocalScale = new Vector2(s, s);
            yield return null;
        }
    }
}
