namespace Wingburst.Game.Foundation;

/// <summary>
/// The curves the game's screens move along, each from <c>from</c> to <c>to</c> as the progress
/// <c>t</c> runs from 0 to 1. Each fits <see cref="Platform.Core.Easing"/>, so a tween can run it.
/// </summary>
public static class Ease
{
    /// <summary>Straight from one end to the other; t is clamped to 0..1.</summary>
    public static float Linear(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary>Quadratic in and out, t clamped to 0..1: slow at both ends, halfway at 0.5.</summary>
    public static float InOutQuad(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var d = to - from;
        return t < 0.5f ? from + 2f * d * t * t : from + d * (-2f * t * t + 4f * t - 1f);
    }

    /// <summary>
    /// Bounces in: four arcs, each lower than the last. t is not clamped, so a last step a
    /// little past 1 carries on up its last arc.
    /// </summary>
    public static float OutBounce(float from, float to, float t)
    {
        var end = to - from;
        float f;
        if (t < 1f / 2.75f)
        {
            f = 7.5625f * t * t;
        }
        else if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            f = 7.5625f * t * t + 0.75f;
        }
        else if (t < 2.5 / 2.75)
        {
            t -= 2.25f / 2.75f;
            f = 7.5625f * t * t + 0.9375f;
        }
        else
        {
            t -= 2.625f / 2.75f;
            f = 7.5625f * t * t + 0.984375f;
        }

        return from + end * f;
    }

    /// <summary>Smooth at both ends with no overshoot (3t² − 2t³), t clamped to 0..1.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return from + (to - from) * (t * t * (3f - 2f * t));
    }
}
