using System.Numerics;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// The outline of a pie that starts at the top and sweeps clockwise (or counter-clockwise),
/// in a square from -1 to 1 with y up, to be drawn as a fan from the centre.
/// </summary>
internal static class RadialFill
{
    private static readonly Vector2[] Corners = [new(1, 1), new(1, -1), new(-1, -1), new(-1, 1)];

    /// <summary>Fills <paramref name="points"/> with the pie's edge from the top to where <paramref name="amount"/> ends.</summary>
    public static void Outline(float amount, bool clockwise, List<Vector2> points)
    {
        points.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        var end = amount * MathF.Tau;
        points.Add(new Vector2(0, 1));
        for (var i = 0; i < Corners.Length; i++)
        {
            if ((2 * i + 1) * MathF.PI / 4f < end)
            {
                points.Add(Corners[i]);
            }
        }

        var direction = new Vector2(MathF.Sin(end), MathF.Cos(end));
        points.Add(direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y)));
        if (!clockwise)
        {
            for (var i = 0; i < points.Count; i++)
            {
                points[i] = new Vector2(-points[i].X, points[i].Y);
            }
        }
    }
}
