using System.Numerics;

namespace Wingburst.Game.Flight;

/// <summary>The crashed bird's fall: it spins down and lies on the grass, in sight, while the lose menu opens.</summary>
public sealed partial class Character
{
    /// <summary>How fast the crashed bird spins while it falls, in degrees a second.</summary>
    public const float FallSpin = 180f;

    /// <summary>
    /// The height of the grass the crashed bird lands on. The bird stops touching anything at the
    /// crash, so it can fall through the columns; without this line it would fall through the
    /// soil too and be gone before the lose menu.
    /// </summary>
    public float? GroundLine;

    private bool lying;

    /// <summary>Whether the crashed bird has come down on the ground line and lies still there.</summary>
    public bool IsLying => lying;

    /// <summary>Spins the falling bird and, once its picture reaches the ground line, sets it down on it to stay.</summary>
    private void Fall()
    {
        if (lying)
        {
            return;
        }

        Transform.Rotation += Time.DeltaTime * FallSpin;
        if (GroundLine is not { } ground || SR?.Sprite == null)
        {
            return;
        }

        var sunk = ground - SR.WorldBounds().Min.Y;
        if (sunk < 0f)
        {
            return;
        }

        Transform.Position += new Vector3(0f, sunk, 0f);
        lying = true;
        if (RB != null)
        {
            RB.Velocity = Vector2.Zero;
            RB.GravityFactor = 0f;
        }
    }
}
