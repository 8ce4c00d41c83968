using System.Numerics;

namespace Wingburst.Game.Level;

/// <summary>The designer's settings of one tube, as <see cref="GenerateTube"/> takes them.</summary>
public sealed class TubeSettings
{
    public int TubeHeight = 45;
    public List<Bonus> Bonuses = [];
    public bool MoveEnabled;
    public bool LoopMove = true;
    public float MoveDir;
    public float MoveDirX;
    public float LoopYMoveAmplitude = 1f;
    public float RotateSpeed;
    public float TimeToStopRotate = float.PositiveInfinity;

    /// <summary>The turning pivot relative to the tube; a tube without one never turns.</summary>
    public Vector2? Pivot;
}
