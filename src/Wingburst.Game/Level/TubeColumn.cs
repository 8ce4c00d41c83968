using System.Numerics;

namespace Wingburst.Game.Level;

/// <summary>
/// One tube as the playability check sees it: where its foot stands in the world when play
/// starts, how far it is tilted, the heights of its unbreakable parts above the foot, and how it
/// moves. Breakable parts and power-ups are left out: bullets clear them before the bird arrives.
/// </summary>
public sealed class TubeColumn
{
    public Vector2 Foot;

    /// <summary>The tube's tilt in degrees, counter-clockwise, including its group's.</summary>
    public float Angle;

    public List<float> WallCentres = [];

    /// <summary>How far it swings each way; the swing's phase is the game clock's, unknown when the level starts.</summary>
    public float SwingAmplitude;

    /// <summary>The slide's (x, y) speed factors, or null when it does not slide.</summary>
    public Vector2? Slide;

    public float TurnSpeed;
    public float TurnTime = float.PositiveInfinity;

    /// <summary>The turning pivot relative to the foot, in the tube's tilted frame; null when it never turns.</summary>
    public Vector2? Pivot;

    /// <summary>The world column of a tube placed at <paramref name="foot"/> with tilt <paramref name="angle"/>.</summary>
    public static TubeColumn From(TubeSettings settings, Vector2 foot, float angle) => new()
    {
        Foot = foot,
        Angle = angle,
        WallCentres = SlotLayout.WallCentres(settings),
        SwingAmplitude = settings.MoveEnabled && settings.LoopMove ? MathF.Abs(settings.LoopYMoveAmplitude) : 0f,
        Slide = settings.MoveEnabled && !settings.LoopMove ? new Vector2(settings.MoveDirX, settings.MoveDir) : null,
        TurnSpeed = settings.RotateSpeed,
        TurnTime = settings.TimeToStopRotate,
        Pivot = settings.Pivot,
    };
}
