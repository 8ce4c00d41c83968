/*
 * Checks four easing curves, each row giving a curve's name, its start and end values, a time and
 * the expected result to four decimal places. The single test turns the name into a function and
 * calls it once. Rows with a time outside 0 to 1 pin what happens past the ends: InOutQuad, Linear
 * and SmoothStep hold at the nearer end value, while OutBounce at 1.05 runs on to 1.05328.
 */
using Wingburst.Game.Foundation;

namespace Wingburst.Tests.Foundation;

public sealed class EaseTests
{
    /// <summary>Every curve of the game's screens, at its ends, on its way and past its ends.</summary>
    [Theory]
    [InlineData("InOutQuad", 0f, 100f, 0f, 0f)]
    [InlineData("InOutQuad", 0f, 100f, -1f, 0f)]
    [InlineData("InOutQuad", 0f, 100f, 0.25f, 12.5f)]
    [InlineData("InOutQuad", 0f, 100f, 0.5f, 50f)]
    [InlineData("InOutQuad", 0f, 100f, 0.75f, 87.5f)]
    [InlineData("InOutQuad", 0f, 100f, 1f, 100f)]
    [InlineData("InOutQuad", 0f, 100f, 3f, 100f)]
    [InlineData("InOutQuad", 1f, 0f, 0.25f, 0.875f)]
    [InlineData("OutBounce", 0f, 0f, 1f, 0f)]
    [InlineData("OutBounce", 0f, 1f, 0.2f, 0.3025f)]
    [InlineData("OutBounce", 2f, 4f, 0.5f, 3.53125f)]
    [InlineData("OutBounce", 0f, 1f, 0.8f, 0.94000f)]
    [InlineData("OutBounce", 0f, 1f, 0.95f, 0.98453f)]
    [InlineData("OutBounce", 0f, 1f, 1f, 1f)]
    [InlineData("OutBounce", 0f, 1f, 1.05f, 1.05328f)]
    [InlineData("Linear", 2f, 4f, 0.25f, 2.5f)]
    [InlineData("Linear", 2f, 4f, -0.5f, 2f)]
    [InlineData("Linear", 2f, 4f, 1.5f, 4f)]
    [InlineData("SmoothStep", 0f, 1f, 0.25f, 0.15625f)]
    [InlineData("SmoothStep", 0f, 1f, 0.5f, 0.5f)]
    [InlineData("SmoothStep", 10f, 20f, 2f, 20f)]
    public void EachCurveRunsFromItsStartToItsEnd(string curve, float from, float to, float t, float expected)
    {
        // Attribute arguments cannot hold delegates, so rows carry names; a name other than the
        // first three selects SmoothStep.
        Func<float, float, float, float> ease = curve switch
        {
            "InOutQuad" => Ease.InOutQuad,
            "OutBounce" => Ease.OutBounce,
            "Linear" => Ease.Linear,
            _ => Ease.SmoothStep,
        };

        Assert.Equal(expected, ease(from, to, t), 4);
    }
}
