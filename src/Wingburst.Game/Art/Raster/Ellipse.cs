using System.Drawing;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wingburst.Game.Art.Raster;

/// <summary>An ellipse turned by <c>angle</c> radians (clockwise on screen) about its centre.</summary>
public sealed class Ellipse : DistanceShape
{
    private readonly float cos;
    private readonly float sin;

    public Ellipse(float x, float y, float radiusX, float radiusY, float angle = 0f)
    {
        Centre = new Vector2(x, y);
        Radii = new Vector2(radiusX, radiusY);
        cos = MathF.Cos(angle);
        sin = MathF.Sin(angle);
    }

    public Vector2 Centre { get; }
    public Vector2 Radii { get; }

    public override RectangleF Bounds
    {
        get
        {
            var hw = MathF.Sqrt(Radii.X * Radii.X * cos * cos + Radii.Y * Radii.Y * sin * sin);
            var hh = MathF.Sqrt(Radii.X * Radii.X * sin * sin + Radii.Y * Radii.Y * cos * cos);
            return Around(Centre, hw, hh);
        }
    }

    /// <summary>The first-order distance falls short of the true one away from the outline, the more so the thinner the ellipse.</summary>
    protected override float Slack => 2f + MathF.Max(Radii.X, Radii.Y) / MathF.Max(MathF.Min(Radii.X, Radii.Y), 1e-3f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        // First-order distance: the implicit value divided by its gradient, exact on the outline.
        var q = Rotate(point - Centre, cos, -sin);
        var k0 = (q / Radii).Length();
        var k1 = (q / (Radii * Radii)).Length();
        return k1 < 1e-6f ? -MathF.Min(Radii.X, Radii.Y) : k0 * (k0 - 1f) / k1;
    }
}
