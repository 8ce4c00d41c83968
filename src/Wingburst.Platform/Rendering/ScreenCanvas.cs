using System.Numerics;

namespace Wingburst.Platform.Rendering;

/// <summary>
/// The portrait canvas everything is laid out on, in canvas pixels; the window shows it
/// letterboxed at whatever size it has.
/// </summary>
public static class ScreenCanvas
{
    public static readonly Vector2 Size = new(720, 1280);
}
