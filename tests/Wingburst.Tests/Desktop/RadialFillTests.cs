/*
 * Checks the outline RadialFill.Outline writes into the caller's list for a pie clipped to a box.
 * The box runs from -1 to 1 on both axes with y upwards, and a sweep starts at the top middle, (0,
 * 1), and gains a point at each corner it passes.
 */
using System.Numerics;
using Wingburst.Platform.Raylib.Drawing;

namespace Wingburst.Tests.Desktop;

public class RadialFillTests
{
    public static TheoryData<float, bool, Vector2[]> Pies => new()
    {
        { 0.125f, true, [new(0, 1), new(1, 1)] },
        { 0.25f, true, [new(0, 1), new(1, 1), new(1, 0)] },
        { 0.5f, true, [new(0, 1), new(1, 1), new(1, -1), new(0, -1)] },
        { 0.25f, false, [new(0, 1), new(-1, 1), new(-1, 0)] },
        { 1f, true, [new(0, 1), new(1, 1), new(1, -1), new(-1, -1), new(-1, 1), new(0, 1)] },
    };

    [Theory]
    [MemberData(nameof(Pies))]
    public void SweepsFromTheTopAlongTheEdgeOfTheBox(float amount, bool clockwise, Vector2[] expected)
    {
        var points = new List<Vector2>();

        RadialFill.Outline(amount, clockwise, points);

        Assert.Equal(expected.Length, points.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector2.Distance(expected[i], points[i]) < 1e-4f, $"point {i}: expected {expected[i]}, got {points[i]}");
        }
    }

    [Fact]
    public void TheEndOfAPartialSweepLiesOnTheBoxAtItsAngle()
    {
        var points = new List<Vector2>();

        RadialFill.Outline(0.65f, true, points);

        // At 0.65 of a turn clockwise the angle is 234 degrees, just past the bottom left corner
        // at 225, so the end is on the left edge: x is -1 and y about -0.727.
        var end = points[^1];
        Assert.Equal(-1f, end.X, 4);
        Assert.Equal(MathF.Cos(0.65f * MathF.Tau) / MathF.Abs(MathF.Sin(0.65f * MathF.Tau)), end.Y, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void NothingIsDrawnForAnEmptyFill(float amount)
    {
        // The point already in the list shows that Outline empties it even when it adds nothing.
        var points = new List<Vector2> { Vector2.One };

        RadialFill.Outline(amount, true, points);

        Assert.Empty(points);
    }
}
