using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Menus;

/// <summary>A panel or button that grows in on the quadratic ease each time it is switched on.</summary>
public sealed class GrowIn : Component
{
    /// <summary>Seconds from nothing to full size.</summary>
    public float Duration = 0.35f;

    protected override void OnEnabled()
    {
        Transform.LocalScale = Vector2.Zero;
        StartRoutine(Tween.Over(Time, Duration, Ease.InOutQuad, 0f, 1f, SetScale));
    }

    private void SetScale(float s) => Transform.LocalScale = new Vector2(s, s);
}
