using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wingburst.Game.Art.Raster;

/// <summary>Colours change along the line from <c>from</c> to <c>to</c> and stay constant across it.</summary>
public sealed class LinearGradient : Paint
{
    private readonly Vector2 from;
    private readonly Vector2 direction;
    private readonly GradientRamp ramp;

    public LinearGradient(Vector2 from, Vector2 to, params GradientStop[] stops)
    {
        this.from = from;
        var axis = to - from;
        direction = axis / MathF.Max(axis.LengthSquared(), 1e-6f);
        ramp = new GradientRamp(stops);
    }

    /// <summary>A top-to-bottom gradient between two heights.</summary>
    public static LinearGradient Vertical(float top, float bottom, params GradientStop[] stops) =>
        new(new Vector2(0f, top), new Vector2(0f, bottom), stops);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 At(Vector2 point) => ramp.At(Vector2.Dot(point - from, direction));
}
