using Wingburst.Platform.Core;

namespace Wingburst.Game.Results;

/// <summary>Turns its object steadily, for the light rays behind a prize.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second; positive turns counter-clockwise.</summary>
    public float Speed = -24f;

    protected override void OnFrame() => Transform.LocalRotation += Speed * Time.DeltaTime;
}
