using System.Collections;
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Platform;

namespace Wingburst.Game.Results;

/// <summary>Grows its object from nothing with the shared ease whenever it is switched on: a prize or a button that appears.</summary>
public sealed class GrowIn : Component
{
    public float Rate = 3f;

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
            t += Rate * Time.DeltaTime;
            var s = UiManager.easeInOutQuad(0f, 1f, t);
            Transform.LocalScale = new Vector2(s, s);
            yield return null;
        }
    }
}
